using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Harness.Bot;

/// <summary>An attentive player without a guide. It calls what the screens' buttons call, where those are open to it, and grants itself nothing.</summary>
public sealed class PlayingBot(HeadlessGame game)
{
    const double SecondsBetweenRounds = 15 * 60;
    const double SecondsBetweenPlans = 10;

    /// <summary>What a person would spend finding the way through the screens.</summary>
    const double SecondsInShop = 20;

    const float RestBelow = 0.3f;
    const float RestedAt = 0.8f;
    const int LevelsBetweenRecipes = (int)StatsManager.LevelsPerRealLevel;

    readonly Fighter fighter = new(game);
    readonly Angler angler = new(game);
    readonly Arcade arcade = new(game);
    readonly Shopper shopper = new(game);
    readonly Quester quester = new(game);
    readonly Wayfinder wayfinder = new();
    readonly Delver delver = new(game);
    readonly Storyteller storyteller = new(game);
    readonly PetHunter petHunter = new();
    double shoppedAt;

    // The fighting since the last errand, to weigh a dungeon run against.
    double foughtSeconds;
    Ledger.Purse foughtFor;
    int shoppedForLevel;

    /// <summary>Raised at home, when the bot is as well equipped as it is going to get for now.</summary>
    public event Action? Shopped;

    public Journal Journal { get; } = new();

    /// <summary>What each pastime took and paid; "fight" is the time in the zones.</summary>
    public Ledger Ledger => field ??= new(() => Now);

    public Spot Spot { get; private set; } = Spot.All[0];

    public bool HasWon => Record.IsMaxLevel && Journal.Bosses.Count == Spot.All.Count(spot => spot.Boss is not null);

    /// <summary>Goes on playing once it has won, for what the game still holds then, such as pets.</summary>
    public bool PlaysOn { get; init; }

    static PlayerData Record => PlayerData.Current;

    double Now => game.Host.Time.Now;

    /// <summary>Plays until the game's clock shows this time, or there is nothing left to win.</summary>
    public void PlayUntil(TimeSpan time)
    {
        if (Tutorial.Instance.CurrentProgress < TutorialProgress.EnteredFirstZone)
        {
            game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
        }

        while (Now < time.TotalSeconds && (PlaysOn || !HasWon))
        {
            if (IsErrandDue())
            {
                GoHomeAndShop();
            }

            Spot = petHunter.Choose() ?? wayfinder.Choose(Now);
            FightAWhile();
        }
    }

    bool IsErrandDue() =>
        Now - shoppedAt > SecondsBetweenRounds || Fighter.Health < RestBelow || !Inventory.Instance.IsThereAFreeSlot
        || (Record.Level > shoppedForLevel && Record.Level % LevelsBetweenRecipes == 0);

    void GoHomeAndShop()
    {
        fighter.Swing(false);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Wait(SecondsInShop);
        shopper.MakeRound();
        Ledger.Book("story", storyteller.Tend);
        Ledger.Book("kill quest", quester.ClaimKillQuest);
        Ledger.Book("daily quest", quester.ClaimDailyQuest);
        Ledger.Book("fishing", angler.FishAWhile);
        Ledger.Book("hopping", arcade.Hop);
        Ledger.Book("shooter", arcade.Shoot);
        Keeper.Tend();
        Ledger.Book("recruit", CompanionKeeper.Tend);
        Guildsman.Tend(game);
        ValorSpender.Spend();
        while (Fighter.Health < RestedAt)
        {
            fighter.React();
        }

        (shoppedAt, shoppedForLevel) = (Now, Record.Level);
        Shopped?.Invoke();
        delver.MaybeRunTheDungeons(fighter, BookRun);
        if (CryptRunner.IsOpen)
        {
            BookRun("crypt", () => Crypter.Run()?.Score);
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
            game.Step();
        }

        (foughtSeconds, foughtFor) = (0, default);
    }

    /// <param name="run">Gives the run's score, or nothing when the way in was shut.</param>
    void BookRun(string dungeon, Func<int?> run)
    {
        var (at, before, seconds, score) = (TimeSpan.FromSeconds(Now), Ledger.Purse.Now, Now, (int?)null);
        if (Ledger.Book(dungeon, () => (score = run()) is not null))
        {
            Journal.Note(new(dungeon, at, Record.Level, score!.Value, Now - seconds, Ledger.Purse.Now - before, foughtSeconds, foughtFor));
        }
    }

    CryptRunner Crypter => field ??= new(game, fighter);

    Seeker Seeker => field ??= new(game, fighter);

    void PokeGlobe()
    {
        while (!Features.HasFeature(FeatureType.UnlockedMapTwo) && game.Host.Scene.FindAll<GlobusScript>().FirstOrDefault() is { } globe)
        {
            game.Click(globe.Object);
        }
    }

    // It changes its plans only between fights.
    void FightAWhile()
    {
        var (deaths, until, from, before) = (Record.Deaths, Now + SecondsBetweenPlans, Now, Ledger.Purse.Now);
        Ledger.Book("fight", () =>
        {
            Fight(deaths, until);
            return true;
        });
        (foughtSeconds, foughtFor) = (foughtSeconds + Now - from, foughtFor + (Ledger.Purse.Now - before));
    }

    void Fight(int deaths, double until)
    {
        while (Record.Deaths == deaths && (Now < until || ZoneScript.Instance.HasAliveEnemies))
        {
            // Without a pick a vein is only in the way; the map leads round it.
            if (!Spot.HasPlayer || (ZoneScript.Instance.CurrentEnemy is { } enemy && Spot.IsVein(enemy.Definition)))
            {
                Spot.Enter();
                PokeGlobe();
                quester.PickUpTheBook();
                storyteller.PickUpTheKey();
                arcade.LookForTheMachine();
                Seeker.LookAround();
            }

            fighter.React();
            Journal.Observe(Now);
        }

        if (Record.Deaths > deaths)
        {
            wayfinder.NoteDeath(Spot, Now);
        }
    }
}
