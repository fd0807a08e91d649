using Brambleward.Game.Core;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Offline;

namespace Brambleward.Game.Economy;

/// <summary>Puts this subsystem into the game scene.</summary>
static class EconomySetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new BuffManager());
        parts.Hud.TopCenter.Add(CurrencyCounters.Build());
        parts.Hud.TopCenter.Add(parts.Scene.Add(new GemsShowerScript()).BuildBox());
        parts.Scene.Add(new OfflineRewards());
        parts.Hud.TopCenter.Add(OfflineRewardsScreen.BuildButton());
    }
}
