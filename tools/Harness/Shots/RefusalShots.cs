/*
 * Shows buttons that turn the player down, with the reason for it on screen. Each shot brings the
 * game to a state where the button refuses, then hovers over it last and leaves the pointer there,
 * since moving away would hide the reason. Shots without a named save run on the default options;
 * the two talent shots choose theirs.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Progression.FeatureStore;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Harness.Shots;

/// <summary>Buttons that refuse, each with the pointer resting on it and its reason showing.</summary>
sealed class RefusalShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("refusal-craft-infused", game =>
        {
            Screen.Open(new CraftScreen());
            game.ClickEach(CraftScreen.FirstRecipeName, "More infusion", "More infusion", "More infusion");
            // The button is hovered, not clicked, after the infusion has been raised three times.
            game.Hover(CraftScreen.CraftButtonName);
        }),
        Shot.Of("refusal-talent-unreachable", PreparedSaves.MidGame, game => Hover<TalentTreeScreen>(game, "Get talent", "Talent 12")),
        Shot.Of("refusal-talent-too-dear", Spent, game => Hover<TalentTreeScreen>(game, "Get talent", "Talent 1")),
        new("refusal-zone-locked", game =>
        {
            game.ClickEach("Map", PlaceCell.NameOf(AreaNumbers.Garden));
            game.Hover(ClickZoneScript.NameOf(1));
        }),
        new("refusal-map-page", game =>
        {
            game.Click("Map");
            game.Hover("Map page 2");
        }),
        new("refusal-bank", game => Hover<BankScreen>(game, "Upgrade")),
        new("refusal-difficulty", game => Hover<DifficultyScreen>(game, "Hard")),
        new("refusal-feature-store", game => Hover<FeatureStoreScreen>(game, "Open perks")),
        new("refusal-no-potions", game =>
        {
            // Takes away any potions the game starts with, so that the button has a reason to
            // refuse.
            PlayerData.Current.HealthPotions = 0;
            game.Hover("Health Potion");
        }),
    ];

    // A newcomer whose one talent point is in the root.
    static PlayerData Spent()
    {
        var record = PreparedSaves.NewPlayer();
        // Only the root's level is written; the rest of the new player's save is kept.
        record.TalentLevels[0] = 1;
        return record;
    }

    /// <summary>
    /// The button to hover comes before the clicks in the arguments but is reached after them: "Get
    /// talent", "Talent 12" selects talent 12 and then rests on Get talent. With no clicks given,
    /// it hovers as soon as the screen is open.
    /// </summary>
    static void Hover<TScreen>(HeadlessGame game, string button, params string[] clicks) where TScreen : Screen, new()
    {
        Screen.Open(new TScreen());
        game.ClickEach(clicks);
        game.Hover(button);
    }
}
