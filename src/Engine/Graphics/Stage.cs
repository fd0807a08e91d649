using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>The 16:9 surface that everything is laid out on, whatever the window's size.</summary>
public static class Stage
{
    public const float Width = 1280;
    public const float Height = 720;

    /// <summary>The one world scale: the stage is four units wide.</summary>
    public const float PixelsPerUnit = 320;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>A size or offset in a picture's pixels (y down) as world units (y up).</summary>
    public static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / PixelsPerUnit;

    /// <summary>The world point that a camera at the origin shows at a place on the stage.</summary>
    public static Vector2 WorldAt(float x, float y) => ToUnits(new Vector2(x, y) - Bounds.Center);
}
