namespace Brambleward.Game.Companions.Roster;

/// <summary>One hit of a companion, or of a burn that it lit.</summary>
public sealed record CompanionAttackData(float Damage)
{
    public float CritChance { get; init; }
    public float CritDamage { get; init; }
    public float HitChance { get; init; }
    public bool MaxAndMinDamageVaries { get; init; }
}
