using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Harness;

/// <summary>Lets the painting code run without a window. It draws nothing, but refuses a place that is not a number.</summary>
public sealed class BlindCanvas : ICanvas
{
    readonly HashSet<string> pictures = [];
    readonly HashSet<string> foreseen = [];

    public float Opacity { get; set; } = 1;
    public Vector2 Offset { get; set; }
    public Rect Clip { get; set; } = Stage.Bounds;

    /// <summary>The names of the pictures that a frame of the game shows.</summary>
    public static IReadOnlySet<string> PicturesOf(HeadlessGame game)
    {
        var canvas = new BlindCanvas();
        game.Host.Draw(canvas);
        return canvas.pictures;
    }

    /// <summary>The names of the pictures that a frame of the game asks to have ready.</summary>
    public static IReadOnlySet<string> ForeseenBy(HeadlessGame game)
    {
        var canvas = new BlindCanvas();
        game.Host.Draw(canvas);
        return canvas.foreseen;
    }

    public void Foresee(Picture picture, Matrix3x2 transform, PictureLook look)
    {
        Check(Vector2.Transform(Vector2.One, transform));
        foreseen.Add(picture.Name);
    }

    public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look)
    {
        Check(Vector2.Transform(Vector2.One, transform));
        pictures.Add(picture.Name);
    }

    public void FillRounded(Rect bounds, float radius, Color color) => Check(bounds.Center);

    public void StrokeRounded(Rect bounds, float radius, float width, Color color) => Check(bounds.Center);

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Check(from + to);

    public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom) => Check(baseline * size);

    static void Check(Vector2 place)
    {
        if (!float.IsFinite(place.X + place.Y))
        {
            throw new ArgumentException($"Something is drawn at {place}.", nameof(place));
        }
    }
}
