/*
 * Adds the ProgressBar to the scene and hands that same instance to its panel, then adds a counter
 * for power charges to the buffs.
 */
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Perks;

namespace Brambleward.Game.Progression.Progress;

/// <summary>Puts the progress bar and its power charges into the game scene.</summary>
static class ProgressSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Hud.LeftEdge.Add(ProgressBarPanel.Build(parts.Scene.Add(new ProgressBar())));
        // The count is passed as a function, so ProgressBarUpgrades is looked up when the counter
        // asks, not during setup.
        parts.Hud.Buffs.Add(BuffBar.Count(
            UpgradeStrategy.Of(ProgressBarUpgradeType.DamageBuff).Picture,
            LocalizedStrings.GetString("progressBar", "charges"),
            () => ProgressBarUpgrades.Instance.DmgBuffCharges,
            suffix: "x"));
    }
}
