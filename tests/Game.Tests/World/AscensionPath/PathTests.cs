/*
 * Plays the way to ascension in a headless game, from the crypt's key and door through the path's
 * rooms to its trials. The door test has to begin in the crypt, so InCrypt travels there and
 * WalkToEnd fights through to the end cell. The other two tests travel straight to the path and
 * need neither key nor door. The tests read and set the game through its singletons, which they do
 * only after the game has started.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Text;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.Portal;

namespace Brambleward.Game.Tests.World.AscensionPath;

public class PathTests
{
    [Fact]
    public void The_key_waits_for_level_301_and_opens_the_door_once_until_the_crypt_ends()
    {
        // One level short of what the key asks, so the first click must leave it where it is.
        using var game = InCrypt(level: 300);
        var key = game.Host.Scene.FindByName(KeyToAscension.PropName)!;
        game.Click(key);
        Assert.False(PathDoorState.Instance.HasKey);

        PlayerData.Current.Level = 301;
        game.Click(key);
        Assert.True(PathDoorState.Instance.HasKey);
        Assert.Contains(LocalizedStrings.GetString("Ascension", "pickUpKey"), game.Logged(LogChannel.General));

        WalkToEnd(game);
        var door = game.Host.Scene.FindByName(EnterPathToAscension.PropName)!;
        game.Click(door);
        // The key is spent at the click itself, while the lock is only checked a second later.
        Assert.False(PathDoorState.Instance.HasKey);
        game.Wait(1);
        Assert.False(PathDoorState.Instance.IsLocked);
        Assert.Contains(LocalizedStrings.GetString("Ascension", "openedPath"), game.Logged(LogChannel.General));

        game.Click(door);
        Assert.NotNull(GameScreen.Find<EnterTheAscensionPathScreen>());
        game.Click(EnterTheAscensionPathScreen.EnterName);
        game.Step();

        Assert.NotNull(AscensionArea.Instance);
        Assert.Null(MazeArea.Instance);
        // Entering the path replaces the crypt and shuts the door behind the player, so another
        // visit needs a key again.
        Assert.True(PathDoorState.Instance.IsLocked);
    }

    [Fact]
    public void The_path_opens_each_next_room_once_its_enemies_are_down_and_ends_at_the_mushrooms()
    {
        using var game = TestGames.Playing(record => record.Level = 301);
        BgManager.Instance.TravelToArea(AreaNumbers.AscensionPath);
        game.Step();
        var path = AscensionArea.Instance!;
        Assert.True(path.ArrowShown);

        // Holds the kill count of room 3 alone, which is checked after the loop.
        var swarm = 0;
        for (var room = 1; room < path.Definition.Zones.Length; room++)
        {
            game.Click(NextAscensionRoomButton.Name);
            Assert.Equal(room, path.CurrentZoneNumber);
            var kills = 0;
            // Rooms before the last end the wait by showing the arrow. The last room shows none,
            // so it is over when no enemies are left to kill or alive. Asking for at least one
            // kill keeps that test from passing before the first enemy has appeared.
            game.WaitUntil(() =>
            {
                StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
                foreach (var enemy in ZoneScript.CurrentEnemies.Where(enemy => enemy.IsAlive).ToList())
                {
                    // The bars are emptied first so that one call fells an enemy that has several.
                    // The loop runs over a copy, since a defeat may change the list.
                    enemy.HpBars = 0;
                    enemy.DefeatEnemy();
                    kills++;
                }

                return path.ArrowShown || (path.IsLastRoom && path.NumberOfEnemiesToKill == 0 && !ZoneScript.Instance.HasAliveEnemies && kills > 0);
            }, atMostSeconds: 200);
            swarm = room == 3 ? kills : swarm;
        }

        Assert.InRange(swarm, 16, 23);
        Assert.False(path.ArrowShown);
        Assert.NotNull(game.Host.Scene.FindByName(PickupMushrooms.PropName));
    }

    [Fact]
    public void The_trials_judge_crits_patience_and_courage()
    {
        using var game = TestGames.Playing(record => record.Level = 301);
        BgManager.Instance.TravelToArea(AreaNumbers.AscensionPath);
        game.Step();

        var sentinel = Summon(game, "Glass Sentinel");
        (sentinel.Health, sentinel.CurrentHealth) = (20, 10);
        // A plain hit does no harm and heals the sentinel instead, from 10 to 12, while a critical
        // hit of the same 500 takes just 3.
        Assert.Equal(0, sentinel.ApplyDamage(new AttackData(500)));
        Assert.Equal(12, sentinel.CurrentHealth);
        Assert.Equal(3, sentinel.ApplyDamage(new AttackData(500) { IsCrit = true }));
        sentinel.Object.Destroy();

        var monk = Summon(game, "Patient Monk");
        var health = StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
        Assert.Equal(1, monk.ApplyDamage(new AttackData(500)));
        game.Step();
        // The backlash reaches the player by the next step. The range runs from half of it at 0.8
        // to the whole of it at 1.2, so the test does not hang on one exact roll.
        Assert.InRange(health - StatsManager.Instance.CurrentHealth, 0.5f * TestOfPatience.Backlash(StatsManager.Instance.MaxHealth, 0.8f), TestOfPatience.Backlash(StatsManager.Instance.MaxHealth, 1.2f));
        monk.Object.Destroy();

        var knight = Summon(game, "Dread Knight");
        // The knight stands at 9 percent of the player's health and falls at 8, which puts the
        // limit between the two.
        StatsManager.Instance.CurrentHealth = 0.09f * StatsManager.Instance.MaxHealth;
        game.Step();
        Assert.True(knight.IsAlive);
        StatsManager.Instance.CurrentHealth = 0.08f * StatsManager.Instance.MaxHealth;
        game.Step(2);
        Assert.False(knight.IsAlive);
        Assert.Contains(LocalizedStrings.GetString("Ascension", "passedTest"), game.Logged(LogChannel.RareOccurrences));
    }

    static EnemyBehaviour Summon(HeadlessGame game, string key)
    {
        var enemy = EnemyCatalog.Instance[key].Spawn();
        game.Step();
        return enemy;
    }

    static HeadlessGame InCrypt(int level)
    {
        var game = TestGames.Playing(record => record.Level = level);
        BgManager.Instance.TravelToArea(AreaNumbers.Crypt);
        game.Step();
        return game;
    }

    static void WalkToEnd(HeadlessGame game)
    {
        var crypt = MazeArea.Instance!;
        var end = Enumerable.Range(0, MazeLayout.GridCells).Single(cell => crypt.Layout[cell].ZoneType == ZoneType.End);
        // Cells are numbered row by row: were a side 5 cells long, cell 13 would be at x 3, y 2.
        var (x, y) = (end % MazeLayout.Side, end / MazeLayout.Side);
        while (true)
        {
            game.WaitUntil(() =>
            {
                StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
                foreach (var enemy in ZoneScript.CurrentEnemies.Where(enemy => enemy.IsAlive).ToList())
                {
                    enemy.HpBars = 0;
                    enemy.DefeatEnemy();
                }

                return crypt.ArrowsShown;
            }, atMostSeconds: 120);
            if ((crypt.PositionX, crypt.PositionY) == (x, y))
            {
                break;
            }

            // Goes along y first and turns to x only when the row is right, so no step is
            // diagonal. From (2, 2) to (4, 5) it takes three steps of (0, 1) and then two of (1,
            // 0).
            crypt.Move(crypt.PositionY != y ? 0 : Math.Sign(x - crypt.PositionX), Math.Sign(y - crypt.PositionY));
        }

        // Loot left on the ground could lie over the door that the caller clicks next.
        foreach (var loot in game.Host.Scene.FindAll<Brambleward.Game.Items.Loot.Kinds.LootableItem>().ToList())
        {
            loot.Object.Destroy();
        }

        game.Step();
    }
}
