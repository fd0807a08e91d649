/*
 * Poses the companions' screen and the companions at play, all from the Keeper save. Screen shots
 * go through Open, which selects Jindo, walks the menus and plays any further clicks. The others
 * select a companion with Take, travel to an area and let the game run until there is something to
 * see.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

/// <summary>The companions' screen with one in detail, an offer, points about to be assigned, and a companion in the fight.</summary>
sealed class CompanionShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("companions-jindo", Keeper, game => Open(game)),
        Shot.Of("companions-offer", Keeper, game => Open(game, "Companion Snekles")),
        Shot.Of("companions-points", Keeper, game => Open(game, "More Strength", "More Strength", "Less Luck")),
        Shot.Of("companions-mentee", Keeper, game => Open(game, "Mentee Mystikat")),
        Shot.Of("companions-fight", Keeper, game =>
        {
            // The companion is selected before the journey, so that it is already chosen when the
            // area is entered.
            Take(CompanionType.Jindo);
            BgManager.Instance.TravelToArea(AreaNumbers.Garden);
            game.Wait(6);
            game.Hover("Companion special");
        }),
        Shot.Of("companions-at-home", Keeper, game =>
        {
            Take(CompanionType.Jindo);
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
            game.Wait(2);
        }),
        Shot.Of("companions-ember", Keeper, game =>
        {
            Take(CompanionType.Ember);
            BgManager.Instance.TravelToArea(AreaNumbers.Garden);
            // When an enemy catches fire is not fixed, so the shot waits for the burn itself, for
            // at most 90 seconds, and not for a set time.
            game.WaitUntil(() => ZoneScript.CurrentEnemies.Any(enemy => enemy.Debuffs.Burns.IsBurned), atMostSeconds: 90);
            game.MoveAway();
        }),
    ];

    static void Take(CompanionType type) => CompanionManager.Instance.SetSelectedCompanion(type);

    /// <summary>
    /// Jindo is selected first, so each screen starts from the same companion. The extra clicks
    /// follow the two menu steps: the offer shot plays "More", "Companions", "Companion Snekles".
    /// </summary>
    static void Open(HeadlessGame game, params string[] clicks)
    {
        Take(CompanionType.Jindo);
        Shot.ClickAndRest(game, ["More", "Companions", .. clicks]);
    }

    /// <summary>Jindo grown past his special, a young Mystikat, and Ember.</summary>
    static PlayerData Keeper()
    {
        var record = PreparedSaves.MidGame();
        // Fourteen separate entries, indexed by the number behind CompanionType. A type whose
        // number is 14 or more would need a longer list before it could be set below.
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)CompanionType.Jindo] = new CompanionStats { Level = 12, Xp = 2100, Strength = 14, Dexterity = 9, Constitution = 12, Luck = 10, Special = 5 };
        record.Companions[(int)CompanionType.Mystikat] = new CompanionStats { Level = 3, Xp = 200, Strength = 4, Luck = 2 };
        record.Companions[(int)CompanionType.Ember] = new CompanionStats { Level = 9, Xp = 900, Special = 6, Strength = 8, Luck = 4 };
        record.Gems = 1200;
        return record;
    }
}
