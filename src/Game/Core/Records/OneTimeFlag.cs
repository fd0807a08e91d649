namespace Brambleward.Game.Core.Records;

/// <summary>The places in <see cref="PlayerData.Flags"/>. They are saved: never reuse a number.</summary>
public static class OneTimeFlag
{
    public const int TalentTreeStolen = 2;

    /// <summary>The talent tree has been paid for.</summary>
    public const int ExtraTalentPoints = 3;

    public const int BrothersBloodStone = 9;
    public const int SecondBloodStone = 10;
    public const int ThirdBloodStone = 11;

    /// <summary>Comes with two blood stones.</summary>
    public const int AdBuffCustomizing = 12;

    public const int AdBuffTimer = 13;
    public const int SocialPageReward = 15;
    public const int ChatInviteReward = 16;
    public const int HomeDoorOpened = 18;
    public const int QuestBook = 19;
    public const int CraftAmount = 21;
    public const int LevelStepsMigrated = 22;

    /// <summary>The first of three.</summary>
    public const int FirstInventoryTab = 23;

    public const int Mushrooms = 32;
    public const int AscensionConversation = 33;
    public const int ShooterUnlocked = 34;
    public const int HopperHighscoreReset = 35;

    /// <param name="buildNumber">0 to 4. Slot 0 shares its flag with <see cref="HopperHighscoreReset"/>, so everyone has it.</param>
    public static int TalentBuildSlot(int buildNumber) => 35 + buildNumber;
}
