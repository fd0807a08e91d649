using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.Portal;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's way from the highest level into a run and out of it again, by the props as a player takes it: the key in the
/// crypt's first room, the door in its end room, the seven rooms of the path, the mushrooms at its end, and, at home, the
/// eating spot and the portal that opens the dialog. During a run the same mushrooms offer to complete it.
/// </summary>
public sealed class Pilgrim(HeadlessGame game, Fighter fighter)
{
    const int PressesAtMost = 4;
    const double LongestRoom = 15 * 60;
    const double PortalWaitsAtMost = 60;

    /// <summary>A hit on the trial of patience costs about a fifth of the health; below this the bot waits for its own to come back.</summary>
    const float PatientAbove = 0.55f;

    static PlayerData Record => PlayerData.Current;

    /// <summary>How far the last walk came, in words.</summary>
    public string Reached { get; private set; } = "not started";

    /// <summary>Whether the bot would set out now: at the highest level, with the crypt's door not shut.</summary>
    public static bool IsDue => Record.IsMaxLevel && MazeArea.MazeCooldownTimer <= 0;

    /// <summary>Walks to the mushrooms and, outside a run, begins one of this kind; during a run, completes it.</summary>
    /// <returns>Whether a run was begun or completed.</returns>
    public bool Walk(AscensionType kind)
    {
        var running = AscensionManager.Instance.CurrentAscensionType;
        if (!TakeTheKeyAndOpenThePath() || !WalkThePath())
        {
            Leave();
            return false;
        }

        if (running != AscensionType.None)
        {
            Press(() => GameScreen.Find<CompleteAscensionScreen>() is not null, PickupMushrooms.PropName);
            if (game.Find("Complete") is null)
            {
                return Failed("the mushrooms offered no completion");
            }

            game.Click("Complete");
            game.Step();
            Leave();
            return Done(AscensionManager.Instance.CurrentAscensionType == AscensionType.None, $"completed the {running} run");
        }

        Press(() => MushroomLoot.AreCarried, PickupMushrooms.PropName);
        if (!MushroomLoot.AreCarried)
        {
            return Failed("the mushrooms would not come");
        }

        Leave();
        return EatAndAscend(kind);
    }

    bool TakeTheKeyAndOpenThePath()
    {
        if (!ComeToTheDoorsQuestion())
        {
            return false;
        }

        game.Click(EnterTheAscensionPathScreen.EnterName);
        game.Step();
        return AscensionArea.Instance is not null || Failed("the door led nowhere");
    }

    /// <summary>Takes the key in the crypt, walks to its end room and opens the door, whose question is then left on the screen.</summary>
    /// <returns>Whether the question is asked.</returns>
    public bool ComeToTheDoorsQuestion()
    {
        BgManager.Instance.TravelToLocation(EnterCryptButton.Area, EnterCryptButton.Zone);
        game.Step();
        game.Click(game.Host.Scene.FindByName(EnterCryptButton.PropName)!);
        game.Step();
        if (MazeArea.Instance is not { } crypt)
        {
            return Failed("the crypt stayed shut");
        }

        FightUntil(() => crypt.ArrowsShown || crypt.HasEnded);
        Press(() => PathDoorState.Instance.HasKey, KeyToAscension.PropName);
        if (!PathDoorState.Instance.HasKey)
        {
            return Failed("the key stayed in the crypt");
        }

        var deaths = Record.Deaths;
        while (MazeArea.Instance == crypt && !crypt.HasEnded && Record.Deaths == deaths && crypt.CurrentRoom.ZoneType != ZoneType.End)
        {
            if (CryptRunner.NextStep(crypt, isBossOpen: true, []) is not { } step)
            {
                return Failed("no way to the end room");
            }

            game.Click(step.Arrow);
            game.Step();
            FightUntil(() => crypt.ArrowsShown || crypt.HasEnded || MazeArea.Instance != crypt);
        }

        if (MazeArea.Instance != crypt || crypt.HasEnded || Record.Deaths != deaths)
        {
            return Failed("the crypt ended before its end room");
        }

        // The first press turns the key, and the door takes a moment to swing; the next asks whether to go in.
        Press(() => !PathDoorState.Instance.IsLocked, EnterPathToAscension.PropName, wait: 1);
        Press(() => game.Find(EnterTheAscensionPathScreen.EnterName) is not null, EnterPathToAscension.PropName);
        return game.Find(EnterTheAscensionPathScreen.EnterName) is not null || Failed("the path's door did not open");
    }

    bool WalkThePath()
    {
        var path = AscensionArea.Instance!;
        var deaths = Record.Deaths;
        while (true)
        {
            FightUntil(() => path.ArrowShown || (path.IsLastRoom && path.NumberOfEnemiesToKill == 0 && !ZoneScript.Instance.HasAliveEnemies)
                || AscensionArea.Instance != path || Record.Deaths != deaths);
            if (AscensionArea.Instance != path || Record.Deaths != deaths)
            {
                return Failed($"fell in room {path.CurrentZoneNumber} of the path");
            }

            if (path.IsLastRoom && !path.ArrowShown)
            {
                return game.Host.Scene.FindByName(PickupMushrooms.PropName) is not null || Failed("no mushrooms at the path's end");
            }

            game.Click(NextAscensionRoomButton.Name);
            game.Step();
        }
    }

    bool EatAndAscend(AscensionType kind)
    {
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        Press(() => game.Find(EatMushroomsConfirmBox.EatName) is not null, EatMushrooms.PropName);
        if (game.Find(EatMushroomsConfirmBox.EatName) is null)
        {
            return Failed("nowhere at home to eat the mushrooms");
        }

        game.Click(EatMushroomsConfirmBox.EatName);
        game.WaitUntil(() => game.Host.Scene.FindByName(BlackHoleScript.PropName) is not null, PortalWaitsAtMost);
        Press(() => GameScreen.Find<AscensionDialog>() is not null, BlackHoleScript.PropName, wait: 2);
        if (GameScreen.Find<AscensionDialog>() is null)
        {
            return Failed("the portal did not open");
        }

        game.Click(kind.ToString());
        game.Click("Ascend!");
        game.Step();
        GameScreen.CloseAll();
        return Done(AscensionManager.Instance.CurrentAscensionType == kind, $"began a {kind} run");
    }

    /// <summary>
    /// Fights with the bot's hands, except that before a trial of courage it lets its health run low, as that trial asks,
    /// and against a trial of patience, whose every hit costs health, it strikes only while it has plenty.
    /// </summary>
    void FightUntil(Func<bool> done)
    {
        var until = game.Host.Time.Now + LongestRoom;
        while (!done() && game.Host.Time.Now < until)
        {
            var enemy = ZoneScript.Instance.CurrentEnemy;
            if (enemy is not null && enemy.Object.Find<TestOfCourage>() is not null)
            {
                fighter.Swing(false);
                game.Wait(Fighter.ReactionSeconds);
            }
            else if (enemy is not null && Is<TestOfPatience>(enemy) && Fighter.Health < PatientAbove)
            {
                fighter.Swing(false);
                if (HealSpellScript.Instance.HasEnoughMana)
                {
                    HealSpellScript.Instance.Press();
                }

                game.Wait(Fighter.ReactionSeconds);
            }
            else
            {
                fighter.React();
            }
        }

        fighter.Swing(false);
    }

    static bool Is<T>(EnemyBehaviour enemy) => Array.Exists(enemy.Definition.Traits, trait => trait.GetType() is { IsGenericType: true } type && type.GetGenericArguments()[0] == typeof(T));

    /// <summary>Clicks a prop until what it does is done; loot lying before it takes a click first.</summary>
    void Press(Func<bool> done, string prop, double wait = 0)
    {
        for (var press = 0; !done() && press < PressesAtMost && game.Host.Scene.FindByName(prop) is { } found; press++)
        {
            game.Click(found);
            game.Step();
            if (wait > 0)
            {
                game.Wait(wait);
            }
        }
    }

    void Leave()
    {
        GameScreen.CloseAll();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        if (game.Find(CryptScoreScreen.LeaveName) is not null)
        {
            game.Click(CryptScoreScreen.LeaveName);
            game.Step();
        }
    }

    bool Failed(string why) => Done(false, why);

    bool Done(bool isDone, string what)
    {
        Reached = isDone ? what : $"stopped: {what}";
        return isDone;
    }
}
