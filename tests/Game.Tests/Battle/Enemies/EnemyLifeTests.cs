/*
 * Follows enemies from spawn to death or flight: how they approach, strike and get thrown back,
 * how difficulty and tower kills change their figures, and what a kill pays. One theory runs
 * through the whole catalogue, while the other tests mostly use the plain Arena.Post with a few
 * values changed. Kills, experience and unlocked areas live in shared game state, so the tests
 * read them before the fight and compare afterwards.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Missiles;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Difficulties;

namespace Brambleward.Game.Tests.Battle.Enemies;

public class EnemyLifeTests
{
    /// <summary>
    /// Comes from the catalogue itself, so an enemy added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Keys => [.. HeadlessGame.SharedAssets.Get<EnemyCatalog>().All.Select(enemy => enemy.Key)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_enemy_spawns_fights_and_dies(string key)
    {
        using var arena = new Arena();

        // So keen that a slow one cannot miss for the whole fight.
        var enemy = arena.Spawn(EnemyCatalog.Instance[key] with { Accuracy = 1000 });
        // Read before the fight, because an enemy's attack grows while it fights.
        var isHarmless = enemy.Attack <= 0;

        // Wounded, so that the spells kept for an emergency are cast too.
        enemy.SetBaseHealthAndReset(1e6f);
        enemy.CurrentHealth *= 0.4f;
        arena.Play(20, until: () => enemy.IsDestroyed);
        Assert.True(enemy.Object.Position.X > Field.PlayerX, "It walked through the hero.");
        // Four ways to pass: it had no attack, it ended itself, it never walks, or some frame cost
        // the hero health.
        Assert.True(isHarmless || enemy.IsDestroyed || enemy.Definition.Push <= 0 || arena.Hurts.Count > 0, "It never hurt the hero.");

        // Takes the newest enemy first and looks at the list again after each kill, so minions and
        // riders that turn up on a death are slain too. Ten kills are the limit; whatever is left
        // then fails the check below.
        for (var blows = 0; blows < 10 && LiveEnemies.Instance.All is [.., var last]; blows++)
        {
            Arena.Hit(last, 1);
            last.DefeatEnemy();
            arena.Play(0.1);
        }

        arena.Play(3);
        Assert.DoesNotContain(arena.Game.Host.Scene.FindAll<Behaviour>(), thing => thing is EnemyBehaviour or Missile or EnemyDefeatAnimation);
        Assert.Equal(0, SeekingProjectile.NumberOfProjectiles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_strikes_every_two_seconds_or_so_and_stays_in_reach_also_out_of_view(bool isAside)
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Push = 1.15f, Attack = 10 });
        arena.Play(2);
        if (isAside)
        {
            Adventure.Instance.MoveAside(this);
        }

        var (before, farthest) = (enemy.Attack, 0f);
        // The condition never holds, as farthest starts at 0 and only grows. It is there to
        // measure the distance before each frame.
        arena.Play(20, until: () => (farthest = MathF.Max(farthest, enemy.Object.LocalPosition.X - Field.PlayerX)) < 0);

        // Each strike multiplies the attack by 1.005, so this logarithm counts strikes. Nine to
        // twelve in 20 s is one about every two seconds.
        Assert.InRange(Math.Log(enemy.Attack / before, 1.005), 9, 12);
        Assert.InRange(farthest * Stage.PixelsPerUnit + enemy.Box.Left, 140, 230);
        Assert.Equal(Field.GroundY, enemy.Object.LocalPosition.Y, 0.01);
    }

    [Fact]
    public void An_enemy_stopped_while_touching_the_hero_does_not_walk_through()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Push = 1.15f, Attack = 10 });
        arena.Play(5, until: () => enemy.Movement.IsMovingAway);
        // Puts the enemy almost on top of the hero just after it was thrown back, so that pausing
        // and resuming happens in the middle of a contact.
        enemy.Object.LocalPosition = new Vector2(Field.PlayerX + 0.1f, Field.GroundY);
        arena.Game.Step(2);
        enemy.Movement.Pause();
        enemy.Movement.Resume();

        arena.Play(3);

        Assert.True(enemy.Object.Position.X > Field.PlayerX);
    }

    [Fact]
    public void Difficulty_scales_all_and_only_ordinary_enemies_vary()
    {
        using var arena = new Arena();
        GameManager.Instance.ChangeDifficulty(Difficulty.Hard);
        var kind = Arena.Post with { Attack = 10, Defence = 10, PoisonDamage = 1, MagicScaling = 9 };

        var boss = arena.Spawn(kind);
        // Thirty spawns make the spread visible: 8 % either way of 2750 is 2530 to 2970, and more
        // than 20 of the values must differ.
        var healths = Enumerable.Range(0, 30).Select(_ => (kind with { IsBoss = false }).Spawn().Health).ToList();
        var rabbit = arena.Spawn("Carrot Rustler");

        // Hard turns 1000 health into 2750 and 10 attack into 30. MagicScaling ends at 1.66
        // although the definition says 9, so that value is not multiplied in.
        Assert.Equal((2750, 30, 14, 10, 1.66f, 1.66f), (boss.CurrentHealth, boss.Attack, boss.MDefence, boss.MEvasion, boss.MagicScaling, boss.PoisonDamage));
        Assert.All(healths, health => Assert.InRange(health, 2750 * 0.92, 2750 * 1.08));
        Assert.True(healths.Distinct().Count() > 20);
        Assert.Equal((60, 1500 * 2.75f), (rabbit.MLevel, rabbit.Health));
    }

    /// <summary>
    /// One more kill takes 2 levels off and puts 0.21 on the accuracy.
    /// </summary>
    [Theory]
    [InlineData(10, 60.2, 0.08)]
    [InlineData(11, 58.2, 0.29)]
    public void The_tower_turns_levels_above_its_cap_into_accuracy(int kills, double level, double accuracy)
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Level = 60 });

        enemy.BuffRuinedTowerEnemy(kills);

        Assert.Equal(level, enemy.MLevel, 3);
        Assert.Equal(accuracy, enemy.MAccuracy, 3);
    }

    [Fact]
    public void Extra_bars_refill_and_the_rewards_come_once()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { HpBars = 1 }, new UnlockNextAreaOnDefeat.Settings { AreaCompleted = 6 });
        var (record, deaths, killed) = (PlayerData.Current, 0, GameManager.Instance.MonstersKilled("Sunflower"));
        var before = (record.Xp, record.RankXp);
        enemy.OnDeath += () => deaths++;

        // The hit counts only for the 1000 health of the first bar, and its surplus does not reach
        // the second, which is full again.
        Assert.Equal(1000, Arena.Hit(enemy, 5000));
        Assert.Equal((1000, 0, before), (enemy.CurrentHealth, deaths, (record.Xp, record.RankXp)));

        Arena.Hit(enemy, 5000, isCrit: true);
        // A dead enemy takes no damage, and defeating it again must not raise the event, the kill
        // count or the rewards a second time.
        Assert.Equal(0, Arena.Hit(enemy, 12));
        enemy.DefeatEnemy();

        Assert.Equal((1, killed + 1), (deaths, GameManager.Instance.MonstersKilled("Sunflower")));
        Assert.True(record.Xp > before.Xp && record.RankXp > before.RankXp && record.UnlockedAreas[7]);
        // The log names the full 5,000 of the blow, not the 1000 health it could take.
        Assert.Contains("You hit for 5,000 dmg (Critical!)", arena.Game.Logged(LogChannel.Combat));
        Assert.Empty(LiveEnemies.Instance.All);
    }

    [Fact]
    public void Fleeing_earns_nothing()
    {
        using var arena = new Arena();
        var killed = GameManager.Instance.MonstersKilled("Sunflower");

        arena.Spawn("Sunflower").Retreat();

        Assert.Contains("Fled from Sunflower", arena.Game.Logged(LogChannel.General));
        Assert.Equal(killed, GameManager.Instance.MonstersKilled("Sunflower"));
        Assert.Empty(LiveEnemies.Instance.All);
    }
}
