/*
 * Tests the two timed dungeons, the tower and the cave, on how they are entered, scored and ended.
 * Most tests enter a dungeon, shield the player, and then use NextEnemy in turn with DefeatEnemy,
 * reading the score from the running dungeon and the best score from the player's record. Others
 * work on the scoring formula and the area's definition without playing a run. The last one leaves
 * the whole round to the bot. TimedDungeon.Instance holds the run in progress and is null outside
 * one.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.Text;
using Brambleward.Game.World.Cave;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Keys;
using Brambleward.Game.World.Tower;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.World.Dungeons;

public class DungeonTests
{
    [Fact]
    public void A_tower_key_opens_the_tower_from_the_swamp_and_its_run_of_eyes_ends_at_zero_with_its_score_kept()
    {
        // The record starts with one key and a best score of 4, so both the spending of the key
        // and the beating of the score show.
        using var game = WorldTrips.InZone(5, 2, record => (record.Level, record.RuinedTowerKeys, record.RuinedTowerScore) = (200, 1, 4));
        game.Click(game.Prop(DungeonsSetup.TowerPropName));
        game.Wait(0.2);
        Assert.True(game.Sees(LocalizedStrings.GetString("ruinedTowerKeysLeft") + "1"));
        game.Click("Enter");
        game.Step();

        var tower = Assert.IsType<RuinedTowerAreaScript>(TimedDungeon.Instance);
        Assert.Equal((AreaNumbers.Tower, 0), (BgManager.Instance.CurrentAreaNumber, PlayerData.Current.RuinedTowerKeys));
        // Shields the player, so that the clock and not a death decides when the run ends.
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 400);
        var names = new List<string>();
        for (var kill = 0; kill < 13; kill++)
        {
            var eye = NextEnemy(game)!;
            names.Add(eye.MonsterName);
            eye.DefeatEnemy();
            game.Step();
            Assert.InRange(tower.Timer, 0, 60);
        }

        Assert.Equal(["Eyeball", "Evil Eye"], names.Distinct());
        // Each sixth eye of the run is an Evil Eye: indexes 5 and 11 are the 6th and 12th kills.
        // That makes 11 Eyeballs and 2 Evil Eyes in 13 kills, and a score of 13.
        Assert.Equal(["Evil Eye", "Evil Eye"], [names[5], names[11]]);
        NextEnemy(game);
        Assert.Equal((13, 13), (tower.Score, PlayerData.Current.RuinedTowerScore));

        game.WaitUntil(() => tower.RaidEnded, atMostSeconds: 70);
        game.Wait(1);
        Assert.Equal((0f, "0:00"), (tower.Timer, tower.TimeLeftText));
        // The eye still alive at zero is cleared away and adds nothing to the tally.
        Assert.Empty(ZoneScript.CurrentEnemies);
        Assert.True(game.Sees("Eyeballs defeated"));
        Assert.Equal((11, 2), (tower.EyeBallKills, tower.EvilEyeKills));

        game.Click("Leave");
        game.Step();
        Assert.Equal((AreaNumbers.Home, 13), (BgManager.Instance.CurrentAreaNumber, PlayerData.Current.RuinedTowerScore));
    }

    /// <summary>
    /// Columns are the boss's place, the seconds left, the difficulty's factor and the points.
    /// Place 0 scores nothing even with 305 seconds left, while place 14 still scores 563 with
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 1, 76)]
    [InlineData(2, 150, 1, 158)]
    [InlineData(0, 305, 2.2f, 0)]
    [InlineData(14, 0, 1.4f, 563)]
    public void A_cave_boss_scores_by_its_place_and_the_time_left(int bossNumber, float secondsLeft, float factor, int points) =>
        Assert.Equal(points, CaveScoring.PointsFor(bossNumber, secondsLeft, factor));

    // Every boss slain the moment it appears: the most a run can score. The cave's last two pets are for Hard alone.
    [Theory]
    [InlineData(Difficulty.Normal, 35000, 40000)]
    [InlineData(Difficulty.Hard, 45000, int.MaxValue)]
    public void The_caves_bosses_leave_its_best_scores_to_hard(Difficulty difficulty, int atLeast, int below)
    {
        using var game = TestGames.Playing();
        var zone = AreaCatalog.Instance[AreaNumbers.Cave].Zones[0];
        // The clock starts at 304, and the spawn cooldown comes off before each boss, the first
        // included. With a cooldown of 4, the first would be scored at 300 seconds and the second
        // at 296.
        var (factor, timer, best) = (DifficultyModifiers.Of(difficulty).RaidScore, 305f - 1, 0);
        for (var boss = 1; boss <= zone.Enemies.Length; boss++)
        {
            timer -= zone.SpawnCooldown;
            best += CaveScoring.PointsFor(boss, timer, factor);
        }

        // InRange counts both ends, so 1 is taken off to keep the upper limit itself out.
        Assert.InRange(best, atLeast, below - 1);
    }

    [Fact]
    public void The_cave_ends_when_its_last_boss_falls_and_keeps_the_score_as_it_grows()
    {
        using var game = WorldTrips.InZone(4, 3, record => record.CaveKeys = 1);
        game.Click(game.Prop(DungeonsSetup.CavePropName));
        game.Wait(0.2);
        game.Click("Enter");
        game.Step();

        var cave = Assert.IsType<BossTestArea>(TimedDungeon.Instance);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 400);
        var bosses = new List<string>();
        while (!cave.RaidEnded)
        {
            // The raid can end while the next boss is awaited, after the last one has fallen. The
            // wait then stops and gives null, which leaves the loop.
            var boss = NextEnemy(game, () => cave.RaidEnded);
            if (boss is null)
            {
                break;
            }

            bosses.Add(boss.MonsterName);
            boss.DefeatEnemy();
            game.Step(2);
            // The record is compared after each kill, so the score must be stored during the run
            // and not only at its end.
            Assert.Equal(cave.Score, PlayerData.Current.CaveScore);
        }

        // The bosses must come in the order in which the zone's definition lists them.
        Assert.Equal(cave.CurrentZone.Definition.Enemies.Select(enemy => enemy.Key), bosses);
        Assert.True(cave.CompletedRaid);
        // Much time is left, so it was the last kill that ended the run and not the clock.
        Assert.True(cave.Timer > 200);
        Assert.True(game.Sees($"{cave.MaxKills}/{cave.MaxKills}"));
        Assert.False(game.Sees("Time's up!"));
        Assert.InRange(cave.Score, 25000, 40000);
    }

    [Fact]
    public void A_cave_boss_far_below_the_player_still_pays_the_experience_that_its_place_in_the_cave_brings()
    {
        using var game = TestGames.Playing(record => record.Level = 200);
        var first = AreaCatalog.Instance[AreaNumbers.Cave].Zones[0].Enemies[0];
        Assert.True(first.UnreducedBonusXp > 0);
        // The same kind of monster is killed outside the cave first, as the measure for the kill
        // inside.
        var outside = XpOfKilling(EnemyCatalog.Instance[first.Key].Spawn());

        BgManager.Instance.TravelToArea(AreaNumbers.Cave);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 400);
        var inside = NextEnemy(game)!;
        Assert.Equal(first.Key, inside.MonsterName);

        // Outside, the level difference leaves it a thirtieth of its worth; the cave's share comes on top, unlessened.
        Assert.InRange(XpOfKilling(inside) / outside, 5, 60);

        // XpGains adds up over kills, so a kill's worth is the difference between its values
        // before and after.
        static double XpOfKilling(EnemyBehaviour enemy)
        {
            var before = XpBar.Instance.XpGains;
            enemy.DefeatEnemy();
            return XpBar.Instance.XpGains - before;
        }
    }

    [Fact]
    public void A_cave_run_that_runs_out_of_time_says_so_on_hard_scores_more()
    {
        using var game = TestGames.Playing(record => (record.Level, record.CaveScore) = (301, 50));
        GameManager.Instance.ChangeDifficulty(Difficulty.Hard);
        BgManager.Instance.TravelToArea(AreaNumbers.Cave);
        var cave = Assert.IsType<BossTestArea>(TimedDungeon.Instance);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 400);
        NextEnemy(game)!.DefeatEnemy();
        NextEnemy(game);
        // One kill on hard scores 242, which replaces the old best of 50 in the record at once.
        Assert.Equal((242, 242), (cave.Score, PlayerData.Current.CaveScore));

        // The second boss is left alive, so the run can end only by the clock. The limit of 320
        // seconds is longer than a run.
        game.WaitUntil(() => cave.RaidEnded, atMostSeconds: 320);
        game.Wait(0.5);
        Assert.Equal((1, "0:00"), (cave.Kills, cave.TimeLeftText));
        Assert.True(game.Sees("Time's up!"));
        Assert.Equal(cave.Score, PlayerData.Current.CaveScore);
    }

    [Fact]
    public void A_cave_boss_slain_as_the_clock_runs_out_is_on_the_tally_as_its_points_are()
    {
        using var game = TestGames.Playing(record => record.Level = 301);
        BgManager.Instance.TravelToArea(AreaNumbers.Cave);
        var cave = Assert.IsType<BossTestArea>(TimedDungeon.Instance);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 400);
        var boss = NextEnemy(game)!;
        // With less than half a spawn cooldown left, no other boss can appear before time is up.
        // The kill must therefore reach the tally without a next spawn to bring it there.
        game.WaitUntil(() => cave.Timer < ZoneScript.Instance.SpawnCooldown / 2, atMostSeconds: 320);
        boss.DefeatEnemy();
        game.Step();
        var points = cave.Score;
        Assert.True(points > 0);

        game.WaitUntil(() => cave.RaidEnded, atMostSeconds: 10);
        game.Wait(0.5);
        Assert.Equal((1, points, "0:00"), (cave.Kills, cave.Score, cave.TimeLeftText));
        Assert.True(game.Sees($"1/{cave.MaxKills}"));
        Assert.True(game.Sees("Time's up!"));
        Assert.Empty(ZoneScript.CurrentEnemies);
    }

    [Fact]
    public void The_bot_takes_free_keys_on_its_round_home_and_runs_the_cave_from_the_quarry_and_the_tower_from_the_swamp()
    {
        // Starts at level 200 with 200 entries in the kill list, all set to one kill.
        using var game = new HeadlessGame(PreparedSaves.Playing(() => PreparedSaves.AtLevel(200), record => record.MonsterKills = [.. Enumerable.Repeat(1, 200)]));
        game.Wait(1);
        new PlayingBot(game).PlayUntil(TimeSpan.FromMinutes(10));

        Assert.True(PlayerData.Current.CaveScore > 0);
        Assert.True(PlayerData.Current.RuinedTowerScore > 0);
        Assert.Equal((0, 0), (PlayerData.Current.CaveKeys, PlayerData.Current.RuinedTowerKeys));
        // A penalty of at least 1 shows that a key was taken. The upper limit is the penalty for
        // one purchase, so what is left may be less than that but not more.
        Assert.InRange(PlayerData.Current.CaveKeyCraftPenalty, 1, KeyPrices.PenaltyPerPurchase(KeyTypeEnum.CaveKey));
        Assert.InRange(PlayerData.Current.RuinedTowerKeyCraftPenalty, 1, KeyPrices.PenaltyPerPurchase(KeyTypeEnum.TowerKey));
        Assert.Null(TimedDungeon.Instance);
    }

    /// <summary>
    /// Waits until an enemy is alive or orElse says to stop, then steps once and takes the first
    /// enemy of the zone. Null comes back only when the zone is empty, so callers without orElse
    /// treat the result as present.
    /// </summary>
    static EnemyBehaviour? NextEnemy(HeadlessGame game, Func<bool>? orElse = null)
    {
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies || orElse?.Invoke() == true, atMostSeconds: 30);
        game.Step();
        return ZoneScript.CurrentEnemies.FirstOrDefault();
    }
}
