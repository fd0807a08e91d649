namespace Brambleward.Game.Battle.Player;

/// <summary>When the hero is close enough to falling that the screen should say so.</summary>
public static class LowHealth
{
    /// <summary>The share of the most health below which he looks weary and the bars warn.</summary>
    public const float Share = 0.3f;

    /// <summary>Not while dead or at home mending: only while something could still be done about it.</summary>
    public static bool IsLow(float current, float max) => current > 0 && current <= Share * max;

    public static bool Now => IsLow(StatsManager.Instance.CurrentHealth, StatsManager.Instance.MaxHealth);
}
