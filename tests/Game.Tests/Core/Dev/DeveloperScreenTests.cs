/*
 * Checks that the developer screen is missing from an ordinary game and, with the Dev option on,
 * changes the record only when a button is run.
 */
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Tests.Core.Dev;

public class DeveloperScreenTests
{
    [Fact]
    public void A_player_has_no_way_in()
    {
        using var game = new HeadlessGame();
        Assert.Null(game.Find("Dev"));
    }

    [Fact]
    public void The_harnesses_act_only_when_asked()
    {
        using var game = new HeadlessGame(new HeadlessOptions { Game = new GameOptions { Dev = true } });
        var record = PlayerData.Current;
        var pixels = record.Pixels;
        game.Click("Dev");
        game.Click("Voxels field");
        game.Type("1");
        game.Click("Run 500 routines");
        game.Step(2);
        // Typing in the voxels field must leave voxels at 0, while 500 routines add one pixel
        // each.
        Assert.Equal((1, pixels + 500, 0), (record.Level, record.Pixels, record.Voxels));

        game.Click("Testing variables");
        game.Click("All skills");
        // The pixels are now a fixed amount, not one added to the earlier balance.
        Assert.Equal((StatsManager.MaxLevel, 415_232), (record.Level, record.Pixels));
        Assert.True(record.TotalVoxels > 0);
        Assert.All(SkillCatalogue.AllTypes, skill => Assert.True(SkillUnlockManager.Instance.IsSkillUnlocked(skill)));
    }
}
