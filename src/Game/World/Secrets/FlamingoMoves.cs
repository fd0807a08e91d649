namespace Brambleward.Game.World.Secrets;

/// <summary>
/// The hiding flamingo's ten moves, one for each of its first nine taps and the last for every tap after. Heights and
/// places are in its own units, up and to the right of where it hides; a move's rate is how far a step of one ninetieth
/// of a second takes it, before the flamingo's scale. Pauses are in real time.
/// </summary>
public static class FlamingoMoves
{
    /// <summary>How high each of the last move's pops may reach.</summary>
    public const float LowestPop = 0.02f, HighestPop = 0.043f;

    public abstract record Step;

    /// <summary>Steps along one axis, once a frame, while it has not reached the goal.</summary>
    public sealed record Move(Vector2 Along, float Rate, float To) : Step
    {
        public bool IsShort(Vector2 position)
        {
            var (at, way) = Along.X != 0 ? (position.X, Along.X) : (position.Y, Along.Y);
            return way > 0 ? at < To : at > To;
        }
    }

    /// <summary>Rises, once a frame, to a height drawn anew each time.</summary>
    public sealed record PopUp(float Rate) : Step;

    public sealed record Snap(Vector2 To) : Step;

    public sealed record Pause(double Seconds) : Step;

    public sealed record Turn(FlamingoLook Look) : Step;

    /// <summary>Gives the player the flamingo's pet; once owned, nothing more comes of it.</summary>
    public sealed record ComeAlong : Step;

    public static readonly Step[][] Routines =
    [
        [Rise(0.01f, 0.023f), At(0, 0.023f), Hold(0.75), Sink(0.01f, 0)],
        [Rise(0.01f, 0.045f), At(0, 0.045f), Hold(0.78), Sink(0.01f, 0)],
        [Rise(0.01f, 0.037f), At(0, 0.037f), Hold(0.18), Look(FlamingoLook.Right), Hold(0.4), Look(FlamingoLook.Left), Hold(0.3), Sink(0.01f, 0)],
        // It stays up until the next tap.
        [Rise(0.01f, 0.017f), At(0, 0.017f)],
        [Rise(0.03f, 0.042f), At(0, 0.042f), Hold(0.05), Look(FlamingoLook.Right), Hold(0.1), Look(FlamingoLook.Left), Hold(1.3), Sink(0.01f, 0)],
        [Look(FlamingoLook.Right), Rise(0.0025f, 0.042f), At(0, 0.042f), Hold(2.5), Sink(0.01f, 0), Look(FlamingoLook.Left)],
        [Rise(0.01f, 0.05f), At(0, 0.049f), Hold(1), Sink(0.0045f, 0.01f), Rise(0.023f, 0.03f), Hold(0.15), Hold(0.5), Sink(0.01f, 0)],
        [
            Look(FlamingoLook.Left), Rise(0.015f, 0.036f), At(0, 0.036f), Hold(0.55), Left(0.0025f, -0.023f), Hold(0.25), Look(FlamingoLook.Right),
            Hold(0.35), Right(0.0025f, 0.016f), Hold(0.25), Look(FlamingoLook.Left), Hold(0.35), Left(0.0024f, 0), Hold(0.58),
            Look(FlamingoLook.Right), Hold(0.55), Look(FlamingoLook.Left), Hold(0.55), Sink(0.0028f, 0),
        ],
        [At(0, 0.012f), Look(FlamingoLook.Up), Left(0.008f, -0.042f), Hold(1.58), Right(0.008f, 0), At(0, 0)],
        [
            Look(FlamingoLook.Left), At(0, 0.005f), new PopUp(0.02f), Hold(0.05), Sink(0.023f, 0.005f),
            At(-0.023f, 0.005f), new PopUp(0.02f), Hold(0.05), Sink(0.025f, 0.005f),
            Look(FlamingoLook.Right), At(0.018f, 0.005f), new PopUp(0.02f), Hold(0.05), Sink(0.025f, 0),
            At(0, 0), Look(FlamingoLook.Left), new ComeAlong(),
        ],
    ];

    static Move Rise(float rate, float to) => new(Vector2.UnitY, rate, to);

    static Move Sink(float rate, float to) => new(-Vector2.UnitY, rate, to);

    static Move Left(float rate, float to) => new(-Vector2.UnitX, rate, to);

    static Move Right(float rate, float to) => new(Vector2.UnitX, rate, to);

    static Snap At(float x, float y) => new(new Vector2(x, y));

    static Pause Hold(double seconds) => new(seconds);

    static Turn Look(FlamingoLook look) => new(look);
}
