/*
 * Drives the guild harness through its buttons in two games with the developer switch on, both on
 * one real server. Ada founds and renames a guild; Bo, who is in none, must get the server's
 * refusal. Each operation reports by adding a line, so the tests wait for the replies and then
 * read the last one.
 */
using Brambleward.Game.Online.Testers;

namespace Brambleward.Game.Tests.Online.Testers;

/// <summary>The guild harness on the developer screen, against the real server.</summary>
public sealed class GuildHarnessTests : TwoGamesOnOneServer
{
    [Fact]
    public void The_harness_founds_renames_and_reports_a_refusal_as_an_error_with_the_servers_reason()
    {
        using var ada = Server.StartGame(AdaHome, new HeadlessOptions { Game = new GameOptions { Dev = true } });
        using var bo = Server.StartGame(BoHome, new HeadlessOptions { Game = new GameOptions { Dev = true } });
        Guilds.GuildPlace.Name(ada, "Ada");
        Guilds.GuildPlace.Name(bo, "Bo");
        var lines = OpenHarness(ada);
        ada.Click("Run the operation");
        ada.WaitForReplies();
        Assert.StartsWith("[Button] CreateGuild OK: ", lines[^1]);
        using (ada.Host.Enter())
        {
            Assert.False(string.IsNullOrEmpty(PlayerData.Current.GuildId));
        }

        ada.Click("New name field");
        ada.Type("Thornwick Hollow");
        ada.Click("Rename");
        ada.WaitForReplies();
        Assert.Equal("[Button] Rename OK", lines[^1]);

        // Bo is in no guild: the server refuses, and the harness says so rather than OK.
        var boLines = OpenHarness(bo);
        bo.Click("New name field");
        bo.Type("Stolen");
        bo.Click("Rename");
        bo.WaitForReplies();
        Assert.StartsWith("[Button] Rename error: ", boLines[^1]);
        Assert.Contains("NOT_IN_GUILD", boLines[^1]);
        // The refusal must be visible on the screen too, not just present in the list.
        Assert.True(bo.Sees(boLines[^1]));

        bo.Click("Guild id field");
        bo.Type("no-such-guild");
        bo.Click("Find members");
        bo.WaitForReplies();
        // Either an empty result or an error will do for an unknown guild, but not a member.
        Assert.Matches(@"^\[Button\] (Members total=0 first=<none>|GetMembers error: .+)$", boLines[^1]);
    }

    /// <summary>
    /// Hands out the harness's own list, not a snapshot, so lines added by later clicks appear in
    /// it.
    /// </summary>
    static List<string> OpenHarness(HeadlessGame game)
    {
        game.Click("Dev");
        game.Click("Guild harness");
        return game.Host.Services.Find<OnlineTesters.GuildHarness>()!.Harness.Lines;
    }
}
