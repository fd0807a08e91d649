/*
 * Checks the kill quest book: the target, the points for a kill and the reward as plain sums, then
 * finding the book, claiming at it and counting kills in a running game. The count and the number
 * of quests completed sit in the player's record, and the target is worked out from the latter. A
 * claim resets the count and raises the number completed, so the next target follows by itself.
 */
using System.Globalization;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Tests.World.Quests;

public sealed class KillQuestTests
{
    const int Hushwood = 3;

    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// The target rises by 50 a quest up to 800 after eleven, then more slowly: 19 to 20 adds 25,
    /// and 20 to 21 only 16.
    /// </summary>
    [Theory]
    [InlineData(0, 250)]
    [InlineData(1, 300)]
    [InlineData(10, 750)]
    [InlineData(11, 800)]
    [InlineData(19, 1000)]
    [InlineData(20, 1025)]
    [InlineData(21, 1041)]
    public void The_target_grows_by_less_the_higher_it_is(int completed, int target) => Assert.Equal(target, QuestManager.AmountToKill(completed));

    /// <summary>
    /// Against a level 20 player, an enemy three levels below gives 1 point, two below gives 2 and
    /// three above gives 3. A boss adds one more, except at the lowest step.
    /// </summary>
    [Theory]
    [InlineData(17, false, 1)]
    [InlineData(17, true, 1)]
    [InlineData(18, false, 2)]
    [InlineData(18, true, 3)]
    [InlineData(23, false, 3)]
    [InlineData(23, true, 4)]
    public void A_kill_is_worth_more_the_stronger_the_enemy(float enemyLevel, bool isBoss, int points) =>
        Assert.Equal(points, QuestManager.KillPoints(playerLevel: 20, enemyLevel, isBoss));

    [Theory]
    [InlineData(250, 7)]
    [InlineData(1000, 21)]
    public void The_reward_follows_the_target_being_claimed(int target, int gems)
    {
        // The fixed seed makes the 50 draws the same on every run.
        var random = new GameRandom(7);
        for (var draw = 0; draw < 50; draw++)
        {
            var reward = QuestManager.RewardFor(target, random, () => 10);
            Assert.Equal(gems, reward.Gems);
            // For a target of 250 this is 362 + 100 to 587 + 100, so 462 to 687, the range the
            // claim test below expects as well.
            Assert.InRange(reward.RankXp, (int)(1.45f * target) + 100, (int)(2.35f * target) + 100);
            // The target is divided by 10 in whole numbers before the power is taken, and the
            // small addition at the top allows for float rounding.
            Assert.InRange(reward.Pixels, 250 + MathF.Pow(target / 10, 0.8f) * 10 * 5, 550 + MathF.Pow(target / 10, 0.8f) * 10 * 11 + 0.01f);
        }
    }

    [Fact]
    public void The_book_is_found_in_two_touches_and_tells_of_no_blood_stone()
    {
        using var game = TestGames.Playing(record => record.UnlockedAreas = [.. Enumerable.Repeat(true, 10)]);
        BgManager.Instance.TravelToLocation(Hushwood, 2);
        game.Wait(1);
        var book = game.Host.Scene.FindByName(HiddenQuestBook.PropName)!;

        game.Click(book);
        // The first touch only hints at the book, and the second one takes it.
        Assert.False(QuestManager.IsUnlocked);
        game.Click(book);
        game.Step();

        Assert.True(QuestManager.IsUnlocked);
        Assert.True(book.IsDestroyed);
        Assert.DoesNotContain(game.Logged(LogChannel.RareOccurrences), line => line.Contains("blood stone", StringComparison.OrdinalIgnoreCase));

        // Coming back shows that the find is remembered and the book is not put out again.
        BgManager.Instance.TravelToLocation(Hushwood, 2);
        game.Wait(1);
        Assert.Null(game.Host.Scene.FindByName(HiddenQuestBook.PropName));
    }

    [Fact]
    public void An_early_claim_is_refused_with_four_answers_and_a_full_page_pays_and_starts_the_next()
    {
        using var game = AtHomeWithTheBook();
        game.Click(game.Host.Scene.FindByName(QuestBook.PropName)!);
        // One kill short of the first target of 250.
        Record.KillQuestCount = 249;

        for (var press = 0; press < 5; press++)
        {
            game.Click(KillQuestScreen.ClaimName);
        }

        // The refusals run through texts 0, 1, 2 and 3, and the fifth press repeats the last one.
        string[] refusals = [.. Enumerable.Range(0, 5).Select(press => QuestManager.Text("notCompletedYet" + Math.Min(press, 3)))];
        Assert.Equal(refusals, game.Logged(LogChannel.General).TakeLast(5));
        Assert.Equal((249, 0, 0), (Record.KillQuestCount, Record.KillQuestsCompleted, Record.Gems));
        Assert.True(ClaimButton().LooksLocked);

        Record.KillQuestCount = 250;
        game.Step();
        Assert.False(ClaimButton().LooksLocked);
        Assert.True(game.Sees("Claim!"));
        // The book itself carries a mark once its page is full, so the player can see it from the
        // room.
        Assert.True(game.Host.Scene.FindByName(QuestBook.PropName)!.Children.Single(child => child.Name == "Mark").IsActiveSelf);
        game.Click(KillQuestScreen.ClaimName);

        Assert.Equal((0, 1, 7, 300), (Record.KillQuestCount, Record.KillQuestsCompleted, Record.Gems, QuestManager.GetAmountToKill()));
        var rankXp = game.Logged(LogChannel.Loot).Single(line => line.EndsWith(" Rank Experience", StringComparison.Ordinal));
        // Checked before the next step: the button locks at once, while the page text below needs
        // a frame to catch up.
        Assert.True(ClaimButton().LooksLocked);
        game.Step();
        Assert.True(game.Sees($"{QuestManager.Text("completed")}\n1 {QuestManager.Text("completed2")}"));
        // The first character of the loot line is skipped, and the number runs up to the first
        // space.
        Assert.InRange(int.Parse(rankXp[1..rankXp.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture), 462, 687);
        Button ClaimButton() => (Button)game.Find(KillQuestScreen.ClaimName)!;
    }

    /// <summary>
    /// The kill here is worth 2 points: from 0 it gives 2, from 249 it stops at the target of 250,
    /// and without the book it gives nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 2)]
    [InlineData(true, 249, 250)]
    public void Kills_count_only_once_the_book_is_found_and_never_past_the_target(bool hasBook, int before, int after)
    {
        using var game = TestGames.Playing(record => (record.KillQuestCount, record.UnlockedAreas) = (before, [.. Enumerable.Repeat(true, 10)]));
        Record.SetFlag(OneTimeFlag.QuestBook, hasBook);
        BgManager.Instance.TravelToLocation(AreaNumbers.Garden, 0);
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        // Clears the zone so that the kill counted is that of the enemy spawned next.
        ZoneScript.Instance.DespawnAllEnemies();
        var enemy = EnemyCatalog.Instance["Sunflower"].Spawn();
        game.Step();

        // Far more damage than the enemy can survive, so one hit is one kill.
        enemy.ApplyDamage(new AttackData(1e9f));
        game.Step();

        Assert.Equal(after, Record.KillQuestCount);
    }

    /// <summary>
    /// The caller owns the game and must dispose of it.
    /// </summary>
    static HeadlessGame AtHomeWithTheBook()
    {
        var game = TestGames.Playing(record => record.SetFlag(OneTimeFlag.QuestBook));
        BgManager.Instance.TravelToLocation(AreaNumbers.Home, 0);
        game.Wait(1);
        return game;
    }
}
