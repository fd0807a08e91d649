/*
 * Compares the drawing order of a FlatCamera with a full sort, over 300 frames of random changes.
 * Marker renderers add themselves to a shared list when painted, while a second list, shown,
 * mirrors by hand the order in which they became visible. Each frame applies a change to both the
 * scene and shown, steps the rig, draws to a canvas that ignores everything, and compares the two
 * orders by name.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Scenes;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Tests.Graphics;

public class FlatCameraTests
{
    /// <summary>
    /// The camera carries its order from frame to frame. Whatever changes between two frames, it must draw in the order
    /// that sorting everything afresh gives: layer, then order, then far to near, then the order they were shown in.
    /// Few layers, orders and depths, so that many tie and the last rule is tried too.
    /// </summary>
    [Fact]
    public void Draws_in_the_fresh_order_however_the_renderers_change_between_frames()
    {
        using var rig = new Rig();
        var drawn = new List<Marker>();
        var shown = new List<Marker>();
        // The fixed seed makes a failure come back in the same frame with the same changes.
        var dice = new Random(7);
        // Half of the first markers hang under this object, so one change to its depth alters the
        // WorldDepth of several markers without touching them.
        var parent = rig.Scene.Add("parent");
        var made = 0;
        for (var i = 0; i < 12; i++)
        {
            shown.Add(Add(i < 6 ? null : parent));
        }

        var changes = new (string Name, Action Change)[]
        {
            ("layer", () => Pick().Layer = dice.Next(2)),
            ("order", () => Pick().Order = dice.Next(2)),
            ("depth", () => Pick().Object.Depth = dice.Next(-1, 2)),
            ("parent's depth", () => parent.Depth = dice.Next(-1, 2)),
            ("shown again last", () =>
            {
                // Disabling and enabling makes the marker the newest one shown, so it moves to the
                // end of the mirror list and loses ties to those already there.
                var marker = Pick();
                marker.IsEnabled = false;
                marker.IsEnabled = true;
                shown.Remove(marker);
                shown.Add(marker);
            }),
            ("hidden", () =>
            {
                // A hidden marker is not shown again later, so it leaves the mirror list for good.
                var marker = Pick();
                marker.Object.SetActive(false);
                shown.Remove(marker);
            }),
            ("destroyed", () =>
            {
                var marker = Pick();
                marker.Object.Destroy();
                shown.Remove(marker);
            }),
            ("new", () => shown.Add(Add(dice.Next(2) == 0 ? null : parent))),
        };

        var canvas = new SilentCanvas();
        for (var frame = 0; frame < 300; frame++)
        {
            // A frame gets one kind of change, applied up to three times, so that the failure
            // message can name it.
            var (name, change) = changes[dice.Next(changes.Length)];
            for (var times = dice.Next(1, 4); times > 0 && shown.Count > 2; times--)
            {
                change();
            }

            rig.Step();
            // Cleared after the step and before the draw, so that the list holds the paints of
            // this draw alone.
            drawn.Clear();
            rig.Host.Draw(canvas);
            // The index in shown serves as the age that settles the last tie. With equal layer and
            // order, a marker at world depth 1 comes before one at 0, and two at depth 0 keep
            // their order in shown.
            var fresh = shown.Select((marker, age) => (marker, age))
                .OrderBy(pair => pair.marker.Layer).ThenBy(pair => pair.marker.Order).ThenByDescending(pair => pair.marker.Object.WorldDepth).ThenBy(pair => pair.age)
                .Select(pair => pair.marker.Name);
            Assert.True(fresh.SequenceEqual(drawn.Select(marker => marker.Name)), $"after {name} in frame {frame}: {string.Join(" ", drawn.Select(marker => marker.Name))}");
        }

        Marker Pick() => shown[dice.Next(shown.Count)];

        Marker Add(SceneObject? under)
        {
            // The counter gives a name that is not used twice, which lets the comparison go by
            // name even after markers are destroyed.
            var marker = new Marker(drawn, $"m{made++}") { Layer = dice.Next(2), Order = dice.Next(2) };
            rig.Scene.Add(marker, under).Object.Depth = dice.Next(-1, 2);
            return marker;
        }
    }

    sealed class Marker(List<Marker> drawn, string name) : Renderer
    {
        public string Name => name;

        /// <summary>
        /// Painting leaves the canvas alone and records the turn in which the camera reached this
        /// marker.
        /// </summary>
        protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color) => drawn.Add(this);
    }

    sealed class SilentCanvas : ICanvas
    {
        public float Opacity { get; set; } = 1;
        public Vector2 Offset { get; set; }
        public Rect Clip { get; set; } = Stage.Bounds;

        public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain)
        {
        }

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
        }
    }
}
