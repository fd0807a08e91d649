using Brambleward.Engine.Physics;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>One level of the hopping game, played in physics steps: its rows, the player, the camera and the cleanup volume. A death gives it up; the next run has a new one.</summary>
public sealed class HopperLevel
{
    public const float StepSeconds = 0.02f;

    /// <summary>The rows 0 to 4 where the player starts, before the generator's first.</summary>
    public const int StartRows = 5;

    /// <summary>The cleanup volume reaches this far behind the camera and ahead of it; what leaves it goes.</summary>
    const float CleanupBehind = 7, CleanupAhead = 33, CleanupHalfWidth = 12.5f;

    readonly List<(double Due, object? Owner, Action Action)> timers = [];
    readonly List<(double Due, object? Owner, Action Action)> dueNow = [];
    readonly BoxBody cleanup;

    public HopperLevel(GameRandom random, HopperRun run, HopperPayouts payouts, int highscore)
    {
        (Random, Run, Payouts) = (random, run, payouts);
        // Grass behind row 0 too, so that the view never looks past the edge of the world.
        for (var z = -StartRows; z < StartRows; z++)
        {
            Rows.Add(new StartRow(this, z));
        }

        Player = new HopperPlayer(this, highscore);
        Camera = new HopperCameraFollow(this);
        cleanup = World.Add(new BoxBody("Cleanup", BoxKind.Trigger, new(2 * CleanupHalfWidth, 30, CleanupBehind + CleanupAhead))
        {
            Senses = HopperLayers.All & ~HopperLayers.Player,
        });
        cleanup.Exited += CleanUp;
        PlaceCleanup();
        Generator = new LevelGeneration(this);
        Generator.Start();
    }

    public GameRandom Random { get; }
    public HopperRun Run { get; }
    public HopperPayouts Payouts { get; }
    public BoxWorld World { get; } = new();
    public List<HopperRow> Rows { get; } = [];
    public List<HopperPiece> Loose { get; } = [];
    public List<HopperLabel> Labels { get; } = [];
    public HopperPlayer Player { get; }
    public HopperCameraFollow Camera { get; }
    public LevelGeneration Generator { get; }

    /// <summary>Seconds of this level.</summary>
    public double Time { get; private set; }

    /// <summary>The run ended here; told at every death, which the game takes once.</summary>
    public event Action? Died;

    public float Difficulty => Generator.Difficulty;

    /// <summary>Every piece now in the world.</summary>
    public IEnumerable<HopperPiece> Pieces => Rows.SelectMany(row => row.Pieces).Concat(Loose);

    public void Step()
    {
        Time += StepSeconds;
        RunTimers();
        foreach (var row in Rows.ToArray())
        {
            row.Step();
        }

        Player.Step();
        World.Step(StepSeconds);
        Player.AfterPhysics();
        Camera.Step();
        PlaceCleanup();
        Labels.RemoveAll(label => label.Age(StepSeconds));
    }

    /// <summary>After each frame's input: the generator keeps rows ahead.</summary>
    public void Update() => Generator.SpawnTiles();

    internal void ReportDeath() => Died?.Invoke();

    /// <summary>A timed step of a routine; it is dropped when its owner has gone.</summary>
    internal void After(double seconds, object? owner, Action action) => timers.Add((Time + seconds, owner, action));

    internal HopperPiece AddLoose(BoxBody box, Color color)
    {
        var piece = new HopperPiece(World.Add(box), color);
        Loose.Add(piece);
        return piece;
    }

    public void Remove(HopperPiece piece)
    {
        World.Remove(piece.Box);
        Loose.Remove(piece);
        piece.Row?.Pieces.Remove(piece);
    }

    public void Remove(HopperRow row)
    {
        row.Pieces.ToList().ForEach(piece => World.Remove(piece.Box));
        row.Pieces.Clear();
        Rows.Remove(row);
        row.MarkGone();
    }

    static bool IsGone(object? owner) => owner switch
    {
        HopperRow row => row.IsGone,
        HopperPiece piece => piece.IsGone,
        _ => false,
    };

    void RunTimers()
    {
        dueNow.Clear();
        dueNow.AddRange(timers.Where(timer => timer.Due <= Time + 1e-9));
        timers.RemoveAll(timer => timer.Due <= Time + 1e-9);
        foreach (var (_, owner, action) in dueNow)
        {
            if (!IsGone(owner))
            {
                action();
            }
        }
    }

    void PlaceCleanup() => cleanup.Position = new Vector3(0, 0, Camera.Position.Z + (CleanupAhead - CleanupBehind) / 2);

    void CleanUp(BoxBody box)
    {
        // A whole log goes with any part of it, and a whole row with its ground.
        switch (box.Owner)
        {
            case HopperRow row:
                Remove(row);
                break;
            case HopperPiece piece:
                Remove(piece);
                break;
        }
    }
}

/// <summary>A floating text over the world, as a pickup pays: it rises, then fades.</summary>
public sealed class HopperLabel(string text, string colorTag, Vector3 position)
{
    /// <summary>0.04 s a step: 14 steps of rising, then 30 of fading while it rises.</summary>
    const float StepTime = 0.04f, Rise = 0.017f;
    const int RisingSteps = 14, FadingSteps = 30;

    float age;

    public string Text => text;
    public string ColorTag => colorTag;

    public Vector3 Position => position + new Vector3(0, Rise * Math.Min(Steps, RisingSteps + FadingSteps), 0);

    public float Opacity => 1 - Math.Clamp(Steps - RisingSteps, 0, FadingSteps) / (float)FadingSteps;

    int Steps => (int)(age / StepTime);

    /// <returns>Whether the label is done.</returns>
    internal bool Age(float seconds)
    {
        age += seconds;
        return Steps >= RisingSteps + FadingSteps;
    }
}
