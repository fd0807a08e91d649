/*
 * Checks the highscore boards in two ways: with two real games that save their figures to one
 * loopback server and then read every board, and with scripted replies for cases such as an empty
 * board. Prepare names a player and saves figures scaled by a factor, from which the expected
 * order and values follow. The games then click a tab and a board, wait for the reply, and compare
 * HighscoreLists with the screen. The remaining tests call the number formats and the reply reader
 * directly.
 */
using Brambleward.Engine.Net;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Highscores;
using Brambleward.Game.Online.Names;

namespace Brambleward.Game.Tests.Online.Highscores;

/// <summary>Two real games on the real server, each saving, then reading the boards.</summary>
public sealed class HighscoreScreenTests : TwoGamesOnOneServer
{
    [Fact]
    public void Every_board_lists_both_players_with_their_values()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Prepare(ada, "<b>Ada</b>", 1);
        Prepare(bo, "Bo", 2);

        ada.Click("More");
        ada.Click("Highscores");
        for (var i = 0; i < HighscoreBoard.All.Count; i++)
        {
            var board = HighscoreBoard.All[i];
            // Boards are spread over the tabs in the order of All, PerPage to each, so the tab
            // changes whenever a new group starts. Boards beyond three full tabs would need
            // another name in this array.
            if (i % HighscoreBoard.PerPage == 0)
            {
                ada.Click(new[] { "Hero", "Deeds", "Bosses" }[i / HighscoreBoard.PerPage]);
            }

            ada.Click($"Board {board.Key}");
            ada.WaitForReplies();
            var lists = ada.Host.Services.Find<HighscoreLists>()!;
            Assert.Same(board, lists.Shown);
            Assert.Null(lists.Failure);
            Assert.True(ada.Sees("<b>Ada</b>") && ada.Sees("Bo"), $"{board.Key}: {string.Join(" | ", ada.Texts)}");
            // Exactly two rows means that nobody is listed twice after both players have saved.
            Assert.Equal(2, lists.Rows.Count);
            Assert.False(ada.Sees(HighscoreScreen.Empty));
        }

        // Bo's figures are the higher on every saved board, and his first Ant came at the lower level.
        var rows = ada.Host.Services.Find<HighscoreLists>()!;
        ada.Click("Hero");
        ada.Click("Board totalDamageHighscore");
        ada.WaitForReplies();
        Assert.Equal(["Bo", "<b>Ada</b>"], rows.Rows.Select(row => row.Name));
        // Prepare saves 12000 times the factor, which gives 12.0 K for Ada and 24.0 K for Bo. The
        // numbers 4, 16 and 18 are positions in HighscoreBoard.All, so they must change with its
        // order.
        Assert.Equal(["24.0 K", "12.0 K"], rows.Rows.Select(row => HighscoreBoard.All[4].Value(row)));
        ada.Click("Bosses");
        ada.Click("Board killedAntScore");
        ada.WaitForReplies();
        Assert.Equal(["lv. 20 - rank 2", "lv. 30 - rank 1"], rows.Rows.Select(row => HighscoreBoard.All[18].Value(row)));

        // The pond's board tells the level and the experience into it, as the fishing screen does: 100 and 277 take the first two levels.
        ada.Click("Deeds");
        ada.Click("Board fishingHighscore");
        ada.WaitForReplies();
        // Bo's 400 less 377 for two levels leaves 23. Ada's 100 exactly meets the first step and
        // still counts as level 0, so a level is gained only by going past it.
        Assert.Equal(["lv. 2 - xp: 23", "lv. 0 - xp: 100"], rows.Rows.Select(row => HighscoreBoard.All[16].Value(row)));
    }

    [Fact]
    public void A_board_that_nobody_is_on_says_so()
    {
        var server = new ScriptedServer();
        server.Replies[Urls.Highscores] = "[]";
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        game.Click("More");
        game.Click("Highscores");
        // No board's reply has been waited for yet, so the screen must not claim that a board is
        // empty.
        Assert.False(game.Sees(HighscoreScreen.Empty));

        // A player without a name is shown the name panel over the boards, and closing it leaves the boards open.
        Assert.NotNull(GameScreen.Find<NameScreen>());
        Assert.False(game.Sees("Choose your name"));
        game.Click("Cancel");
        Assert.Null(GameScreen.Find<NameScreen>());
        Assert.NotNull(GameScreen.Find<HighscoreScreen>());

        game.Click("Bosses");
        game.Click("Board killedAntScore");
        game.WaitForReplies();
        Assert.True(game.Sees(HighscoreScreen.Empty), string.Join(" | ", game.Texts));
    }

    [Fact]
    public void The_players_own_row_stands_out_by_the_accent_and_first_place_is_not_painted_red()
    {
        var server = new ScriptedServer();
        server.Replies[Urls.Highscores] = """[{"savefile":{"playerName":"Wren","l":41,"r":6}},{"savefile":{"playerName":"Bo","l":12,"r":1}}]""";
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            // The own row is found by name, so this has to equal the playerName in the first
            // scripted row.
            PlayerData.Current.PlayerName = "Wren";
        }

        game.Click("More");
        game.Click("Highscores");
        game.Click("Board levelHighscore");
        game.WaitForReplies();

        var own = (Label)game.Get("Highscore name 1");
        var other = (Label)game.Get("Highscore name 2");
        Assert.Equal((Theme.Accent, Theme.Text), (own.Style.Color, other.Style.Color));
        // The name label sits two levels below its row's card, so a change in the row's nesting
        // breaks this cast. The card must not have the first-place fill although the player's own
        // row comes first.
        Assert.NotEqual(HighscoreScreen.RowColor(1), ((Card)own.Parent!.Parent!).Fill);
    }

    /// <summary>
    /// Units start only above 10000: that value is written out, with a trailing space where the
    /// unit would stand, and 10001 becomes 10.0 K. Tril is the last unit, so 4e18 is shown as four
    /// million of them.
    /// </summary>
    [Theory]
    [InlineData(5000, "5000.0 ")]
    [InlineData(10000, "10000.0 ")]
    [InlineData(10001, "10.0 K")]
    [InlineData(1.5e6, "1.5 Mil")]
    [InlineData(2e9, "2.0 Bil")]
    [InlineData(3e12, "3.0 Tril")]
    [InlineData(4e18, "4000000.0 Tril")]
    public void Damage_climbs_its_ladder_of_units(double damage, string shown) => Assert.Equal(shown, HighscoreBoard.DamageLadder(damage));

    /// <summary>
    /// 0.30000000000000004 loses its rounding tail. In the second case nine digits stand before the
    /// point, which leaves six after it.
    /// </summary>
    [Theory]
    [InlineData("0.30000000000000004", "0.3")]
    [InlineData("123456789.12345679", "123456789.123457")]
    [InlineData("1250", "1250")]
    public void Experience_is_written_with_at_most_fifteen_significant_digits(string saved, string shown)
    {
        var rows = HighscoreRow.ReadAll($$$"""[{"savefile":{"playerName":"Wren","l":3,"Xp":{{{saved}}}}}]""")!;
        Assert.Equal($"lv. 3 - xp: {shown}", HighscoreBoard.All[0].Value(rows[0]));
    }

    /// <summary>
    /// The result is null and not an empty list, which keeps a failed reading apart from a board
    /// that nobody is on. The second body is an array, but its row has no savefile.
    /// </summary>
    [Theory]
    [InlineData("{\"message\":\"ok\"}")]
    [InlineData("[{\"notASave\":{}}]")]
    [InlineData("not json")]
    public void An_unreadable_answer_is_no_rows(string body) => Assert.Null(HighscoreRow.ReadAll(body));

    /// <summary>A name, then a save whose figures scale with the factor; the Ant falls at a lower level the larger it is.</summary>
    static void Prepare(HeadlessGame game, string name, int factor)
    {
        using (game.Host.Enter())
        {
            // Factor 2 gives the higher figures but level 20 at rank 2, against level 30 at rank
            // 1, which is why the Ant board expects "lv. 20 - rank 2" first.
            var record = PlayerData.Current;
            record.PlayerName = name;
            _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
            (record.Level, record.Rank) = (factor == 2 ? 20 : 30, factor == 2 ? 2 : 1);
            record.MonsterKills = [.. Enumerable.Repeat(factor, 40)];
            // Chosen around the pond's first steps of 100 and 277: one player stands exactly on
            // the first, the other 23 past the second.
            record.FishingExperience = factor == 2 ? 400 : 100;
            (record.Kills, record.TotalDamage, record.MaxDamage, record.TotalPixels) = (100 * factor, 12000 * factor, 900 * factor, 500 * factor);
            SaveGame.Instance.Save(quit: false, game.Host.Scene.Add(new SaveListener()));
        }

        // Covers both the name request and the save, so the server holds the figures before a
        // board is read.
        game.WaitForReplies();
    }
}
