namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>The places in the record's death-deal levels.</summary>
public enum MrDeathSkills
{
    MoreRankXpOnDeath,
    IncreasedRankXpGain,
    CantDiePotion,
    BuybackRankXp,
    ActivateSoulCollecting,
}
