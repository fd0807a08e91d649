/*
 * Checks that an idle main screen prepares the pictures of other screens before they are opened.
 * Rehearsed steps and draws the game until ScreenRehearsals is done, collecting in PictureSizes
 * what was drawn and what was foreseen. A test then opens a screen, draws it on a fresh canvas and
 * compares the two by name, size step and look. The comparison depends on that order, since a
 * screen opened earlier would count as already drawn.
 */
using System.Diagnostics;
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Items.BagScreen;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Game.Tests.Core.Screens;

public class ScreenRehearsalTests
{
    public static TheoryData<Type> Screens => [typeof(InventoryScreen), typeof(TalentTreeScreen), typeof(BankScreen)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void An_idle_main_screen_has_a_screens_pictures_ready_at_their_sizes_before_it_first_opens(Type screen)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        var before = Rehearsed(game);

        using (game.Host.Enter())
        {
            Screen.Open((Screen)Activator.CreateInstance(screen)!);
        }

        // A new canvas, so that it holds only the pictures of the opened screen's first frame.
        var opening = new PictureSizes();
        game.Step();
        game.Host.Draw(opening);

        // Guards the next check, which would pass for nothing if the screen drew no picture of its
        // own.
        Assert.NotEmpty(opening.Drawn.Except(before.Drawn));
        // Pictures the main screen already drew are left out, as they are ready anyway. What
        // remains must have been foreseen at the same size step and look.
        Assert.Empty(opening.Drawn.Except(before.Drawn).Except(before.Foreseen));
    }

    [Fact]
    public void The_fishing_screen_which_cannot_be_rehearsed_finds_its_pond_ready_at_its_size()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        var before = Rehearsed(game);

        game.ClickEach("More", "Mini-games", "Fishing");
        var opening = new PictureSizes();
        game.Host.Draw(opening);

        var pond = opening.Drawn.Where(drawn => drawn.Name is "Backgrounds/Pond/OldJetty" or "Fishing/Barrel").ToList();
        // An empty list would be a subset of anything, so both pictures must be seen to be drawn
        // first.
        Assert.Equal(2, pond.Count);
        Assert.Subset(before.Foreseen, pond.ToHashSet());
    }

    [Fact]
    public void A_canvas_behind_with_its_pictures_is_handed_no_rehearsal_until_it_has_caught_up()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        var behind = new PictureSizes { IsBehindWithPictures = true };

        // Well past the main screen's quiet before its first rehearsal, and long enough for the list of screens made on the pool.
        var watch = Stopwatch.StartNew();
        // Goes on until both limits are met: at least 600 frames and at least 3 seconds, however
        // fast the machine steps.
        for (var frame = 0; frame < 600 || watch.Elapsed < TimeSpan.FromSeconds(3); frame++)
        {
            game.Step();
            game.Host.Draw(behind);
        }

        // Time enough for every screen's turn, a few frames apart, had it been handed any.
        var rehearsals = game.Host.Scene.FindAll<ScreenRehearsals>().Single();
        Assert.False(rehearsals.IsDone);
        // The same game with a canvas that is not behind does finish, so the canvas alone had held
        // the rehearsals up.
        Rehearsed(game);
        Assert.True(rehearsals.IsDone);
    }

    /// <summary>What the idle main screen drew and foresaw until every screen had its rehearsal.</summary>
    static PictureSizes Rehearsed(HeadlessGame game)
    {
        var sizes = new PictureSizes();
        var rehearsals = game.Host.Scene.FindAll<ScreenRehearsals>().Single();

        // The list of screens is made on the pool, which a busy machine can keep waiting.
        var watch = Stopwatch.StartNew();
        // Gives up after a minute and returns what it has, leaving the caller's assertions to
        // fail. Drawing belongs in the loop, because the rehearsals go by the state of the canvas
        // they are drawn on.
        while (!rehearsals.IsDone && watch.Elapsed < TimeSpan.FromMinutes(1))
        {
            game.Step();
            game.Host.Draw(sizes);
        }

        return sizes;
    }

    /// <summary>Each picture drawn or foreseen, at the half-octave of size that the window rasterises it at.</summary>
    sealed class PictureSizes : ICanvas
    {
        /// <summary>
        /// Sets, so a picture drawn in many frames at one size counts once.
        /// </summary>
        public HashSet<(string Name, int HalfOctave, PictureLook Look)> Drawn { get; } = [];
        public HashSet<(string Name, int HalfOctave, PictureLook Look)> Foreseen { get; } = [];
        public float Opacity { get; set; } = 1;
        public Vector2 Offset { get; set; }
        public Rect Clip { get; set; } = Stage.Bounds;
        public bool IsBehindWithPictures { get; init; }

        public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain)
        {
            var zoom = Zoom(transform);
            // The square's side is the picture's diagonal times the zoom, which covers it at any
            // rotation: 3 by 4 at zoom 2 gives 10 by 10. Pictures wholly outside the clip are not
            // recorded, nor are those scaled to nothing, whose size has no logarithm.
            if (zoom > 0 && Rect.Around(Vector2.Transform(picture.Bounds.Center, transform), new Vector2(picture.Bounds.Size.Length() * zoom)).Overlaps(Clip))
            {
                Drawn.Add((picture.Name, HalfOctave(zoom), look));
            }
        }

        /// <summary>
        /// Recorded without the clip test, since a foreseen picture need not be on the stage yet.
        /// </summary>
        public void Foresee(Picture picture, Matrix3x2 transform, PictureLook look = PictureLook.Plain) => Foreseen.Add((picture.Name, HalfOctave(Zoom(transform)), look));

        /// <summary>
        /// Shapes, lines and glyphs are ignored, as only pictures are compared.
        /// </summary>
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

        /// <summary>
        /// The longer of the two transformed unit axes. A scale of 2 by 3 gives 3, and turning the
        /// picture does not change it.
        /// </summary>
        static float Zoom(Matrix3x2 transform) =>
            MathF.Sqrt(MathF.Max(new Vector2(transform.M11, transform.M12).LengthSquared(), new Vector2(transform.M21, transform.M22).LengthSquared()));

        /// <summary>
        /// Two steps to each doubling, rounded up with some slack: zoom 1 gives 0, zoom 1.5 gives 1
        /// (1.17 - 0.3 = 0.87) and zoom 2 gives 2. The slack keeps zooms up to about 1.11 in step
        /// 0.
        /// </summary>
        static int HalfOctave(float zoom) => (int)MathF.Ceiling(2 * MathF.Log2(zoom) - 0.3f);
    }
}
