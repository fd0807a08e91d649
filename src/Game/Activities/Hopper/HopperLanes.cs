using Brambleward.Engine.Physics;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>Grass with trees on it and beside the strip, a clearer that keeps a way through, and now and then a pickup spot.</summary>
public sealed class GrassRow(HopperLevel level, int z) : HopperRow(level, "Grass", z)
{
    /// <summary>The three looks of a tree: its crown's height.</summary>
    static readonly float[] TreeHeights = [0.9f, 1.2f, 0.6f];

    /// <summary>The first rows carry no pickup spot.</summary>
    const int FirstLootRow = 13;

    public override void SetUp()
    {
        Ground(HopperColors.Grass(Z));
        var (trees, left, right) = (Whole(5, 7), Whole(2, 3), Whole(2, 3));
        for (var i = 0; i < trees; i++)
        {
            PlantTree(this, Whole(-5, 5));
        }

        Attach(new TreeClearer(Level, new BoxBody("Clearer", BoxKind.Trigger, new(0.9f, 2, 0.9f))
        {
            Position = new(Whole(-4, 4), 0.5f, Z),
            Layer = 0,
            Senses = HopperLayers.Tree,
        })
        { Row = this });
        PlantTree(this, 6);
        PlantTree(this, -6);
        for (var i = 0; i < left; i++)
        {
            PlantTree(this, Whole(-10, -7));
        }

        for (var i = 0; i < right; i++)
        {
            PlantTree(this, Whole(7, 10));
        }

        if (Level.Run.LootMaySpawn && Z > FirstLootRow)
        {
            Level.Run.LootMaySpawn = false;
            Attach(new HopperLootSpot(Level, new Vector3(Whole(-5, 5), 0.35f, Z)) { Row = this });
        }
    }

    public override void Step()
    {
        foreach (var clearer in Pieces.OfType<TreeClearer>().ToArray())
        {
            clearer.Step();
        }
    }

    internal static void PlantTree(HopperRow row, int x)
    {
        var height = row.Level.Random.Pick(TreeHeights);
        row.Add("Tree", BoxKind.Trigger, new(0.64f, height, 0.64f), new(x, 0.35f + height / 2, row.Z), HopperColors.Leaves(row.Level.Random), HopperLayers.Tree);
    }
}

/// <summary>Clears the trees in its tile until the generator is five rows past it, so that each grass row has a way through.</summary>
public sealed class TreeClearer : HopperPiece
{
    const int RowsOfLife = 5;

    readonly HopperLevel level;
    readonly int startPos;

    public TreeClearer(HopperLevel level, BoxBody box) : base(box, Color.Clear)
    {
        (this.level, startPos, IsShown) = (level, level.Generator.DisPlayer, false);
        box.Stayed += other =>
        {
            if (other.Name.Contains("Tree", StringComparison.Ordinal) && other.Owner is HopperPiece tree)
            {
                level.Remove(tree);
            }
        };
    }

    internal void Step()
    {
        if (level.Generator.DisPlayer - startPos >= RowsOfLife)
        {
            level.Remove(this);
        }
    }
}

/// <summary>A road: cars of one speed and way, coming at gaps that shrink with the difficulty.</summary>
public sealed class RoadRow(HopperLevel level, int z) : HopperRow(level, "Road", z)
{
    /// <summary>Where cars and trains come in, on the side they come from.</summary>
    internal const float LaneStart = 12;

    const float PushPerSpeed = 42;

    /// <summary>The three sizes of car: length, height and depth.</summary>
    static readonly Vector3[] CarSizes = [new(1.85f, 0.9f, 0.84f), new(1.55f, 0.75f, 0.75f), new(1.25f, 0.65f, 0.65f)];

    float randomSpeedFactor;
    int direction, cubeSpeed, gap;

    public int Direction => direction;

    public override void SetUp()
    {
        Ground(HopperColors.Road);
        for (var x = -11; x <= 11; x += 2)
        {
            Decor("Stripe", new(0.7f, 0.02f, 0.08f), new(x, 0.01f, Z), HopperColors.Stripe);
        }

        randomSpeedFactor = Random.Range(0.9f, 1.1f);
        direction = Whole(0, 1) == 0 ? -1 : 1;
        cubeSpeed = Whole(2, 4);
        gap = 7 * Whole(0, 3);
        Level.After(Random.Range(0f, 1.4f), this, SendCar);
    }

    void SendCar()
    {
        var difficulty = MathF.Sqrt(Level.Difficulty);
        var b = Whole(0, 2);
        var size = CarSizes[Whole(2, 4) - 2];
        var car = Add("EvilCar", BoxKind.Trigger, size, new(-LaneStart * direction, size.Y / 2 + 0.05f, Z), HopperColors.Car(Random), HopperLayers.Vehicle, HopperLayers.Player);
        car.Box.AddForce(new(randomSpeedFactor * (direction * cubeSpeed * PushPerSpeed) * difficulty, 0, 0));
        var extra = cubeSpeed switch
        {
            2 => Random.Range(1.55f, 2.2f),
            3 => Random.Range(1.4f, 2.4f),
            _ => Random.Range(1f, 2.1f),
        };
        Level.After(((gap + 5 * b + 10) / 10f + extra) / difficulty, this, SendCar);
    }
}

/// <summary>Rails: a lamp that blinks before each train, and a train far faster than any car.</summary>
public sealed class RailsRow(HopperLevel level, int z) : HopperRow(level, "Rails", z)
{
    const float Push = 28 * 42, BlinkSeconds = 0.13f, BoxRise = 0.13f, LampX = 5.9f;
    const int BlinkPhases = 6;

    HopperPiece lightBox = null!, bulb1 = null!, bulb2 = null!;
    int direction;

    /// <summary>The warning is up and the lamp lights the strip.</summary>
    public bool IsWarning { get; private set; }

    /// <summary>The way the trains run: −1 or 1.</summary>
    public int Direction => direction;

    /// <summary>How long the lamp blinks before the train comes in.</summary>
    public static float WarningSeconds => BlinkPhases * BlinkSeconds;

    /// <summary>A train's speed along x once it has been pushed.</summary>
    public static float TrainSpeed => Push * HopperLevel.StepSeconds;

    public override void SetUp()
    {
        Ground(HopperColors.Gravel);
        for (var x = -12; x <= 12; x++)
        {
            Decor("Sleeper", new(0.18f, 0.05f, 0.9f), new(x, 0.025f, Z), HopperColors.Sleeper);
        }

        Decor("Rail", new(GroundWidth, 0.07f, 0.07f), new(0, 0.08f, Z - 0.28f), HopperColors.Rail);
        Decor("Rail", new(GroundWidth, 0.07f, 0.07f), new(0, 0.08f, Z + 0.28f), HopperColors.Rail);
        Decor("Post", new(0.1f, 1.2f, 0.1f), new(LampX, 0.6f, Z - 0.45f), HopperColors.Post);
        lightBox = Decor("LightBox", new(0.34f, 0.22f, 0.14f), new(LampX, 1.25f, Z - 0.45f), HopperColors.Post);
        bulb1 = Decor("Bulb", new(0.1f, 0.1f, 0.05f), new(LampX - 0.08f, 1.25f, Z - 0.53f), HopperColors.LampOff);
        bulb2 = Decor("Bulb", new(0.1f, 0.1f, 0.05f), new(LampX + 0.08f, 1.25f, Z - 0.53f), HopperColors.LampOff);
        direction = Whole(0, 1) == 0 ? -1 : 1;
        Level.After(Random.Range(0.4f, 13f), this, () => Blink(0));
    }

    void Blink(int phase)
    {
        if (phase == 0)
        {
            IsWarning = true;
            lightBox.Box.Position += new Vector3(0, BoxRise, 0);
            bulb1.Box.Position += new Vector3(0, BoxRise, 0);
            bulb2.Box.Position += new Vector3(0, BoxRise, 0);
        }

        if (phase < BlinkPhases)
        {
            var firstLit = phase % 2 == 1;
            (bulb1.Color, bulb2.Color) = firstLit ? (HopperColors.LampOn, HopperColors.LampOff) : (HopperColors.LampOff, HopperColors.LampOn);
            Level.After(BlinkSeconds, this, () => Blink(phase + 1));
            return;
        }

        IsWarning = false;
        (bulb1.Color, bulb2.Color) = (HopperColors.LampOff, HopperColors.LampOff);
        lightBox.Box.Position -= new Vector3(0, BoxRise, 0);
        bulb1.Box.Position -= new Vector3(0, BoxRise, 0);
        bulb2.Box.Position -= new Vector3(0, BoxRise, 0);
        var train = Add("EvilTrain", BoxKind.Trigger, new(10, 1, 0.85f), new(-RoadRow.LaneStart * direction, 0.55f, Z), HopperColors.Train, HopperLayers.Vehicle, HopperLayers.Player);
        train.Box.AddForce(new(direction * Push, 0, 0));
        Level.After(Whole(9, 12), this, () => Blink(0));
    }

    internal bool IsLit(HopperPiece piece) => piece == bulb1 || piece == bulb2 ? piece.Color == HopperColors.LampOn : false;
}

/// <summary>A river: logs of three sizes drifting one way at one of two speeds.</summary>
public sealed class WaterRow(HopperLevel level, int z, int direction) : HopperRow(level, "Water", z)
{
    const float PushPerSpeed = 55;

    int waterSpeed = 1;

    public int Direction => direction;

    public void SetSpeed(int speed) => waterSpeed = speed + 1;

    public override void SetUp()
    {
        Add("Water", BoxKind.Trigger, new(GroundWidth, 0.6f, 1), new(0, -0.6f, Z), HopperColors.Water(Z), HopperLayers.Water, HopperLayers.Player, ownsRow: true);
        var distance = 0;
        for (var i = 0; i < 3; i++)
        {
            distance += SpawnLog(direction * (distance - 7));
        }

        Level.After(Random.Range(0f, 0.5f), this, Stream);
    }

    int SpawnLog(float x)
    {
        var size = Whole(0, 2);
        var log = Attach(new HopperLog(new BoxBody("Log", BoxKind.Solid, new(HopperLog.Lengths[size], 0.3f, 0.52f))
        {
            Position = new(x, -0.15f, Z),
            Layer = HopperLayers.Log,
        }, size)
        { Row = this });
        log.Box.AddForce(new(MathF.Sqrt(Level.Difficulty) * (direction * waterSpeed * PushPerSpeed), 0, 0));
        return Whole(4, 5) + 2 * size;
    }

    void Stream()
    {
        var before = Pieces.Count;
        SpawnLog(-RoadRow.LaneStart * direction);
        var size = ((HopperLog)Pieces[before]).Size;
        var u = Random.Range(1.95f, 2.2f);
        Level.After((size / (float)waterSpeed + u / ((waterSpeed - 1) * 1.9f + 1.4f) + 1) / MathF.Sqrt(Level.Difficulty), this, Stream);
    }
}

/// <summary>The lily pads at a river's edge: two or three, still, on alternating sides of the middle.</summary>
public sealed class WaterEndRow(HopperLevel level, int z) : HopperRow(level, "WaterEndPoint", z)
{
    public override void SetUp()
    {
        Add("WaterEndPoint", BoxKind.Trigger, new(GroundWidth, 0.6f, 1), new(0, -0.6f, Z), HopperColors.Water(Z), HopperLayers.Water, HopperLayers.Player, ownsRow: true);
        var used = new HashSet<int>();
        var (pads, side) = (Whole(2, 3), Whole(0, 1));
        for (var i = 0; i < pads; i++)
        {
            side = (side + 1) % 2;
            var x = side == 1 ? Whole(-3, 0) : Whole(0, 3);
            if (used.Add(x))
            {
                Attach(new HopperLog(new BoxBody("Leaf", BoxKind.Solid, new(0.8f, 0.1f, 0.8f)) { Position = new(x, -0.05f, Z), Layer = HopperLayers.Log }, 0) { Row = this });
            }
        }
    }
}

/// <summary>A log or a lily pad, which carries a player who lands on it, and dips as they do.</summary>
public sealed class HopperLog(BoxBody box, int size) : HopperPiece(box, box.Name == "Leaf" ? HopperColors.Leaf : HopperColors.Log)
{
    /// <summary>The logs' lengths by size: one, two and three tiles.</summary>
    public static readonly float[] Lengths = [0.9f, 1.8f, 2.8f];

    const float DipStep = 0.14f / 20;

    double dipStart = double.NegativeInfinity;

    public int Size => size;

    public bool IsLeaf => Box.Name == "Leaf";

    public float X => Box.Position.X;

    /// <summary>The player's offset from the middle of the log, at the tile nearest a point.</summary>
    public float ClosestTile(float x) => size switch
    {
        2 when MathF.Abs(X + 1 - x) < MathF.Abs(X - x) => 1,
        2 when MathF.Abs(X - x) < MathF.Abs(X - 1 - x) => 0,
        2 => -1,
        1 => MathF.Abs(X + 0.5f - x) < MathF.Abs(X - 0.5f - x) ? 0.5f : -0.5f,
        _ => 0,
    };

    /// <summary>The dip is playing, and takes no other landing.</summary>
    public bool IsDipping(double now) => now - dipStart < 0.2;

    public void Dip(double now) => dipStart = now;

    /// <summary>Down by 0.105 in five steps of 0.02 s, up by 0.07 in five more, then back where it was.</summary>
    public float DipAt(double now)
    {
        var step = (int)((now - dipStart) / 0.02);
        if (step is < 0 or >= 10)
        {
            return 0;
        }

        var down = 0f;
        for (var i = 0; i <= Math.Min(step, 4); i++)
        {
            down += (5 - i) * DipStep;
        }

        for (var i = 5; i <= step; i++)
        {
            down -= (i - 5) * DipStep;
        }

        return -down;
    }
}
