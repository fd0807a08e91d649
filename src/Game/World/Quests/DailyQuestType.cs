/*
 * Names the tasks a daily quest can ask for, numbered by position, so inserting or moving a member
 * shifts the description keys after it.
 */
namespace Brambleward.Game.World.Quests;

/// <summary>The numbers are the string-table keys of the quests' descriptions.</summary>
public enum DailyQuestType
{
    NoQuest = -1,
    CatchXItems,
    CatchXFish,
    CatchXJunk,
    CatchXSpecialItems,
    ThrowXPerfectThrows,
    VevuzeDudoXTotalScore,
    PickUpXItemsInHopper,
    ShooterXKills,
    KillXUfos,
    KillXRandomEnemies,
    CollectXVoxelsFromBattle,
    CollectXCrystalsFromBattle,
    CraftXRareItem,
    /// <summary>
    /// Number 13 here but row 15 in DailyQuestTable; use RowOf rather than arithmetic.
    /// </summary>
    CraftXEpicItem,
    CraftXLegendaryItem,
    MineXVeins,
    ScareXFrogs,
    LevelUpXTimes,
    IdleForXTime,
    ActiveForXTime,
    CollectXProgress,
    SpendXGems,
    SpendXVoxels,
}
