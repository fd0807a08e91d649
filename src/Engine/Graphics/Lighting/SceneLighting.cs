using System.Numerics;

namespace Brambleward.Engine.Graphics.Lighting;

/// <summary>
/// The light of a scene: an ambient colour that every lit renderer is tinted by, and the round lights that add to it where
/// they reach. Renderers that are not lit ignore all of it, so a scene that never dims looks as it always did.
/// </summary>
public sealed class SceneLighting
{
    // Lights only add up to full brightness: a tint cannot make a picture brighter than it was drawn.
    const float Brightest = 1;

    readonly HashSet<int> litLayers = [];

    public Color Ambient { get; set; } = Color.White;

    /// <summary>Every renderer on this sorting layer is drawn with the lit material, whether or not it asks to be.</summary>
    public void LightLayer(int layer) => litLayers.Add(layer);

    internal bool Includes(Renderer renderer) => renderer.IsLit || (litLayers.Count > 0 && litLayers.Contains(renderer.Layer));

    internal List<Light2D> Lights { get; } = [];

    /// <summary>The tint of a lit renderer standing at a point.</summary>
    public Color At(Vector2 point)
    {
        var (r, g, b) = (Ambient.R, Ambient.G, Ambient.B);
        foreach (var light in Lights)
        {
            var added = light.At(point);
            (r, g, b) = (r + added.R, g + added.G, b + added.B);
        }

        return new Color(MathF.Min(r, Brightest), MathF.Min(g, Brightest), MathF.Min(b, Brightest));
    }
}
