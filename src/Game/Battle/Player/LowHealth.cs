using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Player;

/// <summary>When the hero is close enough to falling that the screen should say so: low health, or little more than a strong enemy's next two blows.</summary>
public static class LowHealth
{
    /// <summary>The share of the most health below which he looks weary and the bars warn.</summary>
    public const float Share = 0.3f;

    /// <summary>A critical hit doubles a blow, so two blows' worth of health is what one unlucky hit can take.</summary>
    const float BlowsOfWarning = 2;

    /// <param name="blow">The hardest ordinary blow that an enemy on the field deals now.</param>
    public static bool IsLow(float current, float max, float blow) => current > 0 && current <= MathF.Max(Share * max, BlowsOfWarning * blow);

    /// <summary>Only away from home, where something can still hurt him; at home he mends, and the warning would only nag.</summary>
    public static bool Now => BgManager.Instance.CurrentAreaNumber != AreaNumbers.Home
        && IsLow(StatsManager.Instance.CurrentHealth, StatsManager.Instance.MaxHealth, HardestBlow());

    static float HardestBlow()
    {
        var hardest = 0f;
        foreach (var enemy in ZoneScript.CurrentEnemies)
        {
            if (enemy.IsAlive)
            {
                hardest = MathF.Max(hardest, EnemyFigures.BlowOf(enemy).High);
            }
        }

        return hardest;
    }
}
