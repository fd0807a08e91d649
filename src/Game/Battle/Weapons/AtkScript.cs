using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>The weapon driver: starts and times swings and shots, and grants each enemy at most one hit of a swing.</summary>
public sealed class AtkScript : Behaviour
{
    const float RetrySeconds = 0.5f;

    /// <summary>A step of the wind-up, as a share of the swing.</summary>
    const float WindUpStepShare = 0.01f;

    /// <summary>The wind-up is cut short to leave the blade out for about this long.</summary>
    const float LeastSecondsOut = 0.25f;

    /// <summary>The share of a shot after which a thrown weapon is back in hand.</summary>
    const float ReloadShare = 0.8f;

    readonly HashSet<EnemyBehaviour> enemiesHitThisSwing = [];
    readonly SwingTiming timing = new();
    bool isSwitchingWeapon;
    Routine? autoAttacking;

    public static AtkScript Instance => Services.Get<AtkScript>();

    /// <summary>Whether the blade is out and can hit.</summary>
    public bool DidAttack { get; private set; }

    /// <summary>Whether a swing or shot is under way; no other starts meanwhile.</summary>
    public bool Cooldown => Swing is not null;

    public Swing? Swing { get; private set; }
    public bool IsWeaponThrown { get; private set; }
    public bool CanAttack => !isSwitchingWeapon && Weapon.ItemType != ItemType.NullType;

    static SkillManager Skills => SkillManager.Instance;
    static BaseItem Weapon => Inventory.Instance.Worn(EquipmentSlot.Weapon).BaseItem;
    static float PlannedSeconds => Skills.LastUsedSkillData.Speed * SwingTiming.PlainSeconds;

    public void SetIsSwitchingWeapon(bool isSwitching)
    {
        isSwitchingWeapon = isSwitching;
        if (isSwitching)
        {
            timing.ForgetOverrun();
        }
    }

    /// <summary>A swing by hand, with the active skill if it can be paid and as a normal attack if not.</summary>
    public void PrepareAttack()
    {
        if (Cooldown || !CanAttack)
        {
            return;
        }

        Skills.UseSkill(Skills.IsAutoAttack);
        Skills.TryConsumeChargesAndSetMultiplier();
        Run(Attacking());
    }

    /// <summary>Keeps swinging for as long as the automatic attack is the active skill.</summary>
    public void AutoAttack()
    {
        if (autoAttacking is not { IsRunning: true })
        {
            autoAttacking = Run(AutoAttacking());
        }
    }

    /// <summary>Asked by an enemy in every physics step that it spends within the weapon's reach.</summary>
    public bool TryConsumeHit(EnemyBehaviour enemy, out float damageMultiplier)
    {
        damageMultiplier = 0;
        var hitsSoFar = enemiesHitThisSwing.Count;
        if (!DidAttack || !enemiesHitThisSwing.Add(enemy))
        {
            return false;
        }

        var skill = Skills.LastUsedSkillData;
        var share = skill.CleaveStackBonus > 0 ? SkillHitEffects.CleaveFactor(skill, hitsSoFar) : MathF.Pow(2, -hitsSoFar);
        damageMultiplier = share * SkillHitEffects.ExecuteFactor(skill, enemy);
        return true;
    }

    protected override void Created() => Provide(this);

    // Hiding the hero ends the routines in mid-swing.
    protected override void Disabled() => EndSwing();

    IEnumerator<Wait> Attacking()
    {
        var (startedAt, planned) = (Time.Now, PlannedSeconds);
        var duration = timing.ApplyAttackOverrunCorrection(planned);
        yield return Run(Strike(duration, duration, SwingTiming.CalculateWeaponSwingIterations(duration), Skills.LastUsedSkillData.Visuals));
        Skills.ResetChargeMultiplier();
        timing.RecordAttackOverrun(Time.Since(startedAt), planned);
    }

    IEnumerator<Wait> AutoAttacking()
    {
        while (Skills.IsAutoAttack)
        {
            if (!CanAttack || Cooldown || !Skills.UseSkill(isNormalAttack: false))
            {
                yield return Wait.Seconds(RetrySeconds);
                continue;
            }

            var (startedAt, pace) = (Time.Now, SwingTiming.PlainSeconds);
            var duration = timing.ApplyAttackOverrunCorrection(PlannedSeconds);
            yield return Run(Strike(duration, pace, SwingTiming.CalculateAutoAttackIterations(pace), visuals: null));
            yield return Wait.Seconds(SkillManager.AutoAttackCoolDown);
            timing.RecordAttackOverrun(Time.Since(startedAt), duration + SkillManager.AutoAttackCoolDown);
        }
    }

    IEnumerator<Wait> Strike(float duration, float pace, int windUpSteps, SkillVisuals? visuals) =>
        Weapon.ItemType == ItemType.RWeapon ? ExecuteRangedAttack(duration) : ExecuteMeleeAttack(duration, pace, windUpSteps, visuals);

    IEnumerator<Wait> ExecuteMeleeAttack(float duration, float pace, int windUpSteps, SkillVisuals? visuals)
    {
        var (startedAt, stepSeconds) = (Time.Now, WindUpStepShare * pace);
        var windUp = windUpSteps * MathF.Ceiling(stepSeconds / Time.Delta) * Time.Delta;
        Swing = new Swing(startedAt, duration, IsMelee: true, MathF.Min(windUp, duration - LeastSecondsOut), visuals);
        SoundScript.Instance.SwingWeaponSound(pace);
        do
        {
            yield return Wait.Seconds(stepSeconds);
        }
        while (--windUpSteps > 0 && duration - Time.Since(startedAt) >= LeastSecondsOut);

        DidAttack = true;
        if (duration - Time.Since(startedAt) is var rest and > 0)
        {
            yield return Wait.Seconds(rest);
        }

        EndSwing();
    }

    IEnumerator<Wait> ExecuteRangedAttack(float duration)
    {
        Swing = new Swing(Time.Now, duration, IsMelee: false);
        if (Weapon.Projectile is { } projectile)
        {
            IsWeaponThrown = projectile.Kind == ProjectileKind.Thrown;
            ProjectileScript.Shoot(projectile, Object.Position);
        }

        yield return Wait.Seconds(ReloadShare * duration);
        IsWeaponThrown = false;
        yield return Wait.Seconds((1 - ReloadShare) * duration);
        EndSwing();
    }

    void EndSwing()
    {
        (Swing, DidAttack, IsWeaponThrown) = (null, false, false);
        enemiesHitThisSwing.Clear();
    }
}
