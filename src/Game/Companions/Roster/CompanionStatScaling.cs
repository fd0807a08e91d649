namespace Brambleward.Game.Companions.Roster;

/// <summary>How strongly a companion's attributes count. The base set has no hit or stamina scaling.</summary>
public sealed record CompanionStatScaling(float DamageScaling, float CritChance, float CritDamage, float StaminaRegen, float SpeedScaling)
{
    public float HitScaling { get; init; }

    /// <summary>Special points per point of maximum stamina.</summary>
    public float StaminaPerSpecial { get; init; } = 1;
}
