using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Specials;

/// <summary>
/// The rules of one kind's special button: what a press does, when the special could be used now, what happens before
/// and after each of the companion's attacks, and its cooldown. <see cref="SpecialButtons"/> holds the nine and shows
/// the current companion's; the fight loop drives the hooks.
/// </summary>
public abstract class SpecialButton(CompanionType type)
{
    public CompanionType Type => type;

    /// <summary>Armed or running; the button is green while it is.</summary>
    public bool IsActive { get; protected set; }

    public bool IsOnCooldown { get; private set; }

    /// <summary>Counts down only while the button is shown, so a hidden one resumes where it was.</summary>
    public float CooldownRemaining { get; private set; }

    /// <summary>The few letters under the button's picture: charges, attacks left, burns.</summary>
    public virtual string CounterText => "";

    /// <summary>Jindo's and Ember's glow while a use would land.</summary>
    public virtual bool IsPulsing => false;

    /// <summary>For the player; what the counter, when there is one, is counting.</summary>
    public virtual string StateText => IsActive ? "On" : "";

    internal SpecialButtons Bar { get; set; } = null!;

    protected CompanionManager Roster => Bar.Roster;
    protected CompanionBehaviour Fight => Bar.Fight;
    protected Companion? ThisCompanion => Roster.GetCompanionWithType(type);
    protected Companion? Current => Roster.CurrentCompanion;
    protected int S => ThisCompanion?.GetSpecial(false) ?? 0;
    protected static double Now => GameHost.Current.Time.Now;
    protected static GameRandom Random => GameHost.Current.Random;

    /// <summary>The enemy shown in the enemy panel.</summary>
    protected static EnemyBehaviour? PanelEnemy => Battle.EnemyPanel.CombatLogScript.Instance.Enemy is { IsAlive: true } enemy ? enemy : null;

    protected bool HasEnoughStamina(Companion? companion) => companion is { } c && c.CurrentStamina >= c.SpecialAttack.Cost;

    public virtual void OnButtonEnabled() { }

    public virtual void OnButtonDisabled() { }

    /// <summary>A request from the game to offer the special; only Jindo's listens.</summary>
    public virtual void EnableSpecialAttack(CompanionType companionType) { }

    public virtual void DisableSpecialAttack(Companion companion)
    {
        IsActive = false;
        companion.SpecialAttack.DisableSpecial();
    }

    public abstract void PressedButton();

    public abstract bool CanUseSpecialCondition();

    public virtual void OnBeforeAttacking(EnemyBehaviour enemy) { }

    public abstract void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy);

    public virtual void OnUpdate() { }

    public void BeginCooldown(float seconds) => (IsOnCooldown, CooldownRemaining) = (true, seconds);

    internal void TickCooldown(float delta)
    {
        if (IsOnCooldown && (CooldownRemaining -= delta) <= 0)
        {
            (IsOnCooldown, CooldownRemaining) = (false, 0);
        }
    }

    public void EnableSpecialAttackType(CompanionType companionType)
    {
        if (companionType == Roster.CurrentCompanionType && Roster.IsCurrentCompanionAwake)
        {
            EnableSpecialAttack(companionType);
        }
    }

    public void DisableSpecialAttackType(CompanionType companionType)
    {
        if (Current is { } current && current.CompanionType == companionType)
        {
            DisableSpecialAttack(current);
        }
    }

    public void BeforeAttacking(EnemyBehaviour? enemy)
    {
        if (enemy is { IsAlive: true } && IsForCurrentAndUnlocked)
        {
            OnBeforeAttacking(enemy);
        }
    }

    /// <summary>A killing blow skips the after-attack steps.</summary>
    public void AfterAttacking(EnemyBehaviour? enemy, bool didHitEnemy)
    {
        if (enemy is { IsAlive: true } && IsForCurrentAndUnlocked)
        {
            OnAfterAttacking(enemy, didHitEnemy);
        }
    }

    bool IsForCurrentAndUnlocked => ThisCompanion is { IsSpecialAttackUnlocked: true } own && own.CompanionType == Roster.CurrentCompanionType;
}

/// <summary>What the rest of the game calls: the player's health bar on a critical hit, an enemy as it goes.</summary>
public static class CompanionSpecialAttackAbstractButton
{
    public static void EnableSpecialType(CompanionType type) => SpecialButtons.Find()?.EnabledButton?.EnableSpecialAttackType(type);

    public static void DisableSpecialType(CompanionType type) => SpecialButtons.Find()?.EnabledButton?.DisableSpecialAttackType(type);
}
