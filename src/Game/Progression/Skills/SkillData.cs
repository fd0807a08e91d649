using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills;

public enum ChargeConsumptionMode
{
    None,

    /// <summary>The button refuses without enough charges.</summary>
    Required,

    /// <summary>Charges are spent when there are enough, and the skill works without them.</summary>
    Optional,
}

/// <summary>The definition of one combat skill. Shares are fractions: 0.1 is ten percent.</summary>
public sealed record SkillData
{
    public required SkillType SkillType { get; init; }
    public required string SkillName { get; init; }
    public required string SkillDescription { get; init; }

    /// <summary>A factor on the swing's duration, so less is faster.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>The base damage is multiplied by one more than this.</summary>
    public float DamageMod { get; init; }

    public float CritChance { get; init; }
    public float CritDamage { get; init; }

    /// <summary>Critical damage is further multiplied by one more than this.</summary>
    public float CritDamageMultiplier { get; init; }

    /// <summary>Added after the enemy's defences.</summary>
    public float TrueDamage { get; init; }

    public float LowHealthDamageMultiplier { get; init; }
    public float MaxLowHealthBonus { get; init; } = 2;

    /// <summary>Extra damage for each enemy that the same swing or missile has hit already.</summary>
    public float CleaveStackBonus { get; init; }

    public int MaxPierceOrCleaveStacks { get; init; } = 10;
    public bool EnableProjectilePiercing { get; init; } = true;

    /// <summary>Before buffs; see <see cref="GetManaCost"/>.</summary>
    public float ManaCost { get; init; }

    /// <summary>A share of maximum health.</summary>
    public float HealthCostPercent { get; init; }

    /// <summary>Seconds between two uses.</summary>
    public float Cooldown { get; init; }

    public bool IsAutoAttack { get; init; }

    /// <summary>The button fires the skill at once instead of selecting it for the next swings.</summary>
    public bool IsInstantCast { get; init; }

    /// <summary>An instant skill's button glows while it can be fired.</summary>
    public bool ShowButtonGlow { get; init; }

    public bool ExecuteMechanic { get; init; }
    public float ExecuteThreshold { get; init; } = 0.3f;
    public float ExecuteDamageMultiplier { get; init; } = 2;

    public ChargeConsumptionMode ChargeConsumptionMode { get; init; }
    public int ChargeConsumptionAmount { get; init; } = 10;

    /// <summary>A charged hit is multiplied by one more than this.</summary>
    public float ChargeBonusDamageMultiplier { get; init; } = 1.5f;

    public SkillVisuals Visuals { get; init; } = new();
    public required string MeleeIcon { get; init; }

    /// <summary>For skills that look different with a ranged weapon.</summary>
    public string? RangedIcon { get; init; }

    public Color TileColor { get; init; } = Color.Hex(0x3d729f);
    public Color GlowColor { get; init; } = new(1, 0.65f, 0);

    public SkillEffect[] Effects { get; init; } = [];

    /// <summary>Once all conditions have held, the skill stays unlocked for good.</summary>
    public bool IsPermanentUnlock { get; init; } = true;

    public SkillUnlockCondition[] UnlockConditions { get; init; } = [];

    public bool Poison => HasEffect(SkillEffectType.Poison);

    /// <summary>The picture for the weapon now worn.</summary>
    public string Icon => RangedIcon is not null && StatsManager.Instance.IsEquippedWeaponRanged ? RangedIcon : MeleeIcon;

    public bool LacksRequiredCharges => ChargeConsumptionMode == ChargeConsumptionMode.Required && !WillConsumeCharges();

    public float GetManaCost() => ManaCost * BuffManager.Instance.Cached.ManaCostModifier;

    public float GetHealthCost() => StatsManager.Instance.MaxHealth * HealthCostPercent;

    public bool HasEffect(SkillEffectType type) => GetEffect(type) is not null;

    public SkillEffect? GetEffect(SkillEffectType type)
    {
        foreach (var effect in Effects)
        {
            if (effect.EffectType == type)
            {
                return effect;
            }
        }

        return null;
    }

    public bool WillConsumeCharges() =>
        ChargeConsumptionMode != ChargeConsumptionMode.None && ChargeManager.Instance.HasCharges(ChargeConsumptionAmount);

    /// <summary>Whether an enemy is weak enough for <see cref="ExecuteDamageMultiplier"/>.</summary>
    public bool Executes(float health, float maxHealth) => ExecuteMechanic && maxHealth > 0 && health / maxHealth <= ExecuteThreshold;

    /// <summary>The damage factor at the player's present health; 1 for a skill without the bonus.</summary>
    public float GetLowHealthDamageBonus()
    {
        if (LowHealthDamageMultiplier <= 0)
        {
            return 1;
        }

        var missing = 1 - StatsManager.Instance.CurrentHealth / StatsManager.Instance.MaxHealth;
        return 1 + MathF.Min(LowHealthDamageMultiplier * missing * missing, MaxLowHealthBonus);
    }
}
