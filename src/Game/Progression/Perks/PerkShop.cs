using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Perks;

/// <summary>Sells perk levels, and remembers which perk the player looked at last.</summary>
public sealed class PerkShop
{
    public const int RequiredLevel = 15 * (int)StatsManager.LevelsPerRealLevel;

    const string TooExpensive = "<color=yellow>Too expensive..</color>";

    public static PerkShop Instance => Services.InScene<PerkShop>();

    /// <summary>Unlike the other shops, this one asks for its level again in a harsh run.</summary>
    public bool IsUnlocked => AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended >= RequiredLevel;

    public UpgradeStrategy? Selected { get; set; }

    public Feedback BuyUpgrade(UpgradeStrategy perk)
    {
        if (perk.IsMaxLevel)
        {
            return new("<color=red>Already Max Level</color>");
        }

        if (!GameManager.Instance.Pay(perk.Price))
        {
            return new(TooExpensive, TooExpensive);
        }

        perk.Upgrade();
        return new("<color=green>Upgraded!</color>");
    }
}
