/*
 * Checks the boss of a guild raid, first its scaling rules on plain numbers and then the live boss
 * in a running game. Arena prepares a game with no enemies left in it, and SpawnBoss puts one boss
 * there, which does not take up its difficulty and phase until the test calls Initialize. The
 * tests then hit or defeat the enemy directly and read difficulty, score, enrages and minions from
 * its controller.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Abilities;

namespace Brambleward.Game.Tests.GuildRaids.Boss;

public class GuildBossTests
{
    /// <summary>
    /// Holds a gap, two phases with the same threshold and a negative threshold, so that the choice
    /// is tested on untidy data as well.
    /// </summary>
    static readonly BossPhaseConfig?[] Phases =
    [
        new() { PhaseIndex = 1, MinProgressFraction = 0 },
        null,
        new() { PhaseIndex = 2, MinProgressFraction = 0.5f },
        new() { PhaseIndex = 3, MinProgressFraction = 0.5f },
        new() { PhaseIndex = 4, MinProgressFraction = -1 },
    ];

    /// <summary>
    /// At 0.7 both phases asking 0.5 are reached and the earlier one, 2, wins. At -3 no threshold
    /// is reached, and phase 1 is still the answer.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 2)]
    [InlineData(0.49f, 1)]
    [InlineData(1.3f, 2)]
    [InlineData(-3, 1)]
    public void The_phase_is_the_one_reached_that_asks_most_and_the_first_on_a_tie(float progress, int phase) =>
        Assert.Equal(phase, BossScaling.SelectPhaseIndex(Phases, progress));

    /// <summary>
    /// Each step above five adds 0.02, so 8 gives 0.06. At 40 the steps would make 0.7 but stop at
    /// 0.5, and with an initial 0.7 the sum of 1.2 stops at 0.99.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0.1f, 0.1f)]
    [InlineData(8, 0, 0.06f)]
    [InlineData(40, 0, 0.5f)]
    [InlineData(40, 0.7f, 0.99f)]
    public void Each_difficulty_above_five_takes_more_of_a_hit_away(int difficulty, float initial, float reduction) =>
        Assert.Equal(reduction, BossScaling.DamageReduction(difficulty, initial), 5);

    /// <summary>
    /// Each enrage leaves three quarters of the damage taken: 0.75 * 0.75 = 0.5625, so 0.4375 is
    /// taken away.
    /// </summary>
    [Fact]
    public void Two_enrages_double_the_attack_twice_and_take_away_a_quarter_of_what_is_still_taken_each() =>
        Assert.Equal(0.4375f, BossScaling.EnragedReduction(BossScaling.EnragedReduction(0)), 5);

    [Fact]
    public void Lives_grow_a_difficulty_at_a_time_and_the_hit_that_empties_one_is_not_scored()
    {
        using var game = Arena();
        var boss = SpawnBoss("Cinderhorn", hpBars: 1);
        var refills = 0;
        boss.OnBossRefilled += () => refills++;

        // A start difficulty of 0 is raised to 1, and this first filling does not count as a
        // refill.
        boss.Initialize(startDifficulty: 0, progress: 0);
        var enemy = boss.Boss;
        Assert.Equal((1, 1800f, 0), (boss.CurrentDifficulty, enemy.Health, refills));

        enemy.ApplyDamage(new AttackData(500));
        Assert.Equal(500, boss.CurrentScore);
        // Only 1300 health is left, so this hit empties the life. The score stays at 500, and the
        // next life has 1800 * 1.05 = 1890.
        enemy.ApplyDamage(new AttackData(5000));

        Assert.Equal((2, 1, 500f), (boss.CurrentDifficulty, refills, boss.CurrentScore));
        Assert.Equal(1800 * 1.05f, enemy.Health, 2);
        Assert.Equal(enemy.Health, enemy.CurrentHealth);
    }

    [Fact]
    public void The_boss_enrages_on_its_seventh_life_of_a_run_and_when_the_player_has_dealt_two_percent_of_what_the_guild_has_left()
    {
        using var game = Arena();
        var boss = SpawnBoss("Cinderhorn", hpBars: 20);
        boss.SharedHealthLeft = () => 1_000_000;
        boss.Initialize(startDifficulty: 3, progress: 0);
        var enemy = boss.Boss;

        // Five defeats lead from difficulty 3 to 8, the sixth life of the run; the next defeat
        // brings the seventh, at 9.
        for (var difficulty = 3; difficulty < 8; difficulty++)
        {
            enemy.DefeatEnemy();
        }

        Assert.Equal((8, false), (boss.CurrentDifficulty, boss.IsEnraged));
        var calm = enemy.Attack;
        enemy.DefeatEnemy();
        Assert.Equal((9, true), (boss.CurrentDifficulty, boss.IsEnraged));
        // The attack grows by the usual 1.05 for the new difficulty and is doubled by the enrage.
        Assert.Equal(calm * 1.05f * 2, enemy.Attack, 2);

        for (var life = 0; !boss.IsDamageCapEnraged && life < 100; life++)
        {
            // Six tenths of a life adds to the score without emptying the life, and the defeat
            // below then brings a fresh one. The limit of 100 lives ends the loop if the enrage
            // does not come.
            enemy.ApplyDamage(new AttackData(enemy.Health * 0.6f));
            // Two percent of the 1,000,000 left is 20,000; the enrage must come with the very hit
            // that reaches it, not before or later.
            Assert.Equal(boss.CurrentScore >= 20_000, boss.IsDamageCapEnraged);
            enemy.DefeatEnemy();
        }

        Assert.True(boss.IsDamageCapEnraged);
        Assert.Equal(2, game.Logged(LogChannel.Combat).Count(line => line.Contains("ENRAGED")));
    }

    [Fact]
    public void A_minion_bursts_on_its_boss_for_a_fifth_of_the_health_it_started_with()
    {
        using var game = Arena();
        var boss = SpawnBoss("Cinderhorn", hpBars: 0);
        boss.Initialize(1, 0);
        var minion = EnemyCatalog.Instance["Spark Imp"].Spawn();
        minion.SetBaseHealthAndReset(5000);
        game.Step();
        var burst = minion.Object.Get<DamageBossOnDeathStrategy>();
        burst.SetBoss(boss.Boss);

        minion.ApplyDamage(new AttackData(1e6f));
        // The minion is defeated again after a deadly hit, yet the boss loses a fifth of 5000 just
        // once: 1800 - 1000 = 800.
        minion.DefeatEnemy();

        Assert.Equal(1800 - 1000, boss.Boss.CurrentHealth);
        Assert.Contains(game.Logged(LogChannel.Combat), line => line.Contains("exploded and dealt") && line.Contains("1,000 dmg"));
    }

    [Fact]
    public void A_phase_switches_on_its_abilities_only_and_the_boss_summons_minions_that_grow_with_it()
    {
        using var game = Arena();
        // Keeps the hero unhurt for ten minutes, longer than the two waits below can last
        // together.
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 600);
        var boss = SpawnBoss("Kiln Warden", hpBars: 5);
        var loader = boss.Object.Get<SimpleBossAbilityLoader>();
        Assert.Empty(loader.ActiveIds);

        boss.Initialize(startDifficulty: 4, progress: 0.8f);
        // Sorted and turned round, so that the order in which the loader holds the abilities does
        // not matter.
        Assert.Equal(["swarm", "coals"], loader.ActiveIds.Order().Reverse());

        game.WaitUntil(() => Beetles().Any(), atMostSeconds: 60);
        Assert.Same(boss.Boss, Beetles().First().Object.Get<DamageBossOnDeathStrategy>().BossToDamage);
        Assert.True(Beetles().First().Object.WorldDepth > boss.Boss.Object.WorldDepth, "a minion is drawn behind the boss that called it");
        var unscaled = EnemyCatalog.Instance["Cinder Beetle"].Spawn();
        var health = unscaled.BaseHealth;
        boss.ApplyScalingToMinion(unscaled);
        // Difficulty 4 is three steps above the first, so the health is multiplied by 1.05 three
        // times and then by a further 1.2, about 1.389 in all.
        Assert.Equal(health * MathF.Pow(1.05f, 3) * 1.2f, unscaled.CurrentHealth, 1);
        // Removed so that this hand-made beetle is not counted among the boss's own below.
        unscaled.Despawn();

        for (var second = 0; second < 60; second++)
        {
            game.Wait(1);
            // Looked at each second for a minute: the boss may go on summoning, but no more than
            // four may be alive at once.
            Assert.InRange(Beetles().Count(), 0, 4);
        }
    }

    /// <summary>
    /// Neighbours stand 0.3 apart and the middle of the fan is at zero, so an even count has
    /// nothing at the centre: two go to -0.15 and 0.15.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -0.3f, 0, 0.3f })]
    [InlineData(2, new[] { -0.15f, 0.15f })]
    [InlineData(1, new[] { 0f })]
    public void A_fan_spreads_evenly_about_its_spawn_point(int count, float[] offsets) =>
        Assert.Equal(offsets, Enumerable.Range(0, count).Select(i => MathF.Round(TimedProjectileAbility.FanOffset(i, count), 3)));

    /// <summary>
    /// Reads the current enemies anew whenever it is enumerated, which is what lets a wait notice a
    /// beetle that has just come.
    /// </summary>
    static IEnumerable<EnemyBehaviour> Beetles() => ZoneScript.CurrentEnemies.Where(enemy => enemy.IsAlive && enemy.MonsterName == "Cinder Beetle");

    static HeadlessGame Arena()
    {
        var game = TestGames.Playing(record => record.Level = 100);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Wait(1);
        // Cleared only after a second in the area, so that enemies which came with the arrival go
        // too.
        ZoneScript.Instance.DespawnAllEnemies();
        return game;
    }

    /// <summary>
    /// Spawns the boss with its number of bars and steps the game once before handing out the
    /// controller. Initialize is left to the caller.
    /// </summary>
    static BossController SpawnBoss(string key, int hpBars)
    {
        var enemy = EnemyCatalog.Instance[key].Spawn();
        enemy.HpBars = hpBars;
        GameHost.Current.Step();
        return enemy.Object.Get<BossController>();
    }
}
