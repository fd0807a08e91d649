using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.Progression.DeathDeals;
using Brambleward.Game.Progression.FeatureStore;

namespace Brambleward.Harness.Shots;

sealed class AscensionShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Of("store-features", PreparedSaves.MidGame, Opening<FeatureStoreScreen>("Buy Batch Crafting")),
        Of("store-theft", PreparedSaves.NewPlayer, Opening<FeatureStoreScreen>("About Skill Tree", "Buy Skill Tree")),
        Of("store-recipes", PreparedSaves.EndGame, game =>
        {
            Opening<FeatureStoreScreen>("Open recipes")(game);
            game.Click($"About {FeatureStock.Instance.Offers[^1].Name}");
        }),
        Of("death-greeting", PreparedSaves.MidGame, game =>
        {
            BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
            game.Wait(8);
        }),
        Of("death-shop", PreparedSaves.MidGame, Opening<DeathShopScreen>()),
        Of("death-shop-deal", PreparedSaves.EndGame, game =>
        {
            (PlayerData.Current.GraveyardedRankXp, PlayerData.Current.Souls) = (48_200, 1310);
            Screen.Open(new DeathShopScreen());
            Array.ForEach(["Unholy Pact", "Deal!", "Resilient Learner", "Deal!"], game.Click);
            game.Wait(0.5);
        }),
        Of("ascension-dialog-normal", PreparedSaves.EndGame, Opening<AscensionDialog>()),
        Of("ascension-dialog-hardcore", Dreamer, Opening<AscensionDialog>("Hardcore")),
        Of("ascension-dreams", Dreamer, Opening<AscensionScreen>(
            "Quick Learner", "Put point", "Put point", "Put point", "Old Money", "Put point", "Put point", "Battle Brainy", "Put point")),
        Of("ascension-dreams-locked", Dreamer, Opening<AscensionScreen>("One More Rune")),
        Of("ascension-run-none", Dreamer, Opening<AscensionScreen>("Current Run")),
        Of("ascension-run-hardcore", Dreamer, InHardcoreRun(Opening<AscensionScreen>("Current Run"))),
        Of("ascension-give-up", Dreamer, InHardcoreRun(Opening<AscensionScreen>("Current Run", "Give up"))),
        Of("ascension-complete", Dreamer, InHardcoreRun(Opening<CompleteAscensionScreen>())),
        new("developer", game => game.Click("Dev")) { Options = new() { Game = new GameOptions { Dev = true } } },
    ];

    static PlayerData Dreamer()
    {
        var record = PreparedSaves.EndGame();
        (record.NormalPrestiges, record.HardPrestiges) = (8, 1);
        return record;
    }

    static Shot Of(string name, Func<PlayerData> save, Action<HeadlessGame> arrange) => new(name, arrange) { Options = PreparedSaves.Playing(save) };

    static Action<HeadlessGame> InHardcoreRun(Action<HeadlessGame> then) => game =>
    {
        AscensionManager.Instance.InitiateAscension(AscensionType.Hardcore);
        then(game);
    };

    static Action<HeadlessGame> Opening<TScreen>(params string[] clicks) where TScreen : Screen, new() => game =>
    {
        Screen.Open(new TScreen());
        Array.ForEach(clicks, game.Click);
        game.MoveAway();
        game.Wait(2);
    };
}
