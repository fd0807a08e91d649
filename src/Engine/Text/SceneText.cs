using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Text;

/// <summary>Rich text in the scene, centred on its object. It scales with the object but stays upright.</summary>
public sealed class SceneText(string text, TextStyle style) : Renderer
{
    TextBlock? block;

    public string Text { get; set; } = text;
    public TextStyle Style { get; set; } = style;

    /// <summary>The width at which lines wrap, in pixels.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>The size of the text in pixels, before scaling.</summary>
    public Vector2 Size => LaidOut().Size;

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        var scale = new Vector2(toStage.M21, toStage.M22).Length();
        LaidOut().Draw(canvas, toStage.Translation - new Vector2(0, Size.Y * scale / 2), TextAlign.Center, color, scale);
    }

    TextBlock LaidOut()
    {
        block ??= new TextBlock(Host.Assets);
        block.Set(Text, Style, MaxWidth);
        return block;
    }
}
