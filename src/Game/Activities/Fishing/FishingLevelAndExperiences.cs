namespace Brambleward.Game.Activities.Fishing;

/// <summary>A total of fishing experience, told as a level and the experience into it.</summary>
public readonly record struct FishingLevelAndExperiences
{
    public FishingLevelAndExperiences(int totalExperience)
    {
        CurrentFishingExperience = totalExperience;
        while (CurrentFishingExperience > GetFishingExperienceNeededForLevelUp(FishingLevel))
        {
            CurrentFishingExperience -= GetFishingExperienceNeededForLevelUp(FishingLevel++);
        }
    }

    public int FishingLevel { get; }
    public int CurrentFishingExperience { get; }

    public static int GetFishingExperienceNeededForLevelUp(int level) => (int)(100 * MathF.Pow(level + 1, 1.47f));

    /// <summary>Older records kept a level; it is turned once into the experience it stood for, and then is 0.</summary>
    public static void ConvertOldLevel(PlayerData record)
    {
        if (record.FishingLevel <= 0)
        {
            return;
        }

        var sum = 0f;
        for (var level = record.FishingLevel; level >= 1; level--)
        {
            sum += 200 * MathF.Pow(level + 1, 1.9f) + 300;
        }

        record.FishingLevel = 0;
        record.FishingExperience += (int)sum;
    }
}
