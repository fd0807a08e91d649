using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>The soft ellipse under a figure's feet.</summary>
/// <param name="width">In pixels.</param>
public sealed class GroundShadow(float width) : Renderer
{
    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        var picture = Host.Assets.Pictures["Effects/Shadow"];
        canvas.DrawPicture(picture, Matrix3x2.CreateScale(width / picture.Bounds.Width) * toStage, color);
    }
}
