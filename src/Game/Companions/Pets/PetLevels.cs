namespace Brambleward.Game.Companions.Pets;

/// <summary>How a pet's total experience becomes its level, and what the level makes of its stats.</summary>
public static class PetLevels
{
    /// <summary>Without dreams; each level of strong pets adds one, up to <see cref="Top"/>.</summary>
    public const int BaseMaxLevel = 3;

    public const int Top = 5;

    /// <summary>The share of a stat that every level adds to the active pet's.</summary>
    public const float ExtraPerLevel = 0.2f;

    /// <summary>The total experience at which each level starts.</summary>
    static readonly int[] LevelStarts = [0, 500, 3000, 10500, 23000, 43000];

    /// <summary>The share of its lasting stat that a pet of each level gives.</summary>
    static readonly float[] PermanentFactors = [0, 0.2f, 0.5f, 1, 1.25f, 1.5f];

    public static int MaxLevel(int strongPets) => BaseMaxLevel + strongPets;

    /// <summary>-1, for a pet not owned, is level 0.</summary>
    public static int Level(int total, int maxLevel)
    {
        var level = Array.FindLastIndex(LevelStarts, start => total >= start);
        return Math.Clamp(level, 0, Math.Clamp(maxLevel, BaseMaxLevel, Top));
    }

    /// <summary>Inside the level; a pet at the top of a max level above five shows it full.</summary>
    public static int ExperienceInLevel(int total, int maxLevel)
    {
        if (total < 0)
        {
            return 0;
        }

        var level = Level(total, maxLevel);
        return level == Top && maxLevel > Top ? ToNextLevel(level, maxLevel) : total - LevelStarts[level];
    }

    public static int ToNextLevel(int level, int maxLevel)
    {
        var capped = Math.Min(level, Math.Clamp(maxLevel, BaseMaxLevel, Top) - 1);
        return LevelStarts[Math.Min(capped + 1, Top)] - LevelStarts[Math.Min(capped, Top - 1)];
    }

    public static float PermanentFactor(int level) => PermanentFactors[Math.Clamp(level, 0, Top)];

    /// <summary>
    /// What a stat of the active pet is multiplied by. A drawback ignores the level, and the beast master's dreams shrink it.
    /// </summary>
    /// <param name="beastMaster">The dreams' factor on pets, 1 without them.</param>
    public static float Factor(float amount, int level, bool countsLevel, float beastMaster) => amount switch
    {
        < 0 => 2 - beastMaster,
        _ when countsLevel => (1 + ExtraPerLevel * level) * beastMaster,
        _ => beastMaster,
    };
}
