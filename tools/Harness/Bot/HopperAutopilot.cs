using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;

namespace Brambleward.Harness.Bot;

/// <summary>Plays the hopping game by its keys alone, as a careful player would: forward when the next row is safe, aside or back when it is not.</summary>
public sealed class HopperAutopilot(HeadlessGame game)
{
    /// <summary>How long the player will stand in a row it hops into, and in the row it waits on.</summary>
    const float Arriving = 0.75f, Waiting = 0.45f;

    /// <summary>Room kept from a vehicle's end.</summary>
    const float Room = 0.55f;

    static readonly (Hop Hop, Key Key)[] Keys = [(Hop.Up, Key.W), (Hop.Left, Key.A), (Hop.Right, Key.D), (Hop.Down, Key.S)];

    /// <summary>The run that was played has ended.</summary>
    public bool HasDied => HopperGame.Instance?.CurrentLevel?.Player.IsDead != false;

    /// <summary>Plays until some seconds have passed or the run is over.</summary>
    public void PlayFor(double seconds) => PlayUntil(() => false, seconds);

    /// <summary>Plays until the score is reached, the run is over or the time is up; true when the score was reached.</summary>
    public bool PlayToScore(int score, double atMostSeconds) =>
        PlayUntil(() => HopperGame.Instance?.State.Score >= score, atMostSeconds);

    bool PlayUntil(Func<bool> done, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            if (done())
            {
                return true;
            }

            if (HopperGame.Instance?.CurrentLevel is not { Player: { IsDead: false } player } level || !HopperGame.Instance.State.IsGameStarted)
            {
                return false;
            }

            if (player.ReadyToMoveAgain && player.CanMove && Choose(level) is { } hop)
            {
                game.Press(Keys.First(pair => pair.Hop == hop).Key);
            }

            game.Step();
        }

        return done();
    }

    static Hop? Choose(HopperLevel level)
    {
        var at = level.Player.Position;
        var (x, z) = (MathF.Round(at.X), (int)MathF.Round(at.Z));
        var riding = level.Player.LogTrans;
        var behindCamera = at.Z - level.Camera.Position.Z < -1.5f;
        if (IsSafe(level, x, z + 1, Arriving, riding is null ? x : at.X))
        {
            return Hop.Up;
        }

        var hereSafe = riding is not null ? RideIsSafe(riding) : IsSafe(level, x, z, Waiting, x);
        if (hereSafe && !behindCamera)
        {
            return null;
        }

        // Toward the middle first: the edges drift off.
        var sides = at.X > 0 ? (Hop[])[Hop.Left, Hop.Right] : [Hop.Right, Hop.Left];
        foreach (var side in sides)
        {
            var step = side == Hop.Left ? -1 : 1;
            if (riding is null && MathF.Abs(x + step) <= 5 && IsSafe(level, x + step, z, Waiting, x + step))
            {
                return side;
            }
        }

        return !hereSafe && IsSafe(level, x, z - 1, Waiting, x) ? Hop.Down : null;
    }

    static bool RideIsSafe(HopperLog log) => MathF.Abs(log.X) < 4.2f;

    static bool IsSafe(HopperLevel level, float x, int z, float seconds, float landingX)
    {
        if (level.Rows.Find(row => row.Z == z) is not { } row || MathF.Abs(x) > 5)
        {
            return false;
        }

        return row switch
        {
            RoadRow or RailsRow => Clear(row, x, seconds) && row is not RailsRow { IsWarning: true },
            WaterRow or WaterEndRow => LogUnder(row, landingX) is { } log && (log.IsLeaf || RideIsSafe(log)),
            _ => !row.Pieces.Exists(piece => piece.Name == "Tree" && MathF.Abs(piece.Box.Position.X - x) < 0.5f),
        };
    }

    static bool Clear(HopperRow row, float x, float seconds)
    {
        foreach (var piece in row.Pieces)
        {
            if (!piece.Name.StartsWith("Evil", StringComparison.Ordinal))
            {
                continue;
            }

            var reach = piece.Box.Size.X / 2 + Room;
            for (var t = 0f; t <= seconds; t += 0.05f)
            {
                if (MathF.Abs(piece.Box.Position.X + piece.Box.Velocity.X * t - x) < reach)
                {
                    return false;
                }
            }
        }

        return true;
    }

    static HopperLog? LogUnder(HopperRow row, float x) =>
        row.Pieces.OfType<HopperLog>().FirstOrDefault(log => MathF.Abs(log.X + log.Box.Velocity.X * 0.2f - x) < log.Box.Size.X / 2 - 0.2f);
}
