using Brambleward.Engine.Input;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The hopping game's root while it is open: the level being played, its steps and keys, the menu, and the restart after a death.</summary>
public sealed class HopperGame(HopperRun run, HopperGameMenu menu) : Behaviour
{
    /// <summary>After a death the old level stays this long, then the new one and the results come this much later.</summary>
    const double DeathShown = 2.13, BeforeResults = 0.5;

    static readonly (Key Key, Key Other, Hop Hop)[] Keys =
        [(Key.Right, Key.D, Hop.Right), (Key.Left, Key.A, Hop.Left), (Key.Up, Key.W, Hop.Up), (Key.Down, Key.S, Hop.Down)];

    bool oneTime = true;
    Routine? restarting, preparing;

    public static HopperGame? Instance => GameHost.Current.Scene.FindByTag(Tags.HopperGame)?.Find<HopperGame>();

    public HopperLevel? CurrentLevel { get; private set; }

    public HopperGameMenu Menu => menu;

    public bool IsMenuShown { get; private set; }

    public HopperRun State => run;

    /// <summary>From the opening until the first level is laid out, which the cover stands in for.</summary>
    public bool IsPreparing => preparing is { IsRunning: true };

    public void StartGame()
    {
        // A player quicker than the cover is not kept waiting: the level is laid out at once.
        if (IsMenuShown && IsPreparing)
        {
            preparing?.Stop();
            NewLevel();
        }

        if (!IsMenuShown || CurrentLevel is null)
        {
            return;
        }

        run.StartGame();
        IsMenuShown = false;
    }

    /// <summary>A button's press and release: the squash, then the hop.</summary>
    public void PrepareMove() => CurrentLevel?.Player.PrepareMove();

    public void Move(Hop hop)
    {
        if (CurrentLevel is not { } level)
        {
            return;
        }

        if (!level.Player.CanMove)
        {
            HopperPlayer.DevLog("can move = false");
            return;
        }

        level.Player.Move(hop);
        level.Update();
    }

    /// <summary>Ends the run after a death; a second report for the same level is let be.</summary>
    public void Restart()
    {
        run.IsGameStarted = false;
        if (!oneTime)
        {
            return;
        }

        oneTime = false;
        restarting?.Stop();
        restarting = Run(RestartLevel());
    }

    protected override void Enabled()
    {
        ShowMenu();
        run.IsGameStarted = false;
        if (CurrentLevel is null)
        {
            preparing = Run(Prepare());
        }

        GameReporterZoom.Instance.HideGameReporter();
    }

    protected override void Disabled()
    {
        restarting?.Stop();
        CurrentLevel = null;
        GameReporterZoom.Instance.ShowGameReporter();
    }

    protected override void PhysicsUpdate() => CurrentLevel?.Step();

    protected override void Update()
    {
        if (CurrentLevel is not { } level)
        {
            return;
        }

        if (IsMenuShown && (Input.WentDown(Key.Space) || Input.WentDown(Key.Enter)))
        {
            StartGame();
        }
        else if (run.IsGameStarted)
        {
            ReadKeys(level.Player);
        }

        level.Update();
    }

    void ReadKeys(HopperPlayer player)
    {
        var anyDown = false;
        foreach (var (key, other, hop) in Keys)
        {
            if (Input.WentUp(key) || Input.WentUp(other))
            {
                player.Move(hop);
            }

            anyDown |= Input.WentDown(key) || Input.WentDown(other);
        }

        if (anyDown)
        {
            player.PrepareMove();
        }
    }

    /// <summary>
    /// Lays out the first level a frame after the opening, so that the cover is on screen first: however long the level and its
    /// first painting take on a busy machine, the player reads that the game is coming rather than looking at a dark window.
    /// </summary>
    IEnumerator<Wait> Prepare()
    {
        yield return Wait.Frame;
        NewLevel();
    }

    IEnumerator<Wait> RestartLevel()
    {
        yield return Wait.Seconds(DeathShown);
        CurrentLevel = null;
        yield return Wait.Seconds(BeforeResults);
        ShowMenu();
        NewLevel();
    }

    void ShowMenu()
    {
        menu.Show(run, Host.Random);
        IsMenuShown = true;
    }

    // Every new level may be restarted once, however the last one ended: leaving during a restart must not leave the next runs without one.
    void NewLevel()
    {
        CurrentLevel = new HopperLevel(Host.Random, run, new HopperPayouts(run), PlayerData.Current.HopperHighscore);
        CurrentLevel.Died += Restart;
        oneTime = true;
    }
}
