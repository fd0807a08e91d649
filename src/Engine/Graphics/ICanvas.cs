using System.Numerics;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Graphics;

/// <summary>What the engine draws on, in stage pixels.</summary>
public interface ICanvas
{
    /// <summary>Multiplies the alpha of everything drawn.</summary>
    float Opacity { get; set; }

    /// <summary>Shifts everything drawn.</summary>
    Vector2 Offset { get; set; }

    /// <summary>Nothing is drawn outside this.</summary>
    Rect Clip { get; set; }

    /// <param name="transform">From the picture's own coordinates to the stage.</param>
    void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain);

    /// <summary>Draws one picture many times, each copy with its own transform and tint, as a stream of particles does; the same as drawing them one by one.</summary>
    void DrawPictures(Picture picture, ReadOnlySpan<(Matrix3x2 Transform, Color Tint)> copies, PictureLook look = PictureLook.Plain)
    {
        foreach (var (transform, tint) in copies)
        {
            DrawPicture(picture, transform, tint, look);
        }
    }

    /// <summary>Draws nothing, but has the picture ready for when it is drawn so; a canvas that rasterises nothing ignores it.</summary>
    void Foresee(Picture picture, Matrix3x2 transform, PictureLook look = PictureLook.Plain)
    {
    }

    /// <summary>Whether there is room to have pictures ready that may not be shown soon, without pushing out those that are.</summary>
    bool HasRoomToForesee => true;

    /// <summary>Whether pictures already asked for are still being made, so many that what is only foreseen should wait its turn.</summary>
    bool IsBehindWithPictures => false;

    /// <summary>Draws nothing, but has the letter ready for when it is drawn so; a canvas that rasterises nothing ignores it.</summary>
    void ForeseeGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
    {
    }

    /// <summary>Draws a world of lit boxes over the whole stage, beneath what is drawn after it; a canvas without depth ignores it.</summary>
    void DrawBoxes(BoxView view)
    {
    }

    void FillRounded(Rect bounds, float radius, Color color);

    /// <summary>Draws a border just inside the bounds.</summary>
    void StrokeRounded(Rect bounds, float radius, float width, Color color);

    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <param name="outline">How far the shape is grown on every side; 0 for the letter itself.</param>
    /// <param name="zoom">A passing factor on size and outline. The letter is sharpest at 1.</param>
    void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom);

    /// <summary>How far the frame's drawing has got, for <see cref="Keep"/> to take what follows.</summary>
    long DrawnSoFar => 0;

    /// <summary>Keeps what was drawn since the mark, for <see cref="Repeat"/> to hand over again in a later frame, in the room of an old keeping when it has one.</summary>
    /// <returns>Null when the canvas keeps nothing, or when the drawing cannot be handed over again as it is: it lacked a picture or a letter still being made, or the drawing before it was thrown away meanwhile.</returns>
    KeptDrawing? Keep(long since, KeptDrawing? old) => null;

    /// <summary>Hands over again what was kept, as it was, in place of drawing it anew; the caller is sure that everything it was drawn from is as it was.</summary>
    /// <returns>False when it no longer can be, as when the window changed size or a picture in it is gone: it is then to be drawn anew.</returns>
    bool Repeat(KeptDrawing kept) => false;
}

/// <summary>What a canvas kept of a stretch of a frame's drawing, to be handed over again unchanged.</summary>
public abstract class KeptDrawing
{
    /// <summary>Whether it is what its owner draws now, rather than room for the next keeping.</summary>
    internal bool IsCurrent { get; set; }
}

public enum PictureLook
{
    Plain,

    /// <summary>The picture's shape in white.</summary>
    Silhouette,

    /// <summary>The silhouette, blurred beyond its edge.</summary>
    Glow,
}

public static class CanvasExtensions
{
    /// <summary>Draws a picture as large as fits a box, centred in it, turned clockwise by degrees.</summary>
    public static void DrawFitted(this ICanvas canvas, Picture picture, Rect box, Color tint, float degrees = 0, PictureLook look = PictureLook.Plain) =>
        canvas.DrawPicture(picture, Fitted(picture, box, degrees), tint, look);

    /// <summary>Has the picture ready for when it is drawn fitted to the box.</summary>
    public static void ForeseeFitted(this ICanvas canvas, Picture picture, Rect box) => canvas.Foresee(picture, Fitted(picture, box, 0));

    static Matrix3x2 Fitted(Picture picture, Rect box, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        var scale = MathF.Min(box.Width / picture.Bounds.Width, box.Height / picture.Bounds.Height);
        return Matrix3x2.CreateTranslation(-picture.Bounds.Center) * Matrix3x2.CreateScale(scale) * turn * Matrix3x2.CreateTranslation(box.Center);
    }
}
