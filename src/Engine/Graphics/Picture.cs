using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Brambleward.Engine.Graphics;

/// <summary>An SVG drawing, not yet rasterised.</summary>
/// <param name="bounds">Its view box. The point (0, 0) is the pivot.</param>
public sealed class Picture(string name, string file, Rect bounds)
{
    readonly Lazy<SKPicture> drawing = new(() => Parse(file, bounds));

    public string Name => name;
    public Rect Bounds => bounds;

    /// <summary>Its size when shown in the world unscaled.</summary>
    public Vector2 WorldSize => bounds.Size / Stage.PixelsPerUnit;

    /// <summary>Its centre relative to the pivot, in world units.</summary>
    public Vector2 WorldCenter => Stage.ToUnits(bounds.Center);

    /// <summary>Its strokes in its own coordinates. They are kept: a few kilobytes, and dearer to parse than to rasterise.</summary>
    internal SKPicture Drawing => drawing.Value;

    /// <summary>Parses it now, off the game thread, so that its first showing only rasterises.</summary>
    public void Prepare() => _ = drawing.Value;

    public override string ToString() => name;

    static SKPicture Parse(string file, Rect bounds)
    {
        using var svg = new SKSvg();
        var parsed = svg.Load(file) ?? throw new InvalidDataException($"{file} is not a picture.");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height));
        canvas.Translate(bounds.X, bounds.Y);
        canvas.Scale(bounds.Width / parsed.CullRect.Width, bounds.Height / parsed.CullRect.Height);
        canvas.DrawPicture(parsed);
        return recorder.EndRecording();
    }
}
