/*
 * Acts on the current player's record in three ways. Switching it on runs Enabled, which
 * overwrites level, rank, ascension type and currencies once; while it stays on, Update grants
 * each award above 0 through the same calls the game uses for real gains; and the skill methods
 * edit the list of unlocked skills on demand. Switching it off restores nothing.
 */
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Unlocks;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Dev;

/// <summary>Puts the player's record into a state worth testing when it is switched on, and showers it with awards while it stays on.</summary>
public sealed class SetTestingVariables : Behaviour
{
    /// <summary>
    /// Starts off, so that adding it to a scene leaves the record alone until somebody asks.
    /// </summary>
    public SetTestingVariables() => IsEnabled = false;

    public int StaticLevel { get; set; } = StatsManager.MaxLevel;
    public int StaticRank { get; set; } = 50;
    public int PetExperience { get; set; }
    public AscensionType AscensionType { get; set; }

    /// <summary>This and the other awards are granted again in every frame.</summary>
    public int AwardXp { get; set; }

    public int AwardRankXp { get; set; }
    public int AwardPixels { get; set; }
    public int AwardVoxels { get; set; }
    public int AwardCompanionXp { get; set; }

    public SkillType SpecificSkillToToggle { get; set; } = SkillType.NormalAttack;

    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// The skill methods change the list first and then drop what SkillUnlockManager has cached,
    /// which would otherwise go on answering from the old list.
    /// </summary>
    public void ClearAllUnlockedSkills()
    {
        Record.UnlockedSkills.Clear();
        Report("Cleared all unlocked skills");
        SkillUnlockManager.Instance.InvalidateUnlockCache();
    }

    public void UnlockAllSkills()
    {
        // The list holds one mark per skill, found by the skill's number: 1 is unlocked, 0 is
        // locked.
        Record.UnlockedSkills = [.. SkillCatalogue.AllTypes.Select(_ => 1)];
        Report($"Unlocked all {Record.UnlockedSkills.Count} skills");
        SkillUnlockManager.Instance.InvalidateUnlockCache();
    }

    public void UnlockSpecificSkill() => MarkSpecificSkill(1, "Unlocked");

    public void LockSpecificSkill() => MarkSpecificSkill(0, "Locked");

    /// <summary>
    /// The level is clamped, so 0 becomes 1, while the rank is taken as it is. The currencies are
    /// set directly, past Wallet and its caps.
    /// </summary>
    protected override void Enabled()
    {
        (Record.CurrentPrestigeType, Record.Level, Record.Rank) = (AscensionType, Math.Clamp(StaticLevel, 1, StatsManager.MaxLevel), StaticRank);
        (Record.Pixels, Record.Voxels, Record.Crystals) = (415_232, 459, 2721);
        // At 0 the pets keep the experience they have.
        if (PetExperience > 0)
        {
            Array.Fill(Record.PetXps, PetExperience);
        }

        // Comes last, so that the stats are worked out from the new values.
        StatsManager.Instance.UpdateStats();
    }

    protected override void Update()
    {
        if (AwardXp > 0)
        {
            // Each call starts its own routine that pays in shares over time, so some experience
            // still arrives after switching off. At the top level the kill is announced but grants
            // nothing.
            XpBar.Instance.GainsMonster(AwardXp, "hej", moreXpFromPixelSink: false);
        }

        if (AwardRankXp > 0)
        {
            PlayerXpBar.Instance.PlayerXpGain(AwardRankXp);
        }

        if (AwardPixels > 0)
        {
            GameManager.Instance.PixelsLooted(AwardPixels);
        }

        if (AwardVoxels > 0)
        {
            GameManager.Instance.LootVoxels(AwardVoxels);
        }

        if (AwardCompanionXp > 0)
        {
            CompanionManager.Instance.CurrentCompanion?.AwardXp(AwardCompanionXp);
        }
    }

    void MarkSpecificSkill(int mark, string verb)
    {
        // The list may be shorter than the skill's number, and is empty after clearing: skill 7
        // needs 8 entries before it can be marked.
        Record.UnlockedSkills.PadTo((int)SpecificSkillToToggle + 1);
        Record.UnlockedSkills[(int)SpecificSkillToToggle] = mark;
        Report($"{verb} skill: {SpecificSkillToToggle}");
        SkillUnlockManager.Instance.InvalidateSingleSkill(SpecificSkillToToggle);
    }

    void Report(string line) => Log.LogInformation("[SetTestingVariables] {Line}", line);
}
