namespace Brambleward.Game.Battle.Combat;

/// <param name="DisplayDamage">What is shown and logged, however little health there was to take.</param>
/// <param name="ExtraApplied">The health that the runic mark took on top of the hit.</param>
public readonly record struct DamageApplicationResult(float DisplayDamage, float BaseApplied, float ExtraApplied, float RemainingHealth)
{
    public float TotalApplied => BaseApplied + ExtraApplied;
}

public static class EnemyDamageMath
{
    /// <summary>Splits a hit into its own part and the runic mark's, neither taking more health than is left.</summary>
    public static DamageApplicationResult ApplyRunicAndClamp(float currentHealth, float baseDamage, bool hasRunicDebuff, float runicExtraFraction)
    {
        var extra = hasRunicDebuff ? baseDamage * runicExtraFraction : 0;
        if (baseDamage <= 0 || currentHealth <= 0)
        {
            return new(baseDamage + extra, 0, 0, currentHealth);
        }

        var baseApplied = MathF.Min(baseDamage, currentHealth);
        var left = currentHealth - baseApplied;
        var extraApplied = Math.Clamp(extra, 0, left);
        return new(baseDamage + extra, baseApplied, extraApplied, left - extraApplied);
    }
}
