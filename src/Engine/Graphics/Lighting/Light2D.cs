using System.Numerics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Graphics.Lighting;

/// <summary>
/// A round light in the flat world. It brightens the lit renderers within its reach, most at its middle, and draws its own
/// soft glow so that it can be seen where nothing lit stands.
/// </summary>
public sealed class Light2D : Renderer
{
    const string GlowPicture = "Effects/LightGlow";

    /// <summary>How strongly it lights what stands at its middle; 1 brings a dark scene to full light there.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>World units from its middle to where it no longer lights.</summary>
    public float OuterRadius { get; set; } = 1;

    /// <summary>How opaque its glow is drawn at intensity 1; 0 lights without being seen.</summary>
    public float GlowOpacity { get; set; } = 0.35f;

    /// <summary>What it adds to the light at a point of the world.</summary>
    public Color At(Vector2 point)
    {
        if (Intensity <= 0 || OuterRadius <= 0)
        {
            return Color.Clear;
        }

        var share = 1 - Vector2.Distance(point, Object.Position) / OuterRadius;
        if (share <= 0)
        {
            return Color.Clear;
        }

        var strength = Intensity * share * share;
        return new Color(Color.R * strength, Color.G * strength, Color.B * strength, 0);
    }

    protected override void Enabled()
    {
        base.Enabled();
        Scene.Lighting.Lights.Add(this);
    }

    protected override void Disabled()
    {
        base.Disabled();
        Scene.Lighting.Lights.Remove(this);
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        var opacity = GlowOpacity * MathF.Min(1, Intensity);
        if (opacity <= 0 || OuterRadius <= 0)
        {
            return;
        }

        // The glow picture is a circle of radius 100 about its pivot.
        var picture = GameHost.Current.Assets.Pictures[GlowPicture];
        var scale = OuterRadius * Stage.PixelsPerUnit / 100;
        canvas.DrawPicture(picture, Matrix3x2.CreateScale(scale) * toStage, color with { A = opacity });
    }
}
