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
}
