using System.Numerics;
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

            if (!Act())
            {
                return false;
            }

            game.Step();
        }

        return done();
    }

    /// <summary>Presses the key of the hop due now, if one is; false when no run is under way.</summary>
    public bool Act()
    {
        if (HopperGame.Instance?.CurrentLevel is not { Player: { IsDead: false } player } level || !HopperGame.Instance.State.IsGameStarted)
        {
            return false;
        }

        if (player.ReadyToMoveAgain && player.CanMove && Choose(level) is { } hop)
        {
            game.Press(Keys.First(pair => pair.Hop == hop).Key);
        }

        return true;
    }

    static Hop? Choose(HopperLevel level)
    {
        var at = level.Player.Position;
        var (x, z) = (MathF.Round(at.X), (int)MathF.Round(at.Z));
        var riding = level.Player.LogTrans;
        var landing = riding is null ? x : at.X;
        var hurried = at.Z - level.Camera.Position.Z < -1.8f;
        if (IsSafe(level, x, z + 1, Arriving, landing))
        {
            return Hop.Up;
        }

        if (riding is not null)
        {
            return Ride(level, riding, at, x, z);
        }

        var hereSafe = IsSafe(level, x, z, Waiting, x);

        // A log that will pass beside: step over to meet it.
        if (level.Rows.Find(row => row.Z == z + 1) is WaterRow river && hereSafe)
        {
            foreach (var step in (int[])[-1, 1])
            {
                if (MathF.Abs(x + step) <= 3 && IsSafe(level, x + step, z, Waiting, x + step)
                    && LogUnder(river, x + step, 0.45f) is { } coming && RideIsSafe(coming, x + step))
                {
                    return step < 0 ? Hop.Left : Hop.Right;
                }
            }
        }

        if (Plan(level, (int)x, z) is { } planned and not Hop.Up)
        {
            var (tx, tz) = planned switch
            {
                Hop.Left => (x - 1, z),
                Hop.Right => (x + 1, z),
                _ => (x, z - 1),
            };
            if (IsSafe(level, tx, tz, Waiting, tx))
            {
                return planned;
            }
        }

        if (hereSafe && !hurried)
        {
            return null;
        }

        // Toward the middle first: the edges drift off.
        var sides = at.X > 0 ? (Hop[])[Hop.Left, Hop.Right] : [Hop.Right, Hop.Left];
        foreach (var side in sides)
        {
            var step = side == Hop.Left ? -1 : 1;
            if (MathF.Abs(x + step) <= 4 && IsSafe(level, x + step, z, Waiting, x + step))
            {
                return side;
            }
        }

        return hereSafe ? null : IsSafe(level, x, z - 1, Waiting, x) ? Hop.Down : null;
    }

    /// <summary>The first hop of the shortest way to the furthest row that can be walked to, trees considered; null when forward is as good as anything.</summary>
    static Hop? Plan(HopperLevel level, int x, int z)
    {
        const int Width = 4, Reach = 8;
        var from = new Dictionary<(int X, int Z), Hop>();
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue((x, z));
        from[(x, z)] = Hop.Up;
        var best = (X: x, Z: z);
        while (queue.TryDequeue(out var cell))
        {
            if (cell.Z > best.Z)
            {
                best = cell;
            }

            foreach (var (hop, dx, dz) in ((Hop, int, int)[])[(Hop.Up, 0, 1), (Hop.Left, -1, 0), (Hop.Right, 1, 0), (Hop.Down, 0, -1)])
            {
                var next = (X: cell.X + dx, Z: cell.Z + dz);
                if (Math.Abs(next.X) > Width || next.Z < z - 2 || next.Z > z + Reach || from.ContainsKey(next) || !IsPassable(level, next.X, next.Z))
                {
                    continue;
                }

                from[next] = cell == (x, z) ? hop : from[cell];
                queue.Enqueue(next);
            }
        }

        return best == (x, z) ? null : from[best];
    }

    static bool IsPassable(HopperLevel level, int x, int z) => level.Rows.Find(row => row.Z == z) switch
    {
        null => false,
        WaterEndRow row => row.Pieces.Exists(piece => piece is HopperLog && MathF.Abs(piece.Box.Position.X - x) < 0.3f),
        WaterRow => true,
        RoadRow or RailsRow => true,
        var row => !row.Pieces.Exists(piece => piece.Name == "Tree" && MathF.Abs(piece.Box.Position.X - x) < 0.5f),
    };

    /// <summary>On a log: off it forward or back when it nears the edge, else along it toward the middle.</summary>
    static Hop? Ride(HopperLevel level, HopperLog log, Vector3 at, float x, int z)
    {
        var outward = MathF.Sign(log.Box.Velocity.X) == MathF.Sign(at.X);
        if (MathF.Abs(at.X) < 3 || !outward)
        {
            return null;
        }

        if (IsSafe(level, x, z - 1, Arriving, at.X))
        {
            return Hop.Down;
        }

        var step = at.X > 0 ? -1 : 1;
        var room = (log.Box.Size.X - 0.9f) / 2;
        return MathF.Abs(at.X + step - log.X) <= room + 0.05f ? (step < 0 ? Hop.Left : Hop.Right) : null;
    }

    /// <summary>Riding a log at a place is safe while the place is well inside the strip, or the log carries it inward.</summary>
    static bool RideIsSafe(HopperLog log, float x) => log.IsLeaf || MathF.Abs(x) < 3.5f || MathF.Sign(log.Box.Velocity.X) != MathF.Sign(x);

    static bool IsSafe(HopperLevel level, float x, int z, float seconds, float landingX)
    {
        if (level.Rows.Find(row => row.Z == z) is not { } row || MathF.Abs(x) > 5)
        {
            return false;
        }

        return row switch
        {
            RoadRow or RailsRow => Clear(row, x, seconds) && row is not RailsRow { IsWarning: true },
            WaterRow or WaterEndRow => LogUnder(row, landingX, 0.2f) is { } log && RideIsSafe(log, landingX),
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

    static HopperLog? LogUnder(HopperRow row, float x, float seconds) =>
        row.Pieces.OfType<HopperLog>().FirstOrDefault(log => MathF.Abs(log.X + log.Box.Velocity.X * seconds - x) < log.Box.Size.X / 2 - 0.2f);
}
