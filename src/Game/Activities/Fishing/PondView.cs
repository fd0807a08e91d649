/*
 * Draws the pond from the state that FishingScript holds and passes presses and releases back to
 * it, keeping no game state of its own. Paint works from back to front: backdrop, rod, line and
 * float, barrel, then the throw track, the reel-in column and the fish in flight, each of these
 * last three only while the script shows it. Places are shares of the view's box, turned into
 * pixels by Point, so the scene scales with the view. PaintThrow and PaintReel each map their
 * game's own units onto a rectangle that Paint hands them.
 */
namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// The water, the rod, the float and the barrel, with the throw track above and the reel-in beside the float.
/// A press anywhere on it is the fishing press, as Space is.
/// </summary>
public sealed class PondView(FishingScript fishing) : Widget
{
    static readonly Color TrackColor = Theme.Well.Faded(0.85f);
    static readonly Color[] ZoneColors =
    [
        Color.Hex(0x5b546a), Color.Hex(0xa2503c), Color.Hex(0xd8a23a), Color.Hex(0x3f9a48), Color.Hex(0x3f6ad8), Color.Hex(0x3fc8d8),
    ];

    static readonly Color InnerZone = Color.Hex(0xd040d8);
    static readonly Color Line = Color.Hex(0xf6eedd).Faded(0.8f);

    protected override bool TakesPress => true;

    protected override void OnPress(Vector2 point) => fishing.FishingTap();

    /// <summary>
    /// The release is passed on whether or not the pointer is still inside, so a press that slid
    /// off the view ends too.
    /// </summary>
    protected override void OnRelease(bool isInside) => fishing.FishingTapEnded();

    /// <summary>Where the float rests, as a share of the view.</summary>
    public static readonly Vector2 FloatAt = new(0.5f, 0.66f);

    public static readonly Vector2 BarrelAt = new(0.86f, 0.8f);

    const string Backdrop = "Backgrounds/Pond/OldJetty";
    /// <summary>
    /// Width over height, about 2.32; Cover shapes the backdrop's box by it.
    /// </summary>
    const float BackdropAspect = 1280f / 552f;

    /// <summary>Where the fishing screen lays the pond out on the stage.</summary>
    static readonly Rect UsualBox = new(28, 70, 910, 624);

    /// <summary>Has the water and the barrel ready before the screen first opens, whose first frame would otherwise wait for the whole backdrop.</summary>
    public static void ForeseeBackdrop(ICanvas canvas, PictureLibrary pictures)
    {
        // Cover and BarrelBox are the same helpers that Paint uses, so the sizes made ready here
        // match the drawn ones only while the view is laid out at UsualBox. That box is 910 by
        // 624, narrower in shape than the backdrop, so Cover keeps the height and gives about 1447
        // by 624.
        canvas.ForeseeFitted(pictures[Backdrop], Cover(UsualBox, BackdropAspect));
        canvas.ForeseeFitted(pictures["Fishing/Barrel"], BarrelBox(UsualBox));
    }

    static Rect BarrelBox(Rect box) => Rect.Around(Point(box, BarrelAt.X, BarrelAt.Y), new Vector2(box.Width * 0.16f, box.Height * 0.26f));

    protected override void Paint(ICanvas canvas)
    {
        var box = Inside;
        var pictures = Host.Assets.Pictures;
        var clip = canvas.Clip;
        // The covering backdrop reaches past the view, so the clip is narrowed to the part of the
        // view already visible. It is put back right after, so the later drawing is not cut to the
        // box.
        canvas.Clip = clip.Intersect(box);
        canvas.DrawFitted(pictures[Backdrop], Cover(box, BackdropAspect), Color.White);
        canvas.Clip = clip;

        var now = (float)Host.Time.Now;
        var rod = fishing.Rod;
        var reeling = fishing.IsReelShown;
        var rodBox = new Rect(box.X + box.Width * 0.02f, box.Y + box.Height * 0.36f, box.Width * 0.26f, box.Height * 0.62f);
        canvas.DrawFitted(pictures[reeling ? rod.CatchingPicture : rod.Picture], rodBox, Color.White, fishing.RodTurn);
        // Where the line leaves the rod, as a share of the rod's box. The bent and the resting
        // picture have their tips in different places, so each needs its own pair.
        var restingTip = reeling ? Point(rodBox, 236f / 250, 70f / 300) : Point(rodBox, 224f / 250, 18f / 300);
        // The tip is turned about the box's centre by the same RodTurn that the picture is drawn
        // with, which keeps the line on the rod as it swings. CreateRotation turns about the
        // origin, hence the centre taken off before and added after.
        var tip = Vector2.Transform(restingTip - rodBox.Center, Matrix3x2.CreateRotation(float.DegreesToRadians(fishing.RodTurn))) + rodBox.Center;

        var floatPoint = Point(box, FloatAt.X, FloatAt.Y);
        if (fishing.IsLineOut || reeling)
        {
            // A bite jerks the float on both axes at unequal rates; otherwise it bobs 2 pixels up
            // and down about every 3 seconds.
            var shake = fishing.IsBiteShown ? new Vector2(MathF.Sin(now * 47) * 3, MathF.Cos(now * 39) * 2) : new Vector2(0, MathF.Sin(now * 2) * 2);
            floatPoint += shake;
            // The float is 44 tall, so 16 above its centre is 6 below its top edge, and the float,
            // drawn next, covers the line's end.
            canvas.DrawLine(tip, floatPoint + new Vector2(0, -16), 2, Line);
            canvas.DrawFitted(pictures["Fishing/Float"], Rect.Around(floatPoint, new Vector2(32, 44)), Color.White);
        }

        var barrel = BarrelBox(box);
        canvas.DrawFitted(pictures["Fishing/Barrel"], barrel, Color.White);

        if (fishing.IsThrowShown)
        {
            PaintThrow(canvas, new Rect(box.X + box.Width * 0.08f, box.Y + box.Height * 0.08f, box.Width * 0.84f, 34));
        }

        if (reeling)
        {
            PaintReel(canvas, new Rect(box.X + box.Width * 0.62f, box.Y + box.Height * 0.1f, 70, box.Height * 0.62f));
        }

        if (fishing.InFlight is { } fish)
        {
            // Clamped so that a fish still in flight after FlightSeconds waits at the barrel
            // instead of flying past it.
            var share = (float)Math.Clamp(Host.Time.Since(fishing.FlightStartedAt) / FishingScript.FlightSeconds, 0, 1);
            // The resting point, not floatPoint, so the bobbing does not shake the flight.
            var from = Point(box, FloatAt.X, FloatAt.Y);
            var to = new Vector2(barrel.Center.X, barrel.Y + 10);
            // A straight path lifted by a half sine, which is 0 at both ends, so the fish leaves
            // from the float and lands on the barrel. Halfway the lift is 0.35 of the view's
            // height, about 218 pixels at 624.
            var point = Vector2.Lerp(from, to, share) - new Vector2(0, MathF.Sin(share * MathF.PI) * box.Height * 0.35f);
            canvas.DrawFitted(pictures[fish.Picture], Rect.Around(point, new Vector2(64, 64)), Color.White, share * 360);
        }
    }

    void PaintThrow(ICanvas canvas, Rect track)
    {
        var game = fishing.Throw;
        // MarkerStart falls on the track's left edge and End on its right, 18 units apart;
        // position 0 lies 8.6 / 18, or 48%, of the way along.
        float X(float units) => track.X + (units - ThrowGame.MarkerStart) / (ThrowGame.End - ThrowGame.MarkerStart) * track.Width;
        canvas.FillRounded(track.Inset(-6), 12, TrackColor);
        // Outermost first, so each narrower zone is painted over the wider ones.
        for (var zone = 0; zone < ThrowGame.ZoneWidths.Length; zone++)
        {
            // HalfWidth includes the rod's widening, as the grading in Accuracy does, so the drawn
            // edges are the ones that count.
            var half = game.HalfWidth(zone);
            var left = X(game.ZonesCenter - half);
            var color = zone == ThrowGame.ZoneWidths.Length - 1 ? InnerZone : ZoneColors[zone];
            canvas.FillRounded(new Rect(left, track.Y + zone * 1.5f, X(game.ZonesCenter + half) - left, track.Height - zone * 3), 6, color);
        }

        canvas.FillRounded(new Rect(X(ThrowGame.End) - 4, track.Y - 4, 8, track.Height + 8), 3, Theme.Danger);
        var marker = X(game.MarkerX);
        canvas.FillRounded(new Rect(marker - 4, track.Y - 10, 8, track.Height + 20), 4, Theme.Text);
        canvas.StrokeRounded(new Rect(marker - 4, track.Y - 10, 8, track.Height + 20), 4, 2, Theme.Ink);
    }

    void PaintReel(ICanvas canvas, Rect column)
    {
        var reel = fishing.Reel;
        // Heights grow upward from the water's bottom while screen y grows downward, so 0 is the
        // column's bottom and Depth its top.
        float Y(float height) => column.Bottom - height / ReelIn.Depth * column.Height;
        canvas.FillRounded(column.Inset(-6), 14, Color.Hex(0x1d4a6a).Faded(0.85f));
        // BoxY is the box's lower edge; at the start the box spans heights 1.5 to 4.2.
        var boxTop = Y(reel.BoxY + ReelIn.BoxHeight);
        canvas.FillRounded(new Rect(column.X, boxTop, column.Width, Y(reel.BoxY) - boxTop), 10, Color.Hex(0x7ee08a).Faded(reel.BoxAlpha));
        canvas.StrokeRounded(new Rect(column.X, boxTop, column.Width, Y(reel.BoxY) - boxTop), 10, 2, Theme.Text.Faded(0.6f));
        if (fishing.FishToCatch is { } fish)
        {
            canvas.DrawFitted(Host.Assets.Pictures[fish.Picture], Rect.Around(new Vector2(column.Center.X, Y(reel.FishY)), new Vector2(48, 48)), Color.White);
        }

        // The progress: red when low, green near the catch.
        var bar = new Rect(column.Right + 14, column.Y, 18, column.Height);
        canvas.FillRounded(bar, 9, Theme.Well);
        // Progress can step below 0 or beyond the scale, and the clamp keeps the bar inside its
        // frame. A new reel-in starts at 6.55 / 16.7, about 0.39.
        var p = Math.Clamp(reel.Progress / ReelIn.FullScale, 0, 1);
        // The two halves meet in yellow at 0.5: green rises to 0.85 first, then red falls away to
        // 0.
        var tint = p < 0.5f ? new Color(0.85f, 2 * p * 0.85f, 0) : new Color((2 - 2 * p) * 0.85f, 0.85f, 0);
        var height = p * bar.Height;
        canvas.FillRounded(new Rect(bar.X, bar.Bottom - height, bar.Width, height), 9, tint);
        // The catch is won at 13.1 / 16.7, about 78% of the bar, so the goal line sits below the
        // top.
        var goal = bar.Bottom - ReelIn.WonAt / ReelIn.FullScale * bar.Height;
        canvas.DrawLine(new Vector2(bar.X - 4, goal), new Vector2(bar.Right + 4, goal), 2, Theme.Accent);
    }

    static Vector2 Point(Rect box, float x, float y) => new(box.X + box.Width * x, box.Y + box.Height * y);

    /// <summary>A box of the picture's shape that covers the view; the part outside is cut off.</summary>
    static Rect Cover(Rect box, float aspect) =>
        box.Width / box.Height > aspect
            ? Rect.Around(box.Center, new Vector2(box.Width, box.Width / aspect))
            : Rect.Around(box.Center, new Vector2(box.Height * aspect, box.Height));
}
