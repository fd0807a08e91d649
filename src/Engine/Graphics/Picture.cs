using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>An SVG drawing, not yet rasterised.</summary>
/// <param name="bounds">Its view box. The point (0, 0) is the pivot.</param>
public sealed class Picture(string name, string file, Rect bounds)
{
    public string Name => name;
    public string File => file;
    public Rect Bounds => bounds;

    /// <summary>Its size when shown in the world unscaled.</summary>
    public Vector2 WorldSize => bounds.Size / Stage.PixelsPerUnit;

    /// <summary>Its centre relative to the pivot, in world units.</summary>
    public Vector2 WorldCenter => Stage.ToUnits(bounds.Center);

    public override string ToString() => name;
}
