using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Widgets.Screens;

/// <summary>Lays a view out and draws it where nobody sees it, so that the canvas has its pictures and letters ready before it first opens.</summary>
public static class Rehearsal
{
    /// <summary>Builds the view's widgets, brings them up to date and lays them out over the stage, and foresees every picture and letter they would draw, at the size they would draw it.</summary>
    /// <remarks>The view is never put on the stage, so it runs no step of its life: nothing of it is seen, takes a click or stays behind but its widgets.</remarks>
    public static void Foresee(View view, ICanvas canvas)
    {
        var root = view.Root;
        root.Refresh();
        root.Arrange(Stage.Bounds, Anchor.Fill);
        root.Draw(new ForeseeingCanvas(canvas));
    }

    /// <summary>Passes on only what is drawn as pictures and letters, as a wish to have them ready; it draws nothing.</summary>
    sealed class ForeseeingCanvas(ICanvas real) : ICanvas
    {
        public float Opacity { get; set; } = 1;
        public Vector2 Offset { get; set; }
        public Rect Clip { get; set; } = Stage.Bounds;

        public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain)
        {
            // A picture scrolled out of sight, as in a long list, is not drawn when the view opens either.
            var zoom = MathF.Sqrt(MathF.Max(new Vector2(transform.M11, transform.M12).LengthSquared(), new Vector2(transform.M21, transform.M22).LengthSquared()));
            var reach = new Vector2(picture.Bounds.Size.Length() * zoom);
            if (real.HasRoomToForesee && Rect.Around(Vector2.Transform(picture.Bounds.Center, transform) + Offset, reach).Overlaps(Clip))
            {
                real.Foresee(picture, transform, look);
            }
        }

        public bool HasRoomToForesee => real.HasRoomToForesee;

        public void Foresee(Picture picture, Matrix3x2 transform, PictureLook look = PictureLook.Plain) => real.Foresee(picture, transform, look);

        public void FillRounded(Rect bounds, float radius, Color color)
        {
        }

        public void StrokeRounded(Rect bounds, float radius, float width, Color color)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
        {
        }

        public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
        {
            if (Clip.Contains(baseline))
            {
                real.ForeseeGlyph(character, face, size, baseline + Offset, color with { A = color.A * Opacity }, outline, zoom);
            }
        }
    }
}
