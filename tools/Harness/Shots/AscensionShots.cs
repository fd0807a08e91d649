/*
 * Poses the feature store, Mr Death's area and shop, and the ascension screens for pictures.
 * Scenes that only open a screen and press a few labels go through Shot.On, while those that need
 * state arranged or a moment caught are scripted through Shot.Of. Dreamer supplies the save for
 * the dream screens, and InHardcoreRun builds on it by starting a hardcore ascension before its
 * screen opens.
 */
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
        Shot.On<FeatureStoreScreen>("store-features", PreparedSaves.MidGame, "Buy Batch Crafting"),
        Shot.On<FeatureStoreScreen>("store-theft", PreparedSaves.NewPlayer, "About Skill Tree", "Buy Skill Tree"),
        Shot.Of("store-theft-warning", PreparedSaves.NewPlayer, game =>
        {
            // Caught while the answer stands where the price was.
            Screen.Open(new FeatureStoreScreen());
            game.ClickEach("Buy Skill Tree", "Buy Auto-Salvager");
            game.MoveAway();
            game.Wait(0.3);
        }),
        Shot.Of("store-recipes", PreparedSaves.EndGame, game =>
        {
            Screen.Open(new FeatureStoreScreen());
            Shot.ClickAndRest(game, "Open recipes");
            // Takes the last offer by its place in the stock, so the shot follows the stock when
            // offers are added; the label must still read "About" and then the offer's name.
            game.Click($"About {FeatureStock.Instance.Offers[^1].Name}");
        }),
        Shot.Of("death-greeting", PreparedSaves.MidGame, game =>
        {
            BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
            game.Wait(8);
        }),
        Shot.On<DeathShopScreen>("death-shop", PreparedSaves.MidGame),
        Shot.Of("death-shop-deal", PreparedSaves.EndGame, game =>
        {
            (PlayerData.Current.GraveyardedRankXp, PlayerData.Current.Souls) = (48_200, 1310);
            // Opened only after the experience and souls are written, so the shop is built with
            // them in place.
            Screen.Open(new DeathShopScreen());
            // The clicks work in pairs: one picks a deal and the next "Deal!" strikes it, so two
            // deals are done before the picture.
            game.ClickEach("Unholy Pact", "Deal!", "Resilient Learner", "Deal!");
            game.Wait(0.5);
        }),
        Shot.On<AscensionDialog>("ascension-dialog-normal", PreparedSaves.EndGame),
        Shot.On<AscensionDialog>("ascension-dialog-hardcore", Dreamer, "Hardcore"),
        Shot.On<AscensionScreen>(
            "ascension-dreams",
            Dreamer,
            "Quick Learner", "Put point", "Put point", "Put point", "Old Money", "Put point", "Put point", "Battle Brainy", "Put point"),
        Shot.On<AscensionScreen>("ascension-dreams-locked", Dreamer, "One More Rune"),
        Shot.On<AscensionScreen>("ascension-run-none", Dreamer, "Current Run"),
        InHardcoreRun<AscensionScreen>("ascension-run-hardcore", "Current Run"),
        InHardcoreRun<AscensionScreen>("ascension-give-up", "Current Run", "Give up"),
        InHardcoreRun<CompleteAscensionScreen>("ascension-complete"),
        new("developer", game => game.Click("Dev")) { Options = new() { Game = new GameOptions { Dev = true } } },
    ];

    /// <summary>
    /// Handed to the shots uncalled, so the record is built when a shot asks for it.
    /// </summary>
    static PlayerData Dreamer()
    {
        var record = PreparedSaves.EndGame();
        (record.NormalPrestiges, record.HardPrestiges) = (8, 1);
        return record;
    }

    static Shot InHardcoreRun<TScreen>(string name, params string[] clicks) where TScreen : Screen, new() => Shot.Of(name, Dreamer, game =>
    {
        // The run has to be started before the screen is built, since the screen is there to show
        // it. Without clicks, as in "ascension-complete", the screen is just opened and left to
        // rest.
        AscensionManager.Instance.InitiateAscension(AscensionType.Hardcore);
        Screen.Open(new TScreen());
        Shot.ClickAndRest(game, clicks);
    });
}
