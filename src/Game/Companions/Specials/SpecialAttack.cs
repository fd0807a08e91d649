using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Specials;

/// <summary>
/// A companion kind's special: its stamina price and unlock level, the flag that says it is on, what it adds to its
/// companion while on, and its texts. One of each kind lives with the roster, so every holder of the kind shares the flag.
/// </summary>
public abstract class SpecialAttack(int cost, CompanionType type, int unlocksAtLevel)
{
    /// <summary>One world unit of reach reads as this many metres.</summary>
    public const float MetresPerUnit = 5;

    public int Cost => cost;
    public CompanionType Type => type;
    public int UnlocksAtLevel => unlocksAtLevel;
    public bool IsEnabled { get; protected set; }

    /// <summary>Set by the roster once the companion of this kind is built.</summary>
    public Companion? Companion { get; internal set; }

    public abstract string AbilityName { get; }

    public virtual string RolePlayText => "";

    public virtual string ActivationConditionDescription => "";

    public abstract string GetAbilityDescription(int special);

    public virtual float GetExtraCritChance(int special) => 0;

    public virtual float GetExtraCritDamage(int special) => 0;

    public virtual float GetExtraDamageModifier(int special) => 1;

    public virtual int StaminaPriceOnAttack => 1;

    public virtual float CalcAutoActivationChance(int special) => 0;

    /// <summary>In the metres of the texts.</summary>
    public virtual float SpecialAttackExtraRange => 0;

    public virtual float SlowPercent => 0;

    /// <summary>Added to 1 for the attack-speed factor while on.</summary>
    public virtual float GetSpeedModifier(int special) => 0;

    public virtual void EnableSpecialAttack() => IsEnabled = true;

    public virtual void DisableSpecial() => IsEnabled = false;

    public virtual string StaminaCostText => $"Cost: {cost} Stamina";

    /// <summary>Charges nothing itself; the buttons decide the price.</summary>
    public bool UseCompanionsSpecialAttack()
    {
        if (Companion is not { } companion || companion.CurrentStamina < cost || companion.IsSleeping)
        {
            return false;
        }

        EnableSpecialAttack();
        return true;
    }

    public string GetStatsDescription(int special) => GetAbilityDescription(special) + "\n" + StaminaCostText;

    /// <summary>World units.</summary>
    public float ExtraRange => IsEnabled && Companion is { } companion && companion.CurrentStamina >= cost ? SpecialAttackExtraRange / MetresPerUnit : 0;

    public float GetExtraSpeedPercent(int special) => IsEnabled ? GetSpeedModifier(special) : 0;

    /// <summary>The shortest plain form of a number in the texts.</summary>
    protected static string Plain(float value) => MathF.Round(value, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static string F(float value, Format format) => NumberFormatter.FormatNumber(value, format);
}
