using Brambleward.Engine.Hosting;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Perks;

/// <summary>Sells perk levels, and remembers which perk the player looked at last.</summary>
public sealed class PerkShop
{
    public const int RequiredLevel = 15 * (int)StatsManager.LevelsPerRealLevel;

    const string TooExpensive = "<color=yellow>Too expensive..</color>";

    public static PerkShop Instance => Services.InScene<PerkShop>();

    /// <summary>Whether the feature store shows the way here.</summary>
    public bool IsUnlocked => AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended >= RequiredLevel;

    public UpgradeStrategy? Selected { get; set; }

    /// <returns>The text to float over the button.</returns>
    public string BuyUpgrade(UpgradeStrategy perk)
    {
        if (perk.IsMaxLevel)
        {
            return "<color=red>Already Max Level</color>";
        }

        if (!GameManager.Instance.Pay(perk.Price))
        {
            GameReporter.Instance.UpdateGeneralText(TooExpensive);
            return TooExpensive;
        }

        perk.Upgrade();
        return "<color=green>Upgraded!</color>";
    }
}
