/*
 * Adds the economy's behaviours to the scene and its widgets to the HUD. Scene.Add hands back the
 * behaviour it was given, so the buff entries and the gem box are built from the very instance
 * that runs in the scene. The offline rewards button instead finds its behaviour through a static
 * Instance, and so depends on OfflineRewards having been added here too.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Links;
using Brambleward.Game.Economy.Offline;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Economy.SpecialItems;

namespace Brambleward.Game.Economy;

/// <summary>Puts this subsystem into the game scene.</summary>
static class EconomySetup
{
    public static void AddTo(SceneParts parts)
    {
        // Kept in a variable because both the buff entries and the guild buffs below come from
        // this instance.
        var buffs = parts.Scene.Add(new BuffManager());
        parts.Hud.Buffs.Add(BuffEntries.Build(buffs));
        parts.Hud.Buffs.Add(buffs.GuildBuffs);
        WorldRegistry.Instance.AddProp(SnailShopScript.PropName, SnailShopScript.Build);
        parts.Hud.TopCenter.Add(CurrencyCounters.Build());
        parts.Hud.TopCenter.Add(parts.Scene.Add(new GemsShowerScript()).BuildBox());
        parts.Scene.Add(new OfflineRewards());
        parts.Scene.Add(new AdManager(new LocalAdService()));
        parts.Scene.Add(new AdManagerScript());
        parts.Scene.Add(new VipItemsManager());
        parts.Hud.Entrances.Add(SpecialItemsScreen.Entrance());
        parts.Scene.Add(new CommunityLinks());
        parts.Scene.Add(new RateGameStar());
        parts.Hud.Entrances.Add(CommunityScreen.Entrance());
        parts.Hud.TopCenter.Add(OfflineRewardsScreen.BuildButton());
    }
}
