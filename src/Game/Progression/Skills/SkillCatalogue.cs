/*
 * Loads the skill definitions, rejects faulty ones, and looks them up by type. The constructor
 * stops at the first problem with a ContentException that names the skill. It then makes sure that
 * the plain attack has an entry, on which the indexer relies for types without a definition. Check
 * looks separately for the pictures that the definitions name.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills;

/// <summary>Every skill's definition. A type without one gets the plain attack's.</summary>
public sealed class SkillCatalogue : IContent<SkillCatalogue>, IContentCheck
{
    const string File = "skills/skills.yaml";

    public static readonly IReadOnlyList<SkillType> AllTypes = Enum.GetValues<SkillType>();

    static readonly SkillData EmergencyAttack = new()
    {
        SkillType = SkillType.NormalAttack,
        SkillName = "Emergency Attack",
        SkillDescription = "Basic attack (Skills not loaded!)",
        MeleeIcon = "Icons/Hud/Combat",
    };

    readonly Dictionary<SkillType, SkillData> skills = [];

    public SkillCatalogue(IEnumerable<SkillData> definitions)
    {
        foreach (var skill in definitions)
        {
            if (Problem(skill) is { } problem)
            {
                throw new ContentException(File, skill.SkillType.ToString(), problem);
            }

            skills.Add(skill.SkillType, skill);
        }

        // Runs after the loop so that a plain attack from the data takes precedence.
        skills.TryAdd(SkillType.NormalAttack, EmergencyAttack);
    }

    /// <summary>
    /// The result may carry another SkillType than the one asked for: a missing Execute returns
    /// data whose type is NormalAttack.
    /// </summary>
    public SkillData this[SkillType type] => skills.GetValueOrDefault(type) ?? skills[SkillType.NormalAttack];

    public static SkillCatalogue Load(Assets assets) => new(assets.ReadData<SkillData[]>(File));

    /// <summary>Every skill's icons exist.</summary>
    public static void Check(Assets assets)
    {
        var catalogue = assets.Get<SkillCatalogue>();
        foreach (var skill in catalogue.skills.Values)
        {
            // OfType drops icons that are null, so a skill may leave either one out.
            if (new[] { skill.MeleeIcon, skill.RangedIcon }.OfType<string>().FirstOrDefault(icon => !assets.Pictures.Has(icon)) is { } missing)
            {
                throw new ContentException(File, skill.SkillType.ToString(), $"there is no picture {missing}");
            }
        }
    }

    /// <summary>
    /// Has to run before the skill is added, or each would count as its own duplicate. Charges are
    /// checked only for skills that use them; 200 passes and 201 fails, because ChargeManager holds
    /// no more than 200 and such a cost could not be paid.
    /// </summary>
    string? Problem(SkillData skill) => skill switch
    {
        _ when skills.ContainsKey(skill.SkillType) => "is given twice",
        { Speed: <= 0 } => "needs a speed above 0",
        { ChargeConsumptionMode: not ChargeConsumptionMode.None, ChargeConsumptionAmount: <= 0 or > ChargeManager.MaxCharges } =>
            $"must use 1 to {ChargeManager.MaxCharges} charges",
        _ when skill.UnlockConditions.Any(condition => condition is { ConditionType: UnlockConditionType.CurrencyCost, HasCurrencyCost: false }) =>
            "is for sale without a price",
        _ => null,
    };
}
