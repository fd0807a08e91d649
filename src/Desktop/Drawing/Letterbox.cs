/*
 * Fits the stage to a window, then maps points either way by the resulting corner and scale.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Where the stage lies in a window: as large as fits, centred.</summary>
public readonly record struct Letterbox(Vector2 Corner, float Scale)
{
    public static Letterbox For(int width, int height)
    {
        // The floor keeps an empty window from giving zero, by which ToStage would divide.
        var scale = MathF.Max(0.05f, MathF.Min(width / Stage.Width, height / Stage.Height));
        return new(Vector2.Round((new Vector2(width, height) - Stage.Bounds.Size * scale) / 2), scale);
    }

    public Vector2 ToWindow(Vector2 stagePoint) => Corner + stagePoint * Scale;

    /// <summary>
    /// Not clamped: a point in the margins lands outside the stage.
    /// </summary>
    public Vector2 ToStage(Vector2 windowPoint) => (windowPoint - Corner) / Scale;
}
