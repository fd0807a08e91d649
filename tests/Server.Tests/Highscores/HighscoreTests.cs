/*
 * Saves games for one or two players and checks what the highscore boards answer: the order, the
 * fields a row carries and which boards exist. BoardAsync fetches a board as a JSON array and
 * Names reduces it to the player names in rank order. Boss boards are fed through the MKs field, a
 * JSON array of kill counts by boss place, which Kills builds. One test needs no player and
 * compares those places with the game's own roster file.
 */
using System.Net;
using System.Text.Json.Nodes;
using Brambleward.Server.Highscores;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Highscores;

public sealed class HighscoreTests : ServerTest
{
    /// <summary>
    /// Must stand in the same order as BossKills.Bosses, since the roster test compares the two
    /// position by position.
    /// </summary>
    static readonly string[] RosterKeys = ["Ant", "Stomper", "Cunning Wolf", "Freddie - King of Rock", "Shieldhead Chieftain", "Wuk"];

    [Fact]
    public async Task Boards_rank_players_by_their_field_and_rows_carry_only_what_they_show()
    {
        var ada = await NamedAsync("ada", "Ada");
        var bo = await NamedAsync("bo", "Bo");
        // Both are level 12, so the level board has to break a tie, and Bo is ahead in r and Xp.
        // Ada leads in tc alone, which is why she tops only the board that ranks by it.
        await ada.SaveAsync(("l", 12), ("r", 3), ("Xp", 40.5), ("tc", 900), ("kills", 7), ("psi", 1.25), ("MKs", "[0]"));
        await bo.SaveAsync(("l", 12), ("r", 5), ("Xp", 80.0), ("tc", 100), ("kills", 70), ("psi", 2.5), ("MKs", "[0]"));

        Assert.Equal(["Bo", "Ada"], Names(await BoardAsync(ada, "levelHighscore")));
        Assert.Equal(["Ada", "Bo"], Names(await BoardAsync(bo, "totalPixelHighscore")));
        Assert.Equal(["Bo", "Ada"], Names(await BoardAsync(ada, "killsHighscore")));

        // Ada has the lower psi, so hers is the second row. The keys are compared as a whole and
        // in order, so Xp, tc or kills slipping in would fail.
        var row = (await BoardAsync(ada, "rewardSpeedIdle"))[1]!["savefile"]!.AsObject();
        Assert.Equal(["playerName", "l", "r", "psi"], row.Select(field => field.Key));
        Assert.Equal(1.25, (double)row["psi"]!);
    }

    [Fact]
    public async Task A_boss_board_keeps_the_level_of_the_first_kill_lowest_first()
    {
        var ada = await NamedAsync("ada", "Ada");
        var bo = await NamedAsync("bo", "Bo");
        var ant = BossKills.Bosses.Single(boss => boss.Board == "killedAntScore").Place;
        // No kill yet at level 30, the first at level 31, more by level 60. The board must keep
        // 31, the level of the save in which the count first rose above zero.
        await ada.SaveAsync(("l", 30), ("r", 2), ("MKs", Kills(ant, 0)));
        await ada.SaveAsync(("l", 31), ("r", 2), ("MKs", Kills(ant, 1)));
        await ada.SaveAsync(("l", 60), ("r", 4), ("MKs", Kills(ant, 9)));
        await bo.SaveAsync(("l", 25), ("r", 1), ("MKs", Kills(ant, 1)));

        var rows = await BoardAsync(ada, "killedAntScore");
        // Bo's first kill at level 25 ranks before Ada's at 31. Her row carries both levels: 31
        // under boss and the present 60 under savefile.
        Assert.Equal(["Bo", "Ada"], Names(rows));
        Assert.Equal((31, 2), ((int)rows[1]!["boss"]!["l"]!, (int)rows[1]!["boss"]!["r"]!));
        Assert.Equal(60, (int)rows[1]!["savefile"]!["l"]!);
        Assert.Empty(await BoardAsync(ada, "killedWukScore"));
    }

    [Fact]
    public async Task Only_the_boards_keys_are_answered()
    {
        // On every board at once, with fields that no board shows beside them: a row that leaked the save would carry those.
        var ada = await NamedAsync("ada", "Ada");
        // One kill for every place up to the highest, so a single save puts the player on all the
        // boss boards.
        var everyBoss = new JsonArray([.. Enumerable.Range(0, BossKills.Bosses.Max(boss => boss.Place) + 1).Select(_ => (JsonNode)1)]).ToJsonString();
        // Collects the fields that the boards show, once each, and gives them the value 2. The
        // fields l and r are left out because the save sets them itself.
        Field[] shown = [.. HighscoreBoards.Saved.Values.SelectMany(board => board.Shown).Distinct().Where(field => field is not "l" and not "r").Select(field => (Field)(field, 2))];
        await ada.SaveAsync([("l", 3), ("r", 1), ("c", 5000), ("gems", 12), ("MKs", everyBoss), .. shown]);

        var refused = await ada.PostAsync("highscores", ("highscoreType", "faceID"));
        Assert.Equal(HttpStatusCode.BadRequest, refused.Status);
        // Pins the total, so adding or dropping a board fails here until this number is changed as
        // well.
        Assert.Equal(27, HighscoreBoards.Saved.Count + HighscoreBoards.Bosses.Count);
        foreach (var board in HighscoreBoards.Saved.Values)
            Assert.Equal(["playerName", .. new[] { "l", "r" }.Concat(board.Shown).Distinct()], OnlyRow(await BoardAsync(ada, board.Key)));
        foreach (var key in HighscoreBoards.Bosses)
            Assert.Equal(["playerName", "l", "r"], OnlyRow(await BoardAsync(ada, key)));

        static IEnumerable<string> OnlyRow(JsonArray rows) => Assert.Single(rows)!["savefile"]!.AsObject().Select(field => field.Key);
    }

    [Fact]
    public void The_boss_places_are_those_of_the_games_roster()
    {
        // Only lines that start with "- " at the margin count as entries, so indented ones do not
        // shift the places. A key missing from the file gives -1 and fails the comparison.
        var roster = File.ReadAllLines(Path.Combine(RepositoryRoot(), "assets", "data", "roster.yaml"))
            .Where(line => line.StartsWith("- ", StringComparison.Ordinal)).Select(line => line[2..].Trim()).ToList();
        Assert.Equal(RosterKeys.Select(key => roster.IndexOf(key)), BossKills.Bosses.Select(boss => boss.Place));
    }

    /// <summary>
    /// Zeros up to the place and the count at its end: Kills(2, 1) gives [0,0,1].
    /// </summary>
    static string Kills(int place, int count) => new JsonArray([.. Enumerable.Range(0, place + 1).Select(i => (JsonNode)(i == place ? count : 0))]).ToJsonString();

    async Task<Player> NamedAsync(string id, string name)
    {
        var player = await SignUpAsync(id);
        Assert.Equal("ok", (await player.TakeNameAsync(name)).Message);
        return player;
    }

    /// <summary>
    /// Sends the form itself, with the player's id and token, because a board's answer is a bare
    /// JSON array.
    /// </summary>
    async Task<JsonArray> BoardAsync(Player player, string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Address + "highscores");
        request.Content = new FormUrlEncodedContent([new("highscoreType", key), new("playerIDz", player.Id), new("passwordz", player.Token)]);
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsArray();
    }

    static IEnumerable<string?> Names(JsonArray rows) => rows.Select(row => (string?)row!["savefile"]!["playerName"]);

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds assets/data, so it does not
    /// depend on the build's depth or the working directory.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "assets", "data")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository's assets were not found.");
    }
}
