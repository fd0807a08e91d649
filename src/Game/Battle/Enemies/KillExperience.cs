/*
 * Works out what a kill is worth from the enemy's kind and actual level, the player's lead and the
 * current modifiers. Determine makes one random roll and passes it to both ForLevel and ForRank,
 * so the two amounts swing together. It hands nothing out itself; that is left to the caller.
 */
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Progress;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>The level and rank experience of a kill.</summary>
public readonly record struct KillExperience(float Xp, float RankXp)
{
    const float IdleShare = 0.942f;

    public static KillExperience Determine(EnemyBehaviour enemy, GameRandom random)
    {
        var progress = StatsManager.GlobalProgressMult * 0.843f * (ProgressBar.Instance.Active ? 1 : IdleShare) * random.Range(0.75f, 1.25f);
        return new(ForLevel(enemy.Definition, enemy.MLevel, enemy.UnreducedBonusXp, progress), ForRank(enemy.Definition, enemy.MLevel, progress));
    }

    /// <summary>Enemies far below the player are worth next to nothing.</summary>
    public static float LevelFactor(float playerLead) => playerLead switch
    {
        <= 2 => 0.8f + 0.02f * MathF.Pow(2 - playerLead, 0.75f),
        <= 8 => 0.8f - 0.085f * (playerLead - 2),
        <= 13 => 0.285f - 0.045f * (playerLead - 8),
        _ => 0.031f,
    };

    static float ForLevel(EnemyDefinition kind, float level, float unreducedBonusXp, float progress)
    {
        var player = PlayerData.Current;
        if (player.IsMaxLevel)
        {
            return 0;
        }

        var worth = (1 + kind.BonusXpMultiplier) * (1.56f * level + 4.75f) + kind.BonusXp;
        // Five levels ahead, the factor is 0.8 - 0.085 x 3 = 0.545; the unreduced bonus joins
        // after it.
        var xp = (LevelFactor(player.RealLevel - level) * worth + unreducedBonusXp) * XpBar.Instance.FirstTimePlayXpModifier;
        xp *= StatsManager.Instance.XpModifier * progress * 1.9f * AscensionManager.Instance.XpPenaltyModifier;
        // The cap is applied last, so it wins over the minimum of 1 when very little is needed.
        return MathF.Min(MathF.Max(xp, 1), 1.1f * XpBar.Instance.XpNeededToReachNextLevel);
    }

    static float ForRank(EnemyDefinition kind, float level, float progress)
    {
        var rankXp = (0.7f * progress * MathF.Pow(level, 1.1f) + 3) * StatsManager.Instance.RankXpModifier * (1 + kind.RankXpMultiplier);
        // Only a negative multiplier counts here: -0.25 leaves three quarters, 0.5 changes
        // nothing.
        rankXp *= 1 + MathF.Min(kind.BonusXpMultiplier, 0);
        var lead = PlayerData.Current.Rank - level;
        // The reduction sets in without a jump, since a lead of 3 would give 31 / 31; a lead of 34
        // halves the amount.
        return lead > 3 ? rankXp * 31 / (lead + 28) : rankXp;
    }
}
