using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Talents;

/// <param name="Id">Its place in the record's talent levels.</param>
/// <param name="Cost">Points for the first level. Each further level costs one more.</param>
/// <param name="ProgressLevel">The level from which its neighbours can be bought.</param>
public sealed record Talent(int Id, TalentType TalentType, int Cost, float BaseEffect, int MaxLevel, int ProgressLevel)
{
    public bool IsRoot => Id == TalentTable.RootId;

    /// <summary>The bonus of one level, as the dream skills have raised it.</summary>
    public float Effect => BaseEffect * AscensionSkills.Instance.TalentQuality;

    public int CostAfter(int level) => Cost + level;

    public int PointsSpentAt(int level) => level * Cost + level * (level - 1) / 2;
}
