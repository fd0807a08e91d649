using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Stuns and roots.</summary>
public sealed class Immobility(EnemyBehaviour enemy)
{
    Expiry stun;
    Expiry root;

    public bool IsStunned => stun.IsAhead;

    public bool IsRooted => root.IsAhead;

    public bool IsActive => IsStunned || IsRooted;

    public float StunTimeLeft => stun.TimeLeft;

    public float RootTimeLeft => root.TimeLeft;

    /// <summary>The kind of the latest stun.</summary>
    public DebuffType CurrentStunType { get; private set; }

    float Resistance => MathF.Max(enemy.Definition.StunResistance, 0);

    public float AccountForResistance(float duration, DebuffType type) => type == DebuffType.Root
        ? duration * (enemy.IsBoss ? 0.5f : 1) * (1 - 0.25f * Resistance)
        : duration * (enemy.IsBoss ? 0.33f : 1) * (1 - Resistance);

    /// <summary>Stops the enemy. Resistance counts here even when the caller has counted it: bosses are meant to shrug stuns off.</summary>
    /// <param name="lightness">The higher, the more of its speed the enemy has when it moves again.</param>
    public void Immobilise(float duration, float lightness, DebuffType type)
    {
        var keptSpeed = 0.08f + 0.031f * lightness;
        keptSpeed += Resistance * Resistance * (1 - keptSpeed);
        enemy.Movement.Halt(MathF.Min(keptSpeed, 0.95f));

        duration = AccountForResistance(duration, type);
        if (type == DebuffType.Root)
        {
            root = root.ExtendedTo(duration);
        }
        else
        {
            CurrentStunType = type;
            stun = stun.ExtendedTo(duration);
        }
    }
}
