/*
 * Draws a game onto a canvas that collects picture names instead of painting, so that a test can
 * ask what is on show. PicturesOf has the host draw once into a new recorder and returns the names
 * gathered.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Harness;

namespace Brambleward.Game.Tests;

/// <summary>A canvas that only notes which pictures are drawn on it.</summary>
sealed class PictureRecorder : ICanvas
{
    /// <summary>
    /// A set, so a picture drawn several times counts once and the order of drawing is lost.
    /// </summary>
    readonly HashSet<string> names = [];

    public float Opacity { get; set; } = 1;
    public Vector2 Offset { get; set; }
    public Rect Clip { get; set; } = Stage.Bounds;

    public static HashSet<string> PicturesOf(HeadlessGame game)
    {
        var recorder = new PictureRecorder();
        game.Host.Draw(recorder);
        return recorder.names;
    }

    public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look) => names.Add(picture.Name);

    /// <summary>
    /// Shapes, lines and glyphs have no picture name and leave no trace.
    /// </summary>
    public void FillRounded(Rect bounds, float radius, Color color) { }

    public void StrokeRounded(Rect bounds, float radius, float width, Color color) { }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }

    public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom) { }
}
