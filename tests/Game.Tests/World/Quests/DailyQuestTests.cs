/*
 * Follows the daily quest from the draw to the claim, through the paper at home and through
 * DailyQuests directly. Progress, quest row and accepted day live in the player's record, which
 * the tests both set up and read back, while the current day comes from a scripted server reply or
 * is set by hand. Quests are drawn at random, so the tests compare with what was drawn or draw
 * often enough to meet the quest they need.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Tests.World.Quests;

public sealed class DailyQuestTests
{
    static PlayerData Record => PlayerData.Current;

    static DailyQuests Quests => DailyQuests.Instance;

    [Fact]
    public void A_quest_is_drawn_on_the_servers_day_rerolled_skipped_the_next_day_and_claimed()
    {
        // The server's DayDiff is the day number the quest is dated with, so the record must say 5
        // after the start.
        var server = new ScriptedServer { Replies = { ["isDailyClaimable"] = """{"message":"ok","DayDiff":5}""" } };
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        game.WaitForReplies();

        Assert.Equal((5, 0), (Record.DailyQuestDateAccepted, Record.DailyQuestCurrentProgress));
        var drawn = Quests.CurrentQuest;
        Assert.True(Quests.IsDrawable(drawn));

        OpenThePaper(game);
        Assert.True(game.Sees(drawn.DescriptionText));
        game.Click(DailyQuestScreen.RerollName);
        // The first press only asks for confirmation, and the second one swaps the quest.
        Assert.Equal(drawn, Quests.CurrentQuest);
        Assert.True(game.Sees("Confirm"));
        game.Click(DailyQuestScreen.RerollName);

        Assert.NotEqual(drawn, Quests.CurrentQuest);
        // A used reroll is kept in the saved date as an extra 1000: 1005 means accepted on day 5
        // with the reroll spent. Quests.DateAccepted takes the mark off again.
        Assert.Equal((1005, 5, false), (Record.DailyQuestDateAccepted, Quests.DateAccepted, Quests.CanRerollQuest));
        Assert.True(game.Sees("---"));

        // Both the reply and the current day move on to 6, so the later claim, which asks the
        // server, agrees with the game.
        server.Replies["isDailyClaimable"] = """{"message":"ok","DayDiff":6}""";
        Quests.CurrentDay = 6;
        game.Step();
        Assert.True(game.Sees("Skip"));
        game.ClickEach(DailyQuestScreen.RerollName, DailyQuestScreen.RerollName);
        // A skip on a new day saves a plain 6, without the extra 1000, so the reroll is free
        // again.
        Assert.Equal((6, true), (Record.DailyQuestDateAccepted, Quests.CanRerollQuest));

        var gems = Record.Gems;
        Record.DailyQuestCurrentProgress = Quests.CurrentQuest.UpgradedComplete;
        game.Click(DailyQuestScreen.ClaimName);
        game.WaitForReplies();

        // The date stays at 6 after the claim, which records that this day's quest has been used.
        Assert.Equal((DailyQuestType.NoQuest, 6), (Quests.CurrentQuestType, Record.DailyQuestDateAccepted));
        Assert.Contains("Daily quest complete!", game.Logged(LogChannel.RareOccurrences));
        Assert.True(game.Sees(DailyQuest.Text("NoQuestProgressText")));
        Assert.True(Record.Gems >= gems);
    }

    [Fact]
    public void An_easy_claim_pays_half_and_leaves_the_tables_reward_whole()
    {
        using var game = TestGames.Playing();
        var row = DailyQuestTable.RowOf(DailyQuestType.CraftXLegendaryItem);
        var table = Quests.AllQuests[row];

        // Progress 1 meets only the easy goal and pays half of 25 gems, rounded down to 12, while
        // 4 meets the full goal. The easy claim comes round again last, because halving the
        // table's own reward would show up as a smaller payment by then.
        foreach (var (progress, gems) in new[] { (1, 12), (4, 25), (1, 12) })
        {
            (Record.DailyQuestCurrentQuest, Record.DailyQuestCurrentProgress, Record.Gems) = (row, progress, 0);
            Assert.True(Quests.CompleteQuest());
            Assert.Equal(gems, Record.Gems);
        }

        Assert.Equal(25, table.Reward.Gems);
        (Record.DailyQuestCurrentQuest, Record.DailyQuestCurrentProgress) = (DailyQuestTable.RowOf(DailyQuestType.SpendXGems), 199);
        // At 199 the goal is just missed: the claim is refused and the quest stays.
        Assert.False(Quests.CompleteQuest());
        Assert.Equal(DailyQuestType.SpendXGems, Quests.CurrentQuestType);
    }

    /// <summary>
    /// Rows come from a save and may be past the end, negative or huge, and none of them may be
    /// used as an index.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(-2)]
    [InlineData(int.MaxValue)]
    public void A_saved_row_outside_the_table_is_no_quest_and_makes_way_for_a_new_one(int row)
    {
        using var game = TestGames.Playing(record => (record.DailyQuestCurrentQuest, record.DailyQuestDateAccepted) = (row, 3));

        Assert.Equal((DailyQuestType.NoQuest, false), (Quests.CurrentQuestType, Quests.CanRerollQuest));
        // Progress reported while there is no quest must neither throw nor count, as the zero at
        // the end confirms.
        Quests.ProgressDailyQuest(DailyQuestType.NoQuest, 5);
        // The record was accepted on day 3, so day 4 makes a new draw due.
        Quests.CurrentDay = 4;
        Quests.PickADailyQuest();

        Assert.NotEqual(DailyQuestType.NoQuest, Quests.CurrentQuestType);
        Assert.Equal((4, 0), (Record.DailyQuestDateAccepted, Record.DailyQuestCurrentProgress));
    }

    [Fact]
    public void Rows_of_an_activity_wait_until_it_says_that_it_reports_them()
    {
        using var game = TestGames.Playing();
        var table = DailyQuestTable.Build();
        var fishing = table[DailyQuestTable.RowOf(DailyQuestType.CatchXFish)];
        // A fresh instance has heard from no activity, unlike the one in the running game.
        var unheard = new DailyQuests();
        Assert.False(unheard.IsDrawable(fishing));
        unheard.ReportsProgressOf(DailyQuestType.CatchXFish);
        Assert.True(unheard.IsDrawable(fishing));

        // In the game every activity has said so, and every row is drawn.
        Quests.CurrentDay = 1;
        HashSet<DailyQuestType> drawn = [];
        // Draws are random, so 800 of them give 23 different quests ample chance to turn up.
        for (var draw = 0; draw < 800; draw++)
        {
            Quests.PickRandomQuest(isRerollQuest: false);
            drawn.Add(Quests.CurrentQuestType);
        }

        Assert.Superset(DailyQuestTable.ReportedByActivities.ToHashSet(), drawn);
        Assert.Equal(23, drawn.Count);
    }

    [Fact]
    public void Drawing_one_timed_quest_after_another_keeps_a_single_count_of_seconds()
    {
        using var game = TestGames.Playing(record => record.DailyQuestCurrentQuest = 19);
        Assert.Equal(DailyQuestType.IdleForXTime, Quests.CurrentQuestType);
        game.Step();
        Quests.CurrentDay = 1;
        // Set once another quest has come up, so the loop ends on a timed quest drawn anew and not
        // on the one it began with.
        var left = false;
        for (var draw = 0; draw < 400 && !(left && Quests.CurrentQuestType == DailyQuestType.IdleForXTime); draw++)
        {
            Quests.PickRandomQuest(isRerollQuest: false);
            left |= Quests.CurrentQuestType != DailyQuestType.IdleForXTime;
        }

        game.Wait(10.05);

        Assert.Equal(DailyQuestType.IdleForXTime, Quests.CurrentQuestType);
        // Ten seconds must count as 10. A counter left running from the earlier timed quest would
        // add its own seconds and give about 20.
        Assert.Equal(10, Record.DailyQuestCurrentProgress);
    }

    static void OpenThePaper(HeadlessGame game)
    {
        BgManager.Instance.TravelToLocation(AreaNumbers.Home, 0);
        game.Wait(1);
        game.Click(game.Host.Scene.FindByName(DailyPaper.PropName)!);
        game.Step();
    }
}
