namespace Brambleward.Game.Progression.Perks;

/// <summary>The perks of the progress bar.</summary>
public enum ProgressBarUpgradeType
{
    DoubleProgress,
    ExtraPixels,
    DamageBuff,
    RankXp,
    Heal,
    Mana,
}
