/*
 * Covers the crypt from its rules to whole runs. The first tests check layout, scores, wording and
 * the statue's moment without a game. The others call Enter, which travels to the entrance and
 * clicks it, and then play on through the shared MazeArea.Instance, which is null outside a run.
 * WalkTo moves between rooms and relies on ClearRoom to open the way, while ClearLoot removes
 * drops that would catch the next click.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Tests.World.Maze;

public class CryptTests
{
    /// <summary>
    /// The zone of area 7 in which the crypt's entrance stands.
    /// </summary>
    const int Ossuary = 2;

    /// <summary>
    /// Usable just between entering and leaving; tests of an ended run check MazeArea.Instance for
    /// null instead.
    /// </summary>
    static MazeArea Crypt => MazeArea.Instance!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crypt_holds_its_rooms_in_the_counts_and_ten_bags_beside_the_start(int seed)
    {
        var layout = MazeLayout.Build(new GameRandom(seed));

        // The expected pairs must follow the order of the enum's values and cover them all. The
        // counts add up to 37, the boss room included.
        Assert.Equal(
            [(ZoneType.Start, 1), (ZoneType.Normal, 19), (ZoneType.MiniBoss, 8), (ZoneType.MustVisit, 3), (ZoneType.End, 1), (ZoneType.BossRoom, 1), (ZoneType.Empty, 4)],
            Enum.GetValues<ZoneType>().Select(type => (type, layout.RoomsOfType(type))));
        Assert.Equal(10, layout.Zones.Count(zone => zone.IsChest));
        Assert.False(layout[0].IsChest || layout[MazeLayout.BossCell].IsChest);
        Assert.All(layout.Zones, zone => Assert.InRange(zone.Template, 0, MazeLayout.Templates - 1));
    }

    [Fact]
    public void The_top_row_reveals_nothing_above_it_so_the_boss_room_is_reached_only_through_the_door()
    {
        // Cell 30 starts the top row: 31 is to its right and 24 below. A step up would give 36,
        // which has to be left out. Sorting makes the check independent of the order in which
        // neighbours are returned.
        Assert.Equal([31, 24], MazeLayout.Neighbours(30).Order().Reverse());
        Assert.DoesNotContain(Enumerable.Range(0, MazeLayout.GridCells).SelectMany(MazeLayout.Neighbours), cell => cell == MazeLayout.BossCell);
    }

    /// <summary>
    /// Three opened bags lift a normal room from 2 to 6, but the end and boss rooms give nothing
    /// even with five.
    /// </summary>
    [Theory]
    [InlineData(ZoneType.Normal, 0, 2)]
    [InlineData(ZoneType.MiniBoss, 0, 3)]
    [InlineData(ZoneType.MustVisit, 0, 4)]
    [InlineData(ZoneType.Normal, 3, 6)]
    [InlineData(ZoneType.End, 5, 0)]
    [InlineData(ZoneType.BossRoom, 5, 0)]
    public void Rooms_score_by_their_kind_and_the_bags_opened(ZoneType type, int bags, int expected) => Assert.Equal(expected, CryptScoring.RoomScore(type, bags));

    /// <summary>
    /// The arguments are difficulty, seconds left, score so far and bags. With no time left and one
    /// bag, a score of 100 still becomes 200.
    /// </summary>
    [Fact]
    public void The_end_score_weighs_the_time_left_the_bags_and_the_difficulty()
    {
        Assert.Equal(1655, CryptScoring.EndScore(1.4f, 600, 100, 5));
        Assert.Equal(200, CryptScoring.EndScore(1, 0, 100, 1));
    }

    /// <summary>
    /// A minute counts once it has been passed: 120 seconds still reads as more than 1, and 60 as
    /// less than one.
    /// </summary>
    [Theory]
    [InlineData(60, "Less than a minute")]
    [InlineData(61, "> 1 minute")]
    [InlineData(120, "> 1 minute")]
    [InlineData(930, "> 15 minutes")]
    public void The_entrance_says_how_long_it_stays_shut(int seconds, string words) => Assert.Equal(words, CryptScoring.CooldownInWords(seconds));

    /// <summary>
    /// The fraction of a second is dropped, not rounded: 42.9 still shows 42, while 41.9 shows 41.
    /// The minute has to match as well.
    /// </summary>
    [Fact]
    public void The_statue_yields_its_pet_only_at_24_42()
    {
        Assert.True(StatueDeathStrategy.ShowsTheMoment(24 * 60 + 42.9f));
        Assert.False(StatueDeathStrategy.ShowsTheMoment(24 * 60 + 41.9f));
        Assert.False(StatueDeathStrategy.ShowsTheMoment(25 * 60 + 42.5f));
    }

    [Fact]
    public void The_entrance_leads_in_and_a_fought_room_opens_the_arrows_and_keeps_the_score_in_the_record_as_it_grows()
    {
        using var game = Enter(best: 1);

        Assert.True(Crypt.Layout[0].ZoneCleared);
        Assert.Equal(TileLook.Current, Crypt.CurrentRoom.Look);
        Assert.True(game.Sees("30:00") || game.Sees("29:59"));
        // The room to the right depends on the layout and may hold no fight, in which case the way
        // up is taken.
        var (dx, dy) = Crypt.Layout[1].ZoneType is ZoneType.Normal or ZoneType.MiniBoss or ZoneType.MustVisit ? (1, 0) : (0, 1);
        game.Click(dx == 1 ? MazeBoard.Right : MazeBoard.Up);
        Assert.False(Crypt.ArrowsShown);
        Assert.True(Crypt.Layout[0].ZoneCleared);

        ClearRoom(game);
        var score = CryptScoring.RoomScore(Crypt.CurrentRoom.ZoneType, 0);
        Assert.Equal(score, Crypt.Score);
        // The record keeps the better of the old best, 1, and the running score, already during
        // the run.
        Assert.Equal(Math.Max(1, score), PlayerData.Current.CryptScore);
        Assert.True(Crypt.ArrowsShown);

        game.Click(dx == 1 ? MazeBoard.Left : MazeBoard.Down);
        Assert.Equal((0, 0), (Crypt.PositionX, Crypt.PositionY));
    }

    [Fact]
    public void Bags_raise_the_threat_pay_out_and_show_every_other_bag_from_the_third()
    {
        using var game = Enter();
        // Listed before any bag is opened, because opening one clears its room's IsChest.
        var bagRooms = Enumerable.Range(0, MazeLayout.GridCells).Where(cell => Crypt.Layout[cell].IsChest).ToList();
        for (var k = 1; k <= 3; k++)
        {
            WalkTo(game, bagRooms[k - 1]);
            ClearLoot(game);
            game.Click(game.Host.Scene.FindByName(CryptChest.PropName)!);
            game.Step();
            Assert.Equal(k, Crypt.NumberOfChestsLooted);
        }

        // The rooms not yet looted must show their bags now that the third has been opened.
        Assert.All(bagRooms.Skip(3), cell => Assert.True(Crypt.Layout[cell].ShowsChest));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Threat Lvl: 3!"));
        Assert.False(Crypt.Layout[bagRooms[2]].IsChest);
        Assert.Null(game.Host.Scene.FindByName(CryptChest.PropName));
    }

    [Fact]
    public void The_boss_door_wants_all_three_pillars_and_the_boss_ends_the_run_with_its_ring_and_score()
    {
        using var game = Enter();
        var end = Enumerable.Range(0, MazeLayout.GridCells).Single(cell => Crypt.Layout[cell].ZoneType == ZoneType.End);
        WalkTo(game, end);
        var door = game.Host.Scene.FindByName(EnterMazeBossRoomDoor.PropName)!;
        ClearLoot(game);
        game.Click(door);
        Assert.Contains(LocalizedStrings.GetString("crypt", "doorLocked"), game.Logged(LogChannel.General));
        Assert.NotEqual(MazeLayout.BossCell, Crypt.CurrentCell);

        // Set directly, which spares the walk to the three pillar rooms.
        foreach (var pillar in new[] { "Pillar1", "Pillar2", "Pillar3" })
        {
            Crypt.SetPillar(pillar);
        }

        game.Click(door);
        Assert.Equal(MazeLayout.BossCell, Crypt.CurrentCell);
        // Taken before the fight, because the end score is worked out from it and replaces the
        // running score.
        var before = Crypt.Score;
        ClearRoom(game, untilEnded: true);

        Assert.True(Crypt.HasEnded);
        Assert.Equal(CryptScoring.EndScore(1, Crypt.Timer, before, 0), Crypt.Score);
        Assert.Equal(Crypt.Score, PlayerData.Current.CryptScore);
        Assert.Contains(game.Host.Scene.FindAll<LootableItem>(), loot => loot is BossLoot);
        game.Click(CryptScoreScreen.LeaveName);
        game.Step();
        Assert.Null(MazeArea.Instance);
    }

    [Fact]
    public void Leaving_any_way_closes_the_entrance_for_930_seconds_which_the_clock_counts_down()
    {
        using var game = Enter();
        // Leaves by plain travel, without the score screen or any exit of the crypt.
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        Assert.Equal(930, MazeArea.MazeCooldownTimer);

        BgManager.Instance.TravelToLocation(7, Ossuary);
        game.Step();
        game.Click(game.Host.Scene.FindByName(EnterCryptButton.PropName)!);
        Assert.Null(MazeArea.Instance);
        Assert.Contains(LocalizedStrings.GetString("crypt", "doorLocked"), game.Logged(LogChannel.General));

        game.Wait(600);
        // 930 - 600 = 330, so the wait runs down outside the crypt too.
        Assert.Equal(330, MazeArea.MazeCooldownTimer);
    }

    [Fact]
    public void The_time_running_out_sends_the_player_home_keeping_the_best_score()
    {
        using var game = Enter(best: 7);
        // A run lasts 30 minutes, 1800 seconds, so this goes one second beyond. No room is fought,
        // which leaves the old best of 7 standing.
        game.Wait(1801);

        Assert.Null(MazeArea.Instance);
        Assert.Equal(AreaNumbers.Home, BgManager.Instance.CurrentAreaNumber);
        Assert.Equal(7, PlayerData.Current.CryptScore);
    }

    /// <summary>
    /// Returns a game already inside the crypt, which the caller must dispose of. The best score
    /// goes into the record before play begins.
    /// </summary>
    static HeadlessGame Enter(int best = 0)
    {
        var game = TestGames.Playing(record => (record.Level, record.CryptScore) = (280, best));
        BgManager.Instance.TravelToLocation(7, Ossuary);
        game.Step();
        game.Click(game.Host.Scene.FindByName(EnterCryptButton.PropName)!);
        game.Step();
        Assert.NotNull(MazeArea.Instance);
        return game;
    }

    /// <summary>Fights the room clear, the player kept alive and the enemies felled as they come.</summary>
    static void ClearRoom(HeadlessGame game, bool untilEnded = false)
    {
        // The condition also does the fighting: each time it is checked it heals the player and
        // fells whoever has appeared, so later arrivals are dealt with too.
        game.WaitUntil(() =>
        {
            StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
            // Copied to a list first, since felling enemies can change the collection being walked
            // through.
            foreach (var enemy in ZoneScript.CurrentEnemies.Where(enemy => enemy.IsAlive).ToList())
            {
                enemy.HpBars = 0;
                enemy.DefeatEnemy();
            }

            // The boss fight finishes the run, so there the end of the run is awaited in place of
            // the arrows.
            return untilEnded ? Crypt.HasEnded : Crypt.ArrowsShown;
        }, atMostSeconds: 120);
    }

    /// <summary>Loot lying near takes a click before anything behind it, as it would from a player.</summary>
    static void ClearLoot(HeadlessGame game)
    {
        foreach (var loot in game.Host.Scene.FindAll<LootableItem>().ToList())
        {
            loot.Object.Destroy();
        }

        game.Step();
    }

    /// <summary>Walks along the row, then the column, fighting each room on the way.</summary>
    static void WalkTo(HeadlessGame game, int cell)
    {
        var (x, y) = (cell % MazeLayout.Side, cell / MazeLayout.Side);
        while (Crypt.PositionX != x || Crypt.PositionY != y)
        {
            ClearRoom(game);
            // Vertical steps come first: from cell 0 to cell 8, at x = 2 and y = 1, the walk goes
            // up once and then right twice.
            if (Crypt.PositionY != y)
            {
                Crypt.Move(0, Math.Sign(y - Crypt.PositionY));
            }
            else
            {
                Crypt.Move(Math.Sign(x - Crypt.PositionX), 0);
            }
        }

        // The loop clears rooms before leaving them, so the room arrived at still has to be
        // fought.
        ClearRoom(game);
    }
}
