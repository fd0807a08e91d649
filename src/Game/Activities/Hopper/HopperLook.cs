/*
 * Turns the current level into boxes for the view. Each call to Describe sets sky, fog and light,
 * aims the eye from the level's camera, then passes the pieces of nearby rows and the loose pieces
 * to Draw, which picks a shape by type first and by name second. It keeps no drawing state between
 * calls: dips and bobs are worked out from the level's own time.
 */
namespace Brambleward.Game.Activities.Hopper;

/// <summary>How the hopping game's world is drawn: each piece as lit boxes, seen from a fixed height behind the camera's point, paling into haze.</summary>
public sealed class HopperLook(Func<HopperLevel?> level) : IBoxScene
{
    /// <summary>The eye's place from the point it looks at, and where it looks: a little to the side, so that the rows show their sides.</summary>
    static readonly Vector3 EyeOffset = new(1.4f, 7.4f, -5.6f), LookAhead = new(0, 0, 2.4f);

    /// <summary>Nothing further than these from the camera's point is drawn: the fog has it.</summary>
    const float Behind = 7, Ahead = 24, Across = 11;

    public void Describe(BoxView view)
    {
        view.Sky = HopperColors.Sky;
        (view.FogStart, view.FogEnd) = (11, 26);
        (view.Ambient, view.Sun) = (new(0.5f, 0.48f, 0.56f), new(0.72f, 0.66f, 0.58f));
        // Between a death and the next level there is none to show; sky, fog and light are already
        // set, and the lamp must not stay lit.
        if (level() is not { } shown)
        {
            view.LampIsLit = false;
            return;
        }

        // Height is dropped so that the eye stays 7.4 up, whatever the camera point's own Y.
        var at = shown.Camera.Position with { Y = 0 };
        (view.Eye, view.Target) = (at + EyeOffset, at + LookAhead);
        view.LampIsLit = false;
        foreach (var row in shown.Rows)
        {
            // With the camera at z 20, rows 13 to 44 pass; a skipped rails row cannot light the
            // lamp either.
            if (row.Z < at.Z - Behind || row.Z > at.Z + Ahead)
            {
                continue;
            }

            view.LampIsLit |= row is RailsRow { IsWarning: true };
            foreach (var piece in row.Pieces)
            {
                Draw(view, piece, shown.Time);
            }
        }

        foreach (var piece in shown.Loose)
        {
            Draw(view, piece, shown.Time);
        }
    }

    static void Draw(BoxView view, HopperPiece piece, double now)
    {
        // Half the length is added so that a piece goes only once wholly past 11: a train of
        // length 10 is drawn until its middle passes 16.
        if (!piece.IsShown || MathF.Abs(piece.Box.Position.X) > Across + piece.Box.Size.X / 2)
        {
            return;
        }

        var (centre, size) = (piece.Box.Position + new Vector3(0, piece.DrawnLift, 0), piece.Box.Size * piece.Look);
        switch (piece)
        {
            case HopperLog log:
                view.Boxes.Add(new(centre + new Vector3(0, log.DipAt(now), 0), size, piece.Color));
                return;
            case HopperLootSpot spot:
                DrawPickup(view, spot, centre, now);
                return;
        }

        switch (piece.Name)
        {
            case "Tree":
                // The trunk spans 0 to 0.35, where PlantTree puts the crown's underside, whatever
                // the crown's height.
                view.Boxes.Add(new(centre with { Y = 0.175f }, new(0.26f, 0.35f, 0.26f), HopperColors.Trunk));
                view.Boxes.Add(new(centre, size, piece.Color));
                return;
            case "PlayerObject":
                DrawPlayer(view, centre, size);
                return;
            case "Bulb":
                view.Boxes.Add(new(centre, size, piece.Color, Glows: piece.Color == HopperColors.LampOn));
                return;
            case "EvilCar":
                view.Boxes.Add(new(centre, size, piece.Color));
                view.Boxes.Add(new(centre + new Vector3(0, size.Y * 0.55f, 0), new(size.X * 0.55f, size.Y * 0.45f, size.Z * 0.9f), piece.Color.Lighter(0.25f)));
                return;
            case "EvilTrain":
                view.Boxes.Add(new(centre, size, piece.Color));
                // Slightly deeper than the train, so that the stripe stands out from its sides
                // instead of sharing their faces.
                view.Boxes.Add(new(centre + new Vector3(0, size.Y * 0.35f, 0), new(size.X * 0.96f, size.Y * 0.22f, size.Z * 1.02f), HopperColors.Stripe));
                return;
            default:
                view.Boxes.Add(new(centre, size, piece.Color));
                return;
        }
    }

    static void DrawPlayer(BoxView view, Vector3 centre, Vector3 size)
    {
        view.Boxes.Add(new(centre, size, HopperColors.Player));
        // The face is laid out for a body of 0.7; scaling each axis keeps it attached through a
        // squash, so at half height the comb's offset falls from 0.42 to 0.21.
        var scale = size / 0.7f;
        view.Boxes.Add(new(centre + new Vector3(0, -0.02f, 0.4f) * scale, new Vector3(0.18f, 0.14f, 0.14f) * scale, HopperColors.Beak));
        view.Boxes.Add(new(centre + new Vector3(0, 0.42f, 0.08f) * scale, new Vector3(0.12f, 0.16f, 0.3f) * scale, HopperColors.Comb));
        view.Boxes.Add(new(centre + new Vector3(0.2f, 0.12f, 0.36f) * scale, new Vector3(0.08f, 0.1f, 0.02f) * scale, HopperColors.Post));
        view.Boxes.Add(new(centre + new Vector3(-0.2f, 0.12f, 0.36f) * scale, new Vector3(0.08f, 0.1f, 0.02f) * scale, HopperColors.Post));
    }

    static void DrawPickup(BoxView view, HopperLootSpot spot, Vector3 centre, double now)
    {
        if (spot.Shown == HopperPickup.None)
        {
            return;
        }

        // A gentle bob, so that it reads as something to take.
        var bob = 0.08f * MathF.Sin((float)now * 4);
        var size = spot.Shown == HopperPickup.Chicken ? new Vector3(0.4f) : new Vector3(0.3f);
        view.Boxes.Add(new(centre + new Vector3(0, bob, 0), size, spot.Color, Glows: true));
    }
}
