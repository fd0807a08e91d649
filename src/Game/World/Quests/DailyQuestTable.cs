namespace Brambleward.Game.World.Quests;

/// <summary>
/// The quests that can be drawn. The record stores a quest by its row, so rows are only ever added at the end.
/// </summary>
public static class DailyQuestTable
{
    /// <summary>Row 0 holds no quest; it is never drawn.</summary>
    public const int NoQuestRow = 0;

    public static IReadOnlyList<DailyQuest> Build() =>
    [
        new(DailyQuestType.NoQuest, 999, new() { PlayerXp = 50 }, canCompleteEasy: false),
        new(DailyQuestType.CatchXItems, 7, new() { FishingXp = 200, RandomPotion = 2 }, true),
        new(DailyQuestType.CatchXFish, 3, new() { FishingXp = 200, FishGrams = 300 }, true),
        new(DailyQuestType.CatchXJunk, 5, new() { FishingXp = 200, Voxels = 20 }, true),
        new(DailyQuestType.CatchXSpecialItems, 1, new() { FishingXp = 250, SmallChests = 1 }, false, hardModifier: 2),
        new(DailyQuestType.ThrowXPerfectThrows, 5, new() { FishingXp = 150, FishGrams = 250 }, true),
        new(DailyQuestType.VevuzeDudoXTotalScore, 200, new() { Crystals = 200, Voxels = 20 }, true),
        new(DailyQuestType.PickUpXItemsInHopper, 10, new() { PixelsBasedOnProgressBar = 75, Voxels = 15 }, true),
        new(DailyQuestType.ShooterXKills, 25, new() { PixelsBasedOnProgressBar = 100, Gems = 10 }, true),
        new(DailyQuestType.KillXUfos, 5, new() { PixelsBasedOnProgressBar = 150, RandomPotion = 2 }, true),
        new(DailyQuestType.KillXRandomEnemies, 150, new() { LevelAdjustedXp = 125, Voxels = 10 }, true),
        new(DailyQuestType.CollectXVoxelsFromBattle, 10, new() { LevelAdjustedXp = 100, Voxels = 40 }, true),
        new(DailyQuestType.CollectXCrystalsFromBattle, 500, new() { LevelAdjustedXp = 75, Crystals = 400 }, true),
        new(DailyQuestType.CraftXRareItem, 6, new() { LevelAdjustedXp = 25, Gems = 15 }, true),
        new(DailyQuestType.CraftXLegendaryItem, 1, new() { LevelAdjustedXp = 55, Gems = 25 }, true),
        new(DailyQuestType.CraftXEpicItem, 2, new() { LevelAdjustedXp = 35, Gems = 20 }, true),
        new(DailyQuestType.MineXVeins, 25, new() { LevelAdjustedXp = 50, Crystals = 400 }, true),
        new(DailyQuestType.ScareXFrogs, 3, new() { PixelsBasedOnProgressBar = 100 }, true),
        new(DailyQuestType.LevelUpXTimes, 1, new() { PixelsBasedOnProgressBar = 25, Gems = 20 }, true),
        new(DailyQuestType.IdleForXTime, 800, new() { Gems = 20 }, true),
        new(DailyQuestType.ActiveForXTime, 450, new() { RandomPotion = 2 }, true),
        new(DailyQuestType.CollectXProgress, 250, new() { LevelAdjustedXp = 50, PixelsBasedOnProgressBar = 125 }, true),
        new(DailyQuestType.SpendXGems, 50, new() { LevelAdjustedXp = 60, SmallChests = 1 }, false),
        new(DailyQuestType.SpendXVoxels, 50, new() { LevelAdjustedXp = 35, SmallChests = 1 }, false),
    ];

    public static int RowOf(DailyQuestType type) => Build().ToList().FindIndex(quest => quest.Type == type);

    /// <summary>
    /// The tasks that only an activity reports: fishing and the arcade games. Their rows are drawn once that activity
    /// has said that it reports them, so nobody is handed a quest that cannot be done.
    /// </summary>
    public static readonly IReadOnlySet<DailyQuestType> ReportedByActivities = new HashSet<DailyQuestType>
    {
        DailyQuestType.CatchXItems, DailyQuestType.CatchXFish, DailyQuestType.CatchXJunk, DailyQuestType.CatchXSpecialItems,
        DailyQuestType.ThrowXPerfectThrows, DailyQuestType.VevuzeDudoXTotalScore, DailyQuestType.PickUpXItemsInHopper,
        DailyQuestType.ShooterXKills, DailyQuestType.KillXUfos,
    };
}
