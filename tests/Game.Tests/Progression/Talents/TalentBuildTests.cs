/*
 * Tests saving talent levels to a build slot and loading them back. Each test starts on the builds
 * page with the same talents, then works through the buttons or straight on BuildSlot. A build is
 * stored in SecureSettings as a list of levels in order of talent id, under a key made of the slot
 * letter and the player name. Loading replaces the current talents only if the stored list can be
 * read and is valid, and the outcome is reported in the general log.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Progression.Talents;
using Brambleward.Game.Progression.Talents.Builds;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Game.Tests.Progression.Talents;

public class TalentBuildTests
{
    const string NoBuild = "No build has been assigned to this slot!";
    /// <summary>
    /// What the levels set in OnBuildsPage cost: 1 for talent 0, 2 for talent 101 and twice 2 for
    /// talent 102.
    /// </summary>
    const int PointsHeld = 7;

    static TalentManager Talents => TalentManager.Instance;
    static BuildSlot FreeSlot => BuildSlot.All[0];

    [Fact]
    public void Saving_takes_two_quick_taps_and_loading_brings_the_bonuses_back()
    {
        using var game = OnBuildsPage();
        var health = StatsManager.Instance.MaxHealth;

        game.Click("Save A");
        // More than a second passes, so the second tap only asks again and nothing is stored yet.
        // The tap on "Confirm" follows at once and does save.
        game.Wait(1.1);
        game.Click("Save A");
        Assert.Null(FreeSlot.PointsNeeded());

        game.Click("Confirm");
        Assert.Equal("Build A has been saved!", game.Logged(LogChannel.General)[^1]);
        Assert.StartsWith("[1,0,0,", SecureSettings.GetString("TalentAHazel", SettingsPasswordBuilder.ForTalentBuilds));

        // Refunding first makes sure that the health seen after loading comes from the build and
        // was not simply still there.
        game.Click("Refund");
        Assert.True(StatsManager.Instance.MaxHealth < health);

        game.Click("Load A");
        Assert.Equal("Build loaded!", game.Logged(LogChannel.General)[^1]);
        Assert.Equal((PointsHeld, health), (Talents.SpentPoints, StatsManager.Instance.MaxHealth));
    }

    [Fact]
    public void A_slot_is_paid_once_and_keeps_a_build_of_its_own()
    {
        using var game = OnBuildsPage();
        FreeSlot.SaveBuildLocally();
        // One short of the price of 50, so B stays locked and offers no load button. With 120 the
        // purchase goes through and leaves 70.
        PlayerData.Current.Voxels = 49;
        game.Click("Unlock B");
        game.Click("Unlock B");
        Assert.Null(game.Find("Load B"));

        PlayerData.Current.Voxels = 120;
        game.Click("Confirm");
        // Slot A already holds a build, so the message shows that B does not read it.
        game.Click("Load B");

        Assert.Equal((70, true), (PlayerData.Current.Voxels, PlayerData.Current.Flags[36]));
        Assert.Equal(NoBuild, game.Logged(LogChannel.General)[^1]);
    }

    [Fact]
    public void Builds_belong_to_the_public_name()
    {
        using var game = OnBuildsPage();
        FreeSlot.SaveBuildLocally();
        // The name is part of the key, so under a new one the build saved before is not found.
        PlayerData.Current.PlayerName = "Rowan";
        Assert.Contains(NoBuild, FreeSlot.LoadLocalBuild());
    }

    [Fact]
    public void A_build_that_overspends_refunds_everything()
    {
        using var game = OnBuildsPage();
        FreeSlot.SaveBuildLocally();
        // Rank gives one talent point each, so 6 points now face a build that costs 7. The load
        // then leaves no talents at all, not a part of the build.
        PlayerData.Current.Rank = PointsHeld - 1;

        Assert.Null(FreeSlot.LoadLocalBuild());
        Assert.Equal((0, 0), (Talents.SpentPoints, Talents.TalentHp));
    }

    /// <summary>
    /// "[1,1]" is valid: its levels cost 1 + 3 = 4 and the missing ones count as 0, up to the full
    /// length of 300. The other rows are broken JSON, null, an object, a negative level, a level
    /// above talent 0's maximum of 1 and a list with a stray level at its end. They leave the 7
    /// points as they were.
    /// </summary>
    [Theory]
    [InlineData("[1,1]", "Build loaded!", 4)]
    [InlineData("[1,1", NoBuild, PointsHeld)]
    [InlineData("null", NoBuild, PointsHeld)]
    [InlineData("{\"levels\":[1]}", NoBuild, PointsHeld)]
    [InlineData("[1,-1]", NoBuild, PointsHeld)]
    [InlineData("[2]", NoBuild, PointsHeld)]
    [InlineData("[1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1]", NoBuild, PointsHeld)]
    public void A_short_build_is_padded_and_a_damaged_one_changes_nothing(string stored, string outcome, int spent)
    {
        using var game = OnBuildsPage();
        SecureSettings.SetString("TalentAHazel", stored, SettingsPasswordBuilder.ForTalentBuilds);

        game.Click("Load A");

        Assert.Equal((outcome, spent, 300), (game.Logged(LogChannel.General)[^1], Talents.SpentPoints, PlayerData.Current.TalentLevels.Length));
    }

    [Fact]
    public void A_build_under_another_password_is_refused()
    {
        using var game = OnBuildsPage();
        // The list itself would be valid, so only the password can be the reason for the refusal.
        SecureSettings.SetString("TalentAHazel", "[1]", SettingsPasswordBuilder.ForEntries);
        Assert.Contains(NoBuild, FreeSlot.LoadLocalBuild());
    }

    static HeadlessGame OnBuildsPage()
    {
        // Rank 10 leaves three points free beside the seven spent. The record is filled in before
        // the game starts, so the bonuses already count when a test reads its first health value.
        var game = TestGames.Playing(record =>
            (record.PlayerName, record.Rank, record.TalentLevels[0], record.TalentLevels[101], record.TalentLevels[102]) = ("Hazel", 10, 1, 1, 2));
        Screen.Open(new TalentTreeScreen());
        game.Click("Builds");
        return game;
    }
}
