/*
 * Makes one test case of each named shot, plays it to its screen and audits the layout there,
 * failing with the problems found, one to a line.
 */
using Brambleward.Engine.Automation;
using Brambleward.Harness.Shots;

namespace Brambleward.Game.Tests.Scenes;

public class ScreenLayoutTests
{
    public static TheoryData<string> ShotNames => [.. Shot.All.Select(shot => shot.Name)];

    [Theory]
    [MemberData(nameof(ShotNames))]
    public void Every_screen_can_be_reached_and_its_text_fits(string name)
    {
        // Single also fails the case if two shots share a name.
        using var game = Shot.All.Single(shot => shot.Name == name).Play();

        var problems = LayoutAudit.Problems(game.Host);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
