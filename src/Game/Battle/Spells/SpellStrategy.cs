using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Spells;

/// <summary>What a spell does.</summary>
public abstract class SpellStrategy : EnemyPart
{
    public void CastSpell() => Run(Casting());

    protected abstract IEnumerator<Wait> Casting();

    protected static void Announce(string spell) =>
        GameReporter.Instance.UpdateGeneralTextAndCombatText(LocalizedStrings.GetString("SpellCasts", "Vampire", spell));
}

/// <summary>When a spell is cast. Each spell's own settings add what it does.</summary>
public abstract record SpellSettings : EnemyTrait
{
    public int Casts { get; init; } = 999;

    public float ManaCost { get; init; }

    /// <summary>It is cast only below this share of the enemy's health.</summary>
    public float? BelowHealth { get; init; }

    public Interval FirstCooldown { get; init; }

    /// <summary>Counted from when a cast is readied.</summary>
    public Interval Cooldown { get; init; }

    /// <summary>The force with which the enemy steps further back to cast.</summary>
    public float Knockback { get; init; }

    public sealed override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new MagicBehaviour(this, enemy.Object.Add(CreateSpell(enemy))));

    protected abstract SpellStrategy CreateSpell(EnemyBehaviour enemy);
}
