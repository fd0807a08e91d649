/*
 * Decides, each time ProgressBar.Fill completes a bar, which perks pay out. TriggerRewards rolls
 * them one after another and independently, so one bar can bring several rewards or none. Most
 * rewards are handed straight to other managers; only power charges are held here, where the buff
 * bar reads their count and a landed hit empties them.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Progression.Progress;

namespace Brambleward.Game.Progression.Perks;

/// <summary>Rolls the perks for every full progress bar, and keeps the power charges until a hit spends them.</summary>
public sealed class ProgressBarUpgrades
{
    public const int MaxCharges = 5;

    const float DamagePerCharge = 0.2f;

    public static ProgressBarUpgrades Instance => Services.InScene<ProgressBarUpgrades>();

    public int DmgBuffCharges { get; private set; }

    static GameRandom Random => GameHost.Current.Random;

    public void TriggerRewards()
    {
        if (Triggers(ProgressBarUpgradeType.DoubleProgress, "Double Progress triggered!"))
        {
            // The extra bar is filled in later frames and passes through ProgressBar.Fill, so it
            // ends in a payout with rolls of its own and can trigger this perk again.
            ProgressBar.Instance.AddProgress();
        }

        if (Triggers(ProgressBarUpgradeType.ExtraPixels, "Abundance triggered! "))
        {
            // The cast drops the fraction: a modifier of 1.5 and a roll of 7 make 10 pixels.
            GameManager.Instance.PixelsLooted((int)(StatsManager.Instance.PixelModifier * Random.Range(5, 35)));
        }

        if (Triggers(ProgressBarUpgradeType.RankXp, "Learning triggered!"))
        {
            PlayerXpBar.Instance.PlayerXpGain(Random.Range(5, 16));
            XpBar.Instance.GainExtraXpFromProgressPerk();
        }

        if (Triggers(ProgressBarUpgradeType.DamageBuff, "Power Charge triggered!"))
        {
            DmgBuffCharges = Math.Min(DmgBuffCharges + 1, MaxCharges);
        }

        if (Triggers(ProgressBarUpgradeType.Heal, "Regeneration triggered!"))
        {
            PlayerStats.Instance.CastHealFromProgressBar();
        }

        if (Triggers(ProgressBarUpgradeType.Mana, "Mental Refreshment triggered!"))
        {
            PlayerStats.Instance.CastManaRegenFromProgressBar();
        }
    }

    /// <summary>The factor on the damage of a hit that has landed.</summary>
    public float GetStackedProgressDamageBonusAndUseCharges()
    {
        // Three charges give 1.6, the full five give 2, and none gives 1. Reading the factor
        // clears the charges, so call this once per hit and keep the result.
        var factor = 1 + DamagePerCharge * DmgBuffCharges;
        DmgBuffCharges = 0;
        return factor;
    }

    static bool Triggers(ProgressBarUpgradeType perk, string announcement)
    {
        // The perk's level is passed as the chance in percent; the announcement is made only on
        // success.
        var triggers = Random.Percent(UpgradeStrategy.Of(perk).CurrentLevel);
        if (triggers)
        {
            GameReporter.Instance.UpdateProgressBarPerksText($"{Colors.BossColor}Progress bar - {announcement}</color>");
        }

        return triggers;
    }
}
