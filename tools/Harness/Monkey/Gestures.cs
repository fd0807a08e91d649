using System.Numerics;
using System.Runtime.CompilerServices;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.World.Dungeons;

namespace Brambleward.Harness.Monkey;

sealed record Gesture(string Description, Action Perform);

/// <summary>Chooses what the monkey does next. It is curious: what it has seldom touched draws it, so it gets deep into every screen.</summary>
sealed class Gestures(Random dice)
{
    /// <summary>How much more the top screen draws it than the bar beneath, most of whose buttons would close that screen.</summary>
    const double PullOfTheTopScreen = 12;

    static readonly Key[] Keys =
        [Key.Enter, Key.Tab, Key.Space, Key.Back, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.A, Key.D, Key.V];

    /// <summary>Game seconds the monkey stays to see a timed run's end: the longest run with a few kills' extra time.</summary>
    const double MostSecondsToSitOut = 20 * 60;

    /// <summary>The keys each side game is played with.</summary>
    static readonly Dictionary<string, Key[]> GameKeys = new()
    {
        ["FishingScreen"] = [Key.Space],
        ["HopperScreen"] = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space],
        ["ShooterGame"] = [Key.A, Key.D, Key.Space, Key.Left, Key.Right],
    };

    static readonly string[] Words = ["Bramble", "monkey@example.org", "bananas99", "<b>", " ", "-1", "{0}%s\\", "'\"", "Åß→😀", new('W', 70)];

    /// <summary>One run of a dungeon in this many is sat out from its start.</summary>
    const int SitsOutRunsIn = 3;

    readonly Dictionary<string, int> touches = [];

    /// <summary>Weakly, so that a run left behind does not hold its whole scene after a sign-out.</summary>
    readonly ConditionalWeakTable<TimedDungeon, object?> decidedRuns = [];
    HashSet<string> liveBefore = [];

    public Gesture Next(HeadlessGame game)
    {
        var screen = WayOut.TopScreen(game);
        var targets = PressTargets.Of(game.Host);
        var target = Pick(JustOffered(targets) is [_, ..] offered && dice.Next(2) == 0 ? offered : targets, screen);
        var (name, point) = ($"{target.Owner}/{target.Name}", target.Point);
        if (screen is not null && GameKeys.TryGetValue(screen, out var keys) && dice.Next(3) == 0)
        {
            return PlayBurst(game, screen, keys);
        }

        // A run's score screen comes only at its end, which random inputs seldom wait for. Stays of a few dozen inputs see the
        // tower's minute out, but hardly ever the cave's five: so on entering a dungeon's run the monkey decides once whether to stay.
        if (TimedDungeon.Instance is { RaidEnded: false } run && decidedRuns.TryAdd(run, null))
        {
            if (dice.Next(SitsOutRunsIn) == 0)
            {
                return new("sit out the dungeon's run from its start", () => SitOut(game));
            }
        }

        if (IsInATimedRun && dice.Next(40) == 0)
        {
            return new("sit out the run", () => SitOut(game));
        }

        return dice.Next(100) switch
        {
            < 60 when game.Host.Ui.Focused is not null => Type(game),
            < 20 when target.Widget is DragSlot => Drag(game, target, Pick(targets.FindAll(other => other.Widget is DragSlot), screen)),
            < 60 when target.Widget is HoldToConfirmButton => new($"hold {name} out", () => Hold(game, point, seconds: 6)),
            < 55 => new($"click {name}", () => game.Click(point)),
            < 65 => ClickAgainAndAgain(game, name, point),
            < 69 => Click(game, Anywhere()),
            < 72 => new($"hold {name}", () => Hold(game, point, dice.NextDouble())),
            < 77 => Drag(game, target, dice.Next(2) == 0 ? Anywhere() : Pick(targets, screen)),
            < 81 => new($"wheel over {name}", () => game.Send(new PointerMoved(point), new WheelTurned(dice.Next(-8, 5)))),
            < 86 => new($"hover {name}", () => MoveAndWait(game, point, seconds: 0.5)),
            < 89 => Press(game, Keys[dice.Next(Keys.Length)]),
            < 90 => Type(game),

            // With nothing open the back key quits, which would end every journey early.
            < 92 when screen is not null || dice.Next(15) == 0 => Press(game, Key.Escape),
            < 93 => new($"back key while pressing {name}", () => Interrupt(game, point, isOpen: screen is not null)),
            < 94 when dice.Next(10) == 0 => new("lose the focus", game.Host.Pause),
            < 97 => new("hold the attack key", () => HoldKey(game, Key.A, 15 * dice.NextDouble())),
            _ => new("wait", () => game.Wait(4 * dice.NextDouble())),
        };
    }

    static bool IsInATimedRun => TimedDungeon.Instance is { RaidEnded: false } || GuildBossRunController.Instance?.Phase == RunPhase.Running;

    public static void SitOut(HeadlessGame game)
    {
        const double step = 5;
        for (var waited = 0.0; waited < MostSecondsToSitOut && IsInATimedRun && !game.Host.HasQuit; waited += step)
        {
            game.Wait(step);
        }

        // The arena's score comes once the server has answered its submission.
        game.WaitForReplies();
    }

    /// <summary>A spell of playing a side game by its own keys: taps and holds, as a player in a hurry would.</summary>
    Gesture PlayBurst(HeadlessGame game, string screen, Key[] keys)
    {
        var presses = Enumerable.Range(0, dice.Next(5, 25)).Select(_ => (Key: keys[dice.Next(keys.Length)], Held: dice.NextDouble() * 0.6, Pause: dice.NextDouble() * 0.5)).ToList();
        return new($"play {screen} with {presses.Count} keys", () =>
        {
            foreach (var (key, held, pause) in presses)
            {
                HoldKey(game, key, held);
                game.Wait(pause);
            }
        });
    }

    static Gesture Click(HeadlessGame game, PressTarget target) => new($"click {target.Name}", () => game.Click(target.Point));

    static Gesture Drag(HeadlessGame game, PressTarget from, PressTarget to) =>
        new($"drag {from.Owner}/{from.Name} to {to.Name}", () => game.Drag(from.Point, to.Point));

    static void Hold(HeadlessGame game, Vector2 point, double seconds)
    {
        game.PressDown(point);
        game.Wait(seconds);
        game.Release();
    }

    static void MoveAndWait(HeadlessGame game, Vector2 point, double seconds)
    {
        game.MoveTo(point);
        game.Wait(seconds);
    }

    static void HoldKey(HeadlessGame game, Key key, double seconds)
    {
        game.Send(new KeyChanged(key, IsDown: true));
        game.Wait(seconds);
        game.Send(new KeyChanged(key, IsDown: false));
    }

    static string KeyOf(PressTarget target) => target.Owner + target.Name;

    static bool IsLive(PressTarget target) => target.Widget is null or Button { IsEnabled: true, LooksLocked: false };

    /// <summary>What the last input has brought up or switched on: most deeds take a choice and then a button.</summary>
    List<PressTarget> JustOffered(List<PressTarget> targets)
    {
        var live = targets.FindAll(IsLive);
        var offered = live.FindAll(target => !liveBefore.Contains(KeyOf(target)));
        liveBefore = [.. live.Select(KeyOf)];
        return offered;
    }

    void Interrupt(HeadlessGame game, Vector2 point, bool isOpen)
    {
        game.PressDown(point);
        game.MoveTo(dice.Next(2) == 0 ? point : Anywhere().Point);
        game.Press(isOpen ? Key.Escape : Key.A);
        game.Release();
    }

    Gesture ClickAgainAndAgain(HeadlessGame game, string name, Vector2 point)
    {
        var times = dice.Next(2, 5);
        return new($"click {name} x{times}", () => Enumerable.Repeat(point, times).ToList().ForEach(game.Click));
    }

    Gesture Press(HeadlessGame game, Key key)
    {
        var modifiers = dice.Next(3) == 0 ? (KeyModifiers)dice.Next(4) : KeyModifiers.None;
        return new($"press {key} ({modifiers})", () => game.Press(key, modifiers));
    }

    Gesture Type(HeadlessGame game)
    {
        var word = Words[dice.Next(Words.Length)];
        return dice.Next(4) == 0 ? Press(game, Keys[dice.Next(Keys.Length)]) : new($"type '{word}'", () => game.Type(word));
    }

    /// <summary>A little beyond the stage too, as the pointer goes when it leaves the window.</summary>
    PressTarget Anywhere()
    {
        var point = new Vector2(dice.Next(-20, (int)Stage.Width + 20), dice.Next(-20, (int)Stage.Height + 20));
        return new PressTarget("Stage", $"{point}", point);
    }

    PressTarget Pick(List<PressTarget> targets, string? screen)
    {
        // The lowest draw wins, which picks each target in proportion to its weight.
        var target = targets.MinBy(candidate => -Math.Log(1 - dice.NextDouble()) / Weight(candidate)) ?? Anywhere();
        MonkeyReport.Count(touches, KeyOf(target));
        return target;

        double Weight(PressTarget candidate) =>
            (candidate.Owner == screen || candidate.Widget is null ? PullOfTheTopScreen : 1) * (IsLive(candidate) ? 3 : 1)
            / (1.0 + touches.GetValueOrDefault(KeyOf(candidate)));
    }
}
