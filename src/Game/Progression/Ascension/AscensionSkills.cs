/*
 * Keeps one level per dream skill in an array on the player's record and turns those levels into
 * the modifiers that the getters return. Spent points are not stored separately: each level costs
 * one point, so the sum of the array is what was spent. Both changes of the levels, putting a
 * point in and refunding, end in ApplyLevels, which has the talents and then the stats brought up
 * to date.
 */
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>The dream skills: their effects, and their purchase with the point that each completed normal run brings.</summary>
public sealed class AscensionSkills
{
    /// <summary>
    /// One longer than the 26 enum values, so 27; a saved array of 26 entries is therefore replaced
    /// as well, though its indices would fit.
    /// </summary>
    static readonly int SavedLength = Enum.GetValues<AscensionSkill>().Length + 1;

    public static AscensionSkills Instance => Services.InScene<AscensionSkills>();

    public float BlacksmithingLegendModifier => GetModTimesSkillLevel(AscensionSkill.BlacksmithingLegend);
    public float BlacksmithingQualityModifier => Factor(AscensionSkill.BlacksmithingQuality);
    public float TalentQuality => Factor(AscensionSkill.SkillQuality);
    /// <summary>
    /// The cast drops the fraction: a product of 2.5 would give 2 extra points.
    /// </summary>
    public int ExtraSkillPoints => (int)GetModTimesSkillLevel(AscensionSkill.MoreSkill);
    public int PetsMaxLevel => (int)GetModTimesSkillLevel(AscensionSkill.StrongPets);
    public float PetMasterModifier => Factor(AscensionSkill.BeastMaster);
    public float IdleMaster => GetModTimesSkillLevel(AscensionSkill.IdleMaster);
    public float BossEater => Factor(AscensionSkill.BossEater);
    public float QuickLearner => Factor(AscensionSkill.QuickLearner);
    public float BattleBrainy => Factor(AscensionSkill.BattleBrainy);
    public int LuckSeeker => (int)GetModTimesSkillLevel(AscensionSkill.LuckSeeker);
    public float CounterAttack => Factor(AscensionSkill.CounterAttack);
    public float Greed => Factor(AscensionSkill.Greed);
    public float Defender => Factor(AscensionSkill.Defender);

    public int UsedNormalAscensionPoints => Levels.Sum();
    public int NormalAscensionPointsLeft => PlayerData.Current.NormalPrestiges - UsedNormalAscensionPoints;

    // A shorter array is from an older tree: its points are all given back.
    static int[] Levels => PlayerData.Current.AscensionSkills is var saved && saved.Length >= SavedLength
        ? saved
        : PlayerData.Current.AscensionSkills = new int[SavedLength];

    public int GetSkillLevel(AscensionSkill skill) => Levels[(int)skill];

    public float GetModTimesSkillLevel(AscensionSkill skill) => AscendSkill.Of(skill).Modifier * GetSkillLevel(skill);

    public bool IsMaxLevel(AscensionSkill skill) => GetSkillLevel(skill) >= AscendSkill.Of(skill).MaxLevel;

    /// <summary>Gives every point back if a skill stands above its maximum, as it may after the maximum was lowered.</summary>
    public void RefundIfAboveMaxLevel()
    {
        // One skill above its maximum is enough to clear the whole array, not just that skill's
        // entry.
        if (Enum.GetValues<AscensionSkill>().Any(skill => GetSkillLevel(skill) > AscendSkill.Of(skill).MaxLevel))
        {
            Array.Clear(Levels);
            ApplyLevels();
        }
    }

    /// <summary>A refusal is written to the log.</summary>
    public void PutPointIntoAscensionSkill(AscensionSkill skill)
    {
        // The maximum is tested first, so a maxed skill reports that even when no points are left.
        // The tree's own gates are tested by AscensionSkillNode, before DreamPage shows its
        // button.
        if (IsMaxLevel(skill))
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("AscensionSkills", "MaxLevel"));
        }
        else if (NormalAscensionPointsLeft <= 0)
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("AscensionSkills", "NoDreamPointsLeft"));
        }
        else
        {
            Levels[(int)skill]++;
            ApplyLevels();
        }
    }

    static void ApplyLevels()
    {
        TalentManager.Instance.UpdateTalentMults();
        StatsManager.Instance.UpdateStats();
    }

    /// <summary>
    /// Level 0 yields the neutral factor 1; a modifier of 0.02 at level 5 would yield 1.1.
    /// </summary>
    float Factor(AscensionSkill skill) => 1 + GetModTimesSkillLevel(skill);
}
