using Brambleward.Game.Activities.Hopper;

namespace Brambleward.Harness.Bot;

/// <summary>
/// Looks a few seconds ahead over every way of waiting and hopping from where the player stands, with cars, trains and logs moving on as
/// they move now, and picks the first hop of the way that ends furthest forward, alive, ahead of the camera and with the pickups on it.
/// </summary>
sealed class HopperPlanner
{
    /// <summary>One tick of the look-ahead, and the ticks a hop takes from its key to its landing.</summary>
    const float Tick = 0.05f;
    const int HopTicks = 5, Ticks = 50;

    /// <summary>Half the player's body, and the room kept besides from a vehicle's end.</summary>
    const float HalfBody = 0.35f, Room = 0.3f;

    /// <summary>A key pressed now is read in the next frame.</summary>
    const float Latency = 1 / 60f;

    /// <summary>The camera gives up at 3.3 behind; the plan keeps clear of that.</summary>
    const float CameraSlack = 2.7f;

    /// <summary>A log carries the player off the strip past this.</summary>
    const float DriftLimit = 5.45f;

    /// <summary>The widest a player walks on land: the edges invite drifting.</summary>
    const int LandEdge = 5;

    /// <summary>A train comes in this far off the middle.</summary>
    const float TrainStart = 12, TrainLength = 10;

    readonly Dictionary<RailsRow, double> warnedAt = [];
    readonly Dictionary<int, Lane> lanes = [];
    double now;
    float cameraZ, creep;
    (int Z, int X)? chicken;
    bool mindCamera;

    /// <summary>Notes when each lamp began to blink; called every frame.</summary>
    public void Watch(HopperLevel level)
    {
        // A row of an earlier run, kept here, would keep that whole run alive with it.
        warnedAt.Keys.Where(row => !level.Rows.Contains(row)).ToList().ForEach(row => warnedAt.Remove(row));
        foreach (var row in level.Rows)
        {
            if (row is RailsRow rails)
            {
                if (!rails.IsWarning)
                {
                    warnedAt.Remove(rails);
                }
                else
                {
                    warnedAt.TryAdd(rails, level.Time);
                }
            }
        }
    }

    /// <summary>Lets go of the run that was played.</summary>
    public void Forget() => warnedAt.Clear();

    /// <summary>The hop to make now, or null to wait.</summary>
    public Hop? Choose(HopperLevel level)
    {
        now = level.Time;
        cameraZ = level.Camera.Position.Z;
        creep = MathF.Sqrt(level.Difficulty) * 0.009f / HopperLevel.StepSeconds;
        ReadLanes(level);

        var player = level.Player;
        var z = (int)MathF.Round(player.Position.Z);
        var ridden = player.LogTrans is { } riding && lanes.TryGetValue(z, out var here) ? here.Logs.FindIndex(log => log.Piece == riding) : -1;
        var start = ridden >= 0
            ? new State(z, ridden, MathF.Round((player.Position.X - player.LogTrans!.X) * 2) / 2, 0, null)
            : new State(z, -1, MathF.Round(player.Position.X), 0, null);

        // With the camera about to give up, any way forward is better than none.
        mindCamera = true;
        var best = Search(start);
        if (!best.Decided)
        {
            mindCamera = false;
            best = Search(start);
        }

        return best.First;
    }

    State Search(State start)
    {
        var layers = new Dictionary<Key, State>[Ticks + HopTicks + 1];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = [];
        }

        layers[0][start.Key] = start;
        var deepest = 0;
        for (var tick = 0; tick < Ticks; tick++)
        {
            foreach (var state in layers[tick].Values)
            {
                deepest = Math.Max(deepest, tick);
                Offer(layers, tick + 1, Wait(state, tick));
                foreach (var hop in (Hop[])[Hop.Up, Hop.Left, Hop.Right, Hop.Down])
                {
                    Offer(layers, tick + HopTicks, Jump(state, hop, tick));
                }
            }
        }

        var end = Math.Min(Ticks, deepest);
        for (var tick = Ticks; tick < layers.Length; tick++)
        {
            if (layers[tick].Count > 0)
            {
                end = tick;
            }
        }

        var best = start;
        var bestValue = float.NegativeInfinity;
        for (var tick = end; tick >= Math.Min(end, Ticks); tick--)
        {
            foreach (var state in layers[tick].Values)
            {
                var value = Value(state, tick);
                if (value > bestValue)
                {
                    (best, bestValue) = (state, value);
                }
            }
        }

        return best;
    }

    static void Offer(Dictionary<Key, State>[] layers, int tick, State? state)
    {
        if (state is not null && tick < layers.Length)
        {
            layers[tick].TryAdd(state.Key, state);
        }
    }

    float Value(State state, int tick)
    {
        var t = tick * Tick;
        var x = X(state, t);
        // Of two equal ways, the one that does not wait for a narrow gap.
        var value = (state.First is null ? -0.3f : 0) + state.Z * 10 + BitCount(state.Taken & ~ChickenBit) * 12 + ((state.Taken & ChickenBit) != 0 ? 500 : 0) - MathF.Abs(x) * 0.6f;
        // A chicken further off than the look-ahead still draws the player across toward it.
        if (chicken is { } bird && (state.Taken & ChickenBit) == 0 && bird.Z >= state.Z)
        {
            value -= MathF.Abs(x - bird.X) * 4;
        }

        if (state.Log >= 0)
        {
            var log = lanes[state.Z].Logs[state.Log];
            value -= MathF.Abs(x + log.Speed * 2) > DriftLimit - 0.5f ? 60 : MathF.Abs(x) * 2;
        }
        else if (lanes.TryGetValue(state.Z, out var lane) && lane.Kind is LaneKind.Road or LaneKind.Rails)
        {
            value -= 4;
        }

        return value;
    }

    static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);

    State? Wait(State state, int tick) => Holds(state, tick, tick + 1) ? state with { Decided = true } : null;

    State? Jump(State state, Hop hop, int tick)
    {
        var t = tick * Tick + Latency;
        var x = X(state, t);
        var (dz, dx) = hop switch
        {
            Hop.Up => (1, 0),
            Hop.Down => (-1, 0),
            Hop.Left => (0, -1),
            _ => (0, 1),
        };
        var z = state.Z + dz;
        if (!lanes.TryGetValue(z, out var lane))
        {
            return null;
        }

        State next;
        if (dz != 0)
        {
            if (lane.Kind == LaneKind.Water && lane.HasPads)
            {
                // The probes see no pads: the hop ends on the nearest whole x, and a pad there catches the player.
                if (!Rounds(x, out var landing) || lane.Logs.FindIndex(pad => MathF.Abs(pad.Piece.X - landing) < 0.3f) is not (var pad and >= 0))
                {
                    return null;
                }

                next = new State(z, pad, 0, 0, null);
            }
            else if (lane.Kind == LaneKind.Water)
            {
                // The probe one tile ahead must hold a log now; the player lands on that log's nearest tile.
                if (lane.Logs.FindIndex(log => MathF.Abs(log.At(t) - x) < log.Length / 2 + 0.25f - 0.1f) is var index and >= 0)
                {
                    var log = lane.Logs[index];
                    next = new State(z, index, Nearest(log, x - log.At(t)), 0, null);
                }
                else
                {
                    return null;
                }
            }
            else
            {
                if (!Rounds(x, out var landing) || lane.Trees.Contains((int)landing) || MathF.Abs(landing) > LandEdge)
                {
                    return null;
                }

                next = new State(z, -1, landing, 0, null);
            }
        }
        else if (state.Log >= 0)
        {
            var log = lanes[state.Z].Logs[state.Log];
            if (log.Piece.IsLeaf)
            {
                // Off a pad, sideways only onto another.
                var to = MathF.Round(x) + dx;
                var pad = lanes[state.Z].Logs.FindIndex(other => other.Piece.IsLeaf && MathF.Abs(other.Piece.X - to) < 0.3f);
                if (pad < 0)
                {
                    return null;
                }

                next = new State(z, pad, 0, 0, null);
            }
            else
            {
                var offset = state.Offset + dx;
                if (MathF.Abs(offset) > (log.Length - 0.8f) / 2 + 0.01f)
                {
                    return null;
                }

                next = state with { Offset = offset };
            }
        }
        else
        {
            var to = (int)state.Offset + dx;
            if (lanes[state.Z].Trees.Contains(to) || Math.Abs(to) > LandEdge)
            {
                return null;
            }

            next = state with { Offset = to };
        }

        // The body sweeps both tiles while it hops.
        if (!Holds(state, tick, tick + HopTicks - 1) || !Holds(next, tick, tick + HopTicks + 1))
        {
            return null;
        }

        next = next with { First = state.Decided ? state.First : hop, Decided = true, Taken = state.Taken | Takes(next, tick + HopTicks) };
        return next;
    }

    /// <summary>The whole x a hop forward or back ends on, unless the player is so near a half that a frame's drift could tip it.</summary>
    static bool Rounds(float x, out float landing)
    {
        landing = MathF.Round(x, MidpointRounding.ToEven);
        return MathF.Abs(MathF.Abs(x - MathF.Floor(x)) - 0.5f) > 0.12f || x == landing;
    }

    static float Nearest(Lane.Log log, float offset) => log.Piece.Size switch
    {
        2 => Math.Clamp(MathF.Round(offset), -1, 1),
        1 => offset >= 0 ? 0.5f : -0.5f,
        _ => 0,
    };

    int Takes(State state, int tick)
    {
        if (state.Log >= 0 || !lanes.TryGetValue(state.Z, out var lane))
        {
            return 0;
        }

        var taken = 0;
        foreach (var (x, bit) in lane.Pickups)
        {
            if (MathF.Abs(x - state.Offset) < 0.3f)
            {
                taken |= bit;
            }
        }

        return taken;
    }

    float X(State state, float t) => state.Log >= 0 ? lanes[state.Z].Logs[state.Log].At(t) + state.Offset : state.Offset;

    /// <summary>The state is safe to be in from one tick to another: on its log, clear of every vehicle, within the strip and ahead of the camera.</summary>
    bool Holds(State state, int from, int to)
    {
        if (!lanes.TryGetValue(state.Z, out var lane))
        {
            return false;
        }

        for (var tick = from; tick <= to; tick++)
        {
            var t = tick * Tick + Latency;
            if (mindCamera && state.Z < cameraZ + creep * t - CameraSlack)
            {
                return false;
            }

            var x = X(state, t);
            switch (lane.Kind)
            {
                case LaneKind.Water when state.Log < 0 || MathF.Abs(x) > DriftLimit:
                    return false;
                case LaneKind.Road or LaneKind.Rails when lane.Vehicles.Exists(vehicle => vehicle.Hits(x, t)):
                    return false;
                case LaneKind.Rails when lane.Train is { } train && train.Hits(x, t):
                    return false;
            }
        }

        return true;
    }

    void ReadLanes(HopperLevel level)
    {
        lanes.Clear();
        chicken = null;
        var bit = 1;
        foreach (var row in level.Rows)
        {
            if (row.IsGone)
            {
                continue;
            }

            var lane = new Lane(row is WaterEndRow, row switch
            {
                WaterRow or WaterEndRow => LaneKind.Water,
                RoadRow => LaneKind.Road,
                RailsRow => LaneKind.Rails,
                _ => LaneKind.Land,
            });
            foreach (var piece in row.Pieces)
            {
                if (piece.IsGone)
                {
                    continue;
                }

                switch (piece)
                {
                    case HopperLog log:
                        lane.Logs.Add(new Lane.Log(lane.Logs.Count, log));
                        break;
                    case HopperLootSpot { Shown: HopperPickup.Chicken } spot:
                        chicken = (row.Z, (int)MathF.Round(spot.Box.Position.X));
                        lane.Pickups.Add((chicken.Value.X, ChickenBit));
                        break;
                    case HopperLootSpot { Shown: not HopperPickup.None } spot when bit < ChickenBit:
                        lane.Pickups.Add(((int)MathF.Round(spot.Box.Position.X), bit));
                        bit <<= 1;
                        break;
                    case { Name: "Tree" }:
                        lane.Trees.Add((int)MathF.Round(piece.Box.Position.X));
                        break;
                    case { Name: "EvilTrain" }:
                        var speed = piece.Box.Velocity.X != 0 ? piece.Box.Velocity.X : ((RailsRow)row).Direction * RailsRow.TrainSpeed;
                        lane.Vehicles.Add(new Vehicle(piece.Box.Position.X, speed, piece.Box.Size.X / 2));
                        break;
                    case { Name: var name } when name.StartsWith("Evil", StringComparison.Ordinal):
                        lane.Vehicles.Add(new Vehicle(piece.Box.Position.X, piece.Box.Velocity.X, piece.Box.Size.X / 2));
                        break;
                }
            }

            if (row is RailsRow rails && warnedAt.TryGetValue(rails, out var warned))
            {
                // The train that the lamp announces: it comes in from its side once the blinking is over.
                var arrives = (float)(warned + RailsRow.WarningSeconds - now);
                var speed = rails.Direction * RailsRow.TrainSpeed;
                lane.Train = new Vehicle(-TrainStart * rails.Direction - speed * arrives, speed, TrainLength / 2);
            }

            lanes[row.Z] = lane;
        }
    }

    const int ChickenBit = 1 << 20;

    enum LaneKind
    {
        Land,
        Road,
        Rails,
        Water,
    }

    readonly record struct Key(int Z, int Log, float Offset, int Taken);

    /// <param name="Log">The index of the log ridden in its lane, or −1 on land.</param>
    /// <param name="Offset">On land the tile's x; on a log the offset from its middle.</param>
    /// <param name="First">The first hop of the way here; null for waiting.</param>
    sealed record State(int Z, int Log, float Offset, int Taken, Hop? First)
    {
        /// <summary>The first step is taken: a hop in <see cref="First"/>, or a wait.</summary>
        public bool Decided { get; init; }

        public Key Key => new(Z, Log, Offset, Taken);
    }

    readonly record struct Vehicle(float X, float Speed, float Half)
    {
        public bool Hits(float x, float t) => MathF.Abs(X + Speed * t - x) < Half + HalfBody + Room;
    }

    sealed class Lane(bool hasPads, LaneKind kind)
    {
        public bool HasPads => hasPads;
        public LaneKind Kind => kind;
        public List<Log> Logs { get; } = [];
        public List<Vehicle> Vehicles { get; } = [];
        public HashSet<int> Trees { get; } = [];
        public List<(int X, int Bit)> Pickups { get; } = [];
        public Vehicle? Train { get; set; }

        public sealed class Log(int index, HopperLog piece)
        {
            public int Index => index;
            public HopperLog Piece => piece;
            public float Length => piece.Box.Size.X;
            public float Speed => piece.Box.Velocity.X;
            public float At(float t) => piece.X + Speed * t;
        }
    }
}
