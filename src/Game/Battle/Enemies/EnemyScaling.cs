/*
 * Scales an enemy's figures in layers, mostly by multiplying what is already there.
 * ApplyDifficulty instead assigns Health from BaseHealth and sets MagicScaling outright, so Jitter
 * has to come before it, and the tower, maze and percentage changes after it, or their effect on
 * those figures is lost. Those later changes of health go through ScaleHealth, which also refills
 * the enemy.
 */
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>The ways in which an enemy's figures are scaled from those of its kind.</summary>
public static class EnemyScaling
{
    const float JitterReach = 0.08f;

    public static void IncreaseHpByPercent(this EnemyBehaviour enemy, float share) => ScaleHealth(enemy, 1 + share);

    public static void IncreaseAttackByPercent(this EnemyBehaviour enemy, float share)
    {
        enemy.Attack *= 1 + share;
        enemy.UpdateCombatLog();
    }

    public static void BuffRuinedTowerEnemy(this EnemyBehaviour enemy, int kills)
    {
        // Kill counts divisible by 5, zero included, may reach the full maximum level; others stop
        // 2 below it.
        var cap = StatsManager.MaxRealLevel - (kills % 5 == 0 ? 0 : 2);
        var level = enemy.MLevel + 0.1f * kills;
        // Levels above the cap become accuracy and evasion: 3 too many add 0.3 and 0.18.
        var overflow = MathF.Max(level - cap, 0);
        enemy.MLevel = MathF.Min(level, cap);
        enemy.MAccuracy += 0.1f * overflow;
        enemy.MEvasion += 0.06f * overflow;
        enemy.Attack *= MathF.Pow(1.0204f, kills);
        enemy.MDefence *= MathF.Pow(1.0041f, kills);
        ScaleHealth(enemy, MathF.Pow(1.0145f, kills));
    }

    public static void BuffMazeEnemy(this EnemyBehaviour enemy, int chestsLooted)
    {
        var kind = enemy.Definition;
        enemy.PoisonDamage *= MathF.Pow(1.04f, chestsLooted);
        // The exponent is one higher than in the other lines, so magic is scaled even with no
        // chest looted, while the other factors are then 1.
        enemy.MagicScaling *= MathF.Pow(kind.MagicScaling + 0.01f, chestsLooted + 1);
        enemy.Attack *= MathF.Pow(kind.AttackScaling + 0.025f, chestsLooted);
        enemy.RangedAttack *= MathF.Pow(1.1075f, chestsLooted);
        ScaleHealth(enemy, MathF.Pow(kind.HealthScaling + 0.005f, chestsLooted));
    }

    /// <summary>No two of a kind are quite alike.</summary>
    internal static void Jitter(EnemyBehaviour enemy, GameRandom random)
    {
        var (attack, health, defence) = (Draw(), Draw(), Draw());
        enemy.BaseHealth *= 1 + health;
        enemy.Attack *= 1 + attack;
        enemy.DamageVariance *= random.Range(0.8f, 1f);
        enemy.MDefence *= 1 + 2 * defence;
        // The average draw as a share of its reach, times 5, cut towards zero: three draws of 0.04
        // give 2.5 and so 2. Extreme draws are held at 3 either way.
        enemy.LevelMod = Math.Clamp((int)((attack + health + defence) / (3 * JitterReach) * 5), -3, 3);

        float Draw() => random.Range(-JitterReach, JitterReach);
    }

    internal static void ApplyDifficulty(EnemyBehaviour enemy)
    {
        var (difficulty, ascension) = (GameManager.Instance.DifficultyModifiers, AscensionManager.Instance);
        var damage = difficulty.Attack * ascension.EnemyDamageModifier;
        enemy.Attack *= damage;
        enemy.RangedAttack *= damage;
        enemy.MAccuracy += difficulty.AccuracyAndEvasion;
        enemy.MEvasion += difficulty.AccuracyAndEvasion;
        enemy.MDefence *= difficulty.Defense;
        enemy.Health = difficulty.Health * enemy.BaseHealth * ascension.EnemyHealthModifier;
        enemy.MagicScaling = difficulty.Magic * ascension.MagicEnemyDamageModifier;
        enemy.PoisonDamage *= enemy.MagicScaling;
    }

    static void ScaleHealth(EnemyBehaviour enemy, float factor)
    {
        enemy.CurrentHealth = enemy.Health *= factor;
        enemy.UpdateCombatLog();
    }
}
