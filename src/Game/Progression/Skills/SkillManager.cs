using Brambleward.Game.Battle.Player;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Game.Progression.Skills;

/// <summary>Which skill is selected, which one the present swing really uses, and what using one costs.</summary>
public sealed class SkillManager
{
    /// <summary>Seconds of rest after each automatic swing.</summary>
    public const float AutoAttackCoolDown = 0.3f;

    /// <summary>What the automatic attack's damage lacks until dreams make up for it.</summary>
    const float AutoAttackPenalty = 0.15f;

    readonly Clock time = GameHost.Current.Time;
    readonly SkillCatalogue catalogue = GameHost.Current.Assets.Get<SkillCatalogue>();
    readonly double[] lastUseTime = [.. SkillCatalogue.AllTypes.Select(_ => double.NegativeInfinity)];
    SkillData autoAttack;

    public SkillManager() => (autoAttack, LastUsedSkillData) = (catalogue[SkillType.AutoAttack], catalogue[SkillType.NormalAttack]);

    public static SkillManager Instance => Services.InScene<SkillManager>();

    /// <summary>The skill selected for the next swings.</summary>
    public SkillType ActiveSkill { get; private set; } = SkillType.NormalAttack;

    public SkillData ActiveSkillData => GetSkillData(ActiveSkill);

    /// <summary>The button that selected the active skill, if one did.</summary>
    public ChangeSkillButton? ActiveSkillButton { get; private set; }

    /// <summary>The skill of the present or last swing: what the fight reads.</summary>
    public SkillData LastUsedSkillData { get; private set; }

    /// <summary>The damage factor of the charges spent on the present swing; 1 between swings.</summary>
    public float CurrentChargeMultiplier { get; private set; } = 1;

    public bool IsAutoAttack => ActiveSkillData.IsAutoAttack;

    public SkillData GetSkillData(SkillType type) => catalogue[type] is { IsAutoAttack: false } skill ? skill : DreamtAutoAttack();

    public float GetCooldownRemaining(SkillType type) => MathF.Max(0, catalogue[type].Cooldown - time.Since(lastUseTime[(int)type]));

    /// <summary>Raised when another skill becomes the active one.</summary>
    public event Action<SkillType>? ActiveSkillChanged;

    public void ChangeSkill(SkillType type, ChangeSkillButton? sourceButton = null)
    {
        var isOther = type != ActiveSkill;
        (ActiveSkill, ActiveSkillButton) = (type, sourceButton);
        if (isOther)
        {
            ActiveSkillChanged?.Invoke(type);
        }
    }

    /// <summary>Pays for the next swing. A refused skill costs nothing and leaves the plain attack as the one in use.</summary>
    /// <param name="isNormalAttack">Takes the free plain attack, whatever is selected.</param>
    public bool UseSkill(bool isNormalAttack)
    {
        if (isNormalAttack || !TryUse(ActiveSkill))
        {
            LastUsedSkillData = catalogue[SkillType.NormalAttack];
            return isNormalAttack;
        }

        ActiveSkillButton?.OnSkillUsed();
        return true;
    }

    /// <summary>Pays for an instant skill and lets it act. The selection stays, and a swing under way keeps the skill and charges it paid for.</summary>
    public void UseInstantly(SkillType type, Action act)
    {
        var swing = (LastUsedSkillData, CurrentChargeMultiplier);
        if (TryUse(type))
        {
            ResetChargeMultiplier();
            act();
            (LastUsedSkillData, CurrentChargeMultiplier) = swing;
        }
    }

    /// <summary>Spends charges on the skill in use, if it takes them and there are enough. They count until the multiplier is reset.</summary>
    public void TryConsumeChargesAndSetMultiplier()
    {
        var skill = LastUsedSkillData;
        if (skill.WillConsumeCharges() && ChargeManager.Instance.ConsumeCharges(skill.ChargeConsumptionAmount))
        {
            CurrentChargeMultiplier = skill.ChargeBonusDamageMultiplier + 1;
        }
    }

    public void ResetChargeMultiplier() => CurrentChargeMultiplier = 1;

    static bool TryPay(SkillData skill)
    {
        // Health is judged before mana is taken, so that a refusal is free.
        var healthCost = skill.GetHealthCost();
        var wouldKill = healthCost > 0 && StatsManager.Instance.CurrentHealth <= healthCost;
        if (wouldKill || !PlayerManaBar.Instance.UseAndCheckForManaEnough(skill.GetManaCost()))
        {
            return false;
        }

        if (healthCost > 0)
        {
            PlayerStats.Instance.DoDamageToPlayer(healthCost, false);
        }

        return true;
    }

    bool TryUse(SkillType type)
    {
        var skill = GetSkillData(type);
        if (GetCooldownRemaining(type) > 0 || !TryPay(skill))
        {
            return false;
        }

        (lastUseTime[(int)type], LastUsedSkillData) = (time.Now, skill);
        return true;
    }

    SkillData DreamtAutoAttack()
    {
        var damageMod = AscensionSkills.Instance.IdleMaster - AutoAttackPenalty;
        return autoAttack.DamageMod == damageMod ? autoAttack : autoAttack = autoAttack with { DamageMod = damageMod };
    }
}
