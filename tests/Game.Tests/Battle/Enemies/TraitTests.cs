/*
 * Checks the traits that make enemies special, such as shields, rages, spells, missiles, summons,
 * fuses and mining, by playing them in the real scene. A test hands trait settings to Arena.Spawn
 * or picks a catalogue enemy, plays some seconds, and then reads health, logs or arena.Hurts,
 * which holds one entry for each played frame that hurt the hero. Because Play refills the hero's
 * health before a frame, damage dealt between frames is read directly from Stats. Conditions given
 * to Play often serve as a hook that runs before each frame.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Special;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Missiles;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Spells;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Tests.Battle.Enemies;

public class TraitTests
{
    /// <summary>
    /// Walks at the hero but has no attack of its own, so the hurts that are counted come from the
    /// trait under test. With 100,000 health it outlasts the longer runs.
    /// </summary>
    static readonly EnemyDefinition Charger = Arena.Post with { Push = 1.15f, Health = 1e5f };

    static StatsManager Stats => StatsManager.Instance;

    [Fact]
    public void A_shield_absorbs_less_with_each_hit_and_a_critical_costs_two_charges()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post, new ShieldStrategy.Settings { StartsWithShield = true, RenewChance = 0 });
        // The shield is not up before time has passed, so this first hit lands in full.
        Assert.Equal(100, Arena.Hit(enemy, 100));
        arena.Play(0.5);

        // An attack without a number goes through the shield and uses up no charge, as the next
        // line still starts at 0.
        Assert.Equal(7, enemy.ApplyDamage(new AttackData(7)));
        // Each spent charge lets a fifth more through. With 0, 1, 2 and 4 spent, 0, 20, 40 and 80
        // come through; the second critical uses up the last of the five, so 100 follows.
        Assert.Equal([0, 20, 40, 80, 100], new[] { false, false, true, true, false }.Select(isCrit => Arena.Hit(enemy, 100, isCrit)));
    }

    [Fact]
    public void Caps_and_invulnerability_rewrite_the_hit()
    {
        using var arena = new Arena();
        var (tree, sponge) = (arena.Spawn("Restless Tree"), arena.Spawn("Bog Sponge"));
        var death = arena.Spawn("Mr. Death");
        sponge.CurrentHealth = 10;

        // The sponge is hit once and Mr. Death 101 times, and none of it does damage.
        Assert.Equal(0, Arena.Hit(sponge, 5000) + Enumerable.Range(0, 101).Sum(_ => Arena.Hit(death, 5000)));
        // Even a critical is cut to 9 on the tree, while the sponge has gained 2 health from the
        // blow it took.
        Assert.Equal((9, 12), (Arena.Hit(tree, 5000, isCrit: true), sponge.CurrentHealth));
        Assert.Equal(2, DamageNumberPool.Instance.Active.Count);
        Assert.Equal(2, arena.Game.Logged(LogChannel.General).Count(line => line == "Mr. Death cannot be taunted.."));
    }

    [Fact]
    public void Rages_overlap_and_wear_off()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Attack = 10 }, new EnrageStrategy.Settings { Chance = 100, DamageFactor = 2 });

        // Two rages overlap at 15 s: 10 × 2 × 2 = 40. By 18 s one has worn off, which leaves 20.
        // The enemy stands still, so no contact adds to its attack.
        arena.Play(15);
        Assert.Equal(40, enemy.Attack);
        arena.Play(3);
        Assert.Equal(20, enemy.Attack);
        Assert.Equal(1 / 1.1, enemy.Body.Mass, 4);
    }

    [Fact]
    public void An_emergency_spell_waits_for_the_emergency_and_is_cast_only_so_often()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Charger, new HealEnemyMagic.Settings { Heal = 0.1f, BelowHealth = 0.5f, Casts = 2 });
        // Above the threshold of 50,000, so 10 s must pass without a cast.
        enemy.CurrentHealth = 60_000;
        arena.Play(10);
        Assert.Equal(60_000, enemy.CurrentHealth, 50f);

        enemy.CurrentHealth = 10_000;
        arena.Play(30);
        // Two casts of 10,000 each on top of 10,000. The enemy is still below the threshold then,
        // so only the limit on casts stops it.
        Assert.Equal(30_000, enemy.CurrentHealth, 50f);
    }

    [Theory]
    [InlineData(0, 23)]
    [InlineData(1e6, 0)]
    public void The_siphon_hurts_only_a_player_without_mana(float mana, int hurts)
    {
        using var arena = new Arena();
        arena.Spawn(Charger, new SpellObliterate.Settings { Damage = 50, From = default, Casts = 1 });

        // Sets the mana anew before each frame. The assignment yields the value of mana, which is
        // not negative, so the play runs its full 45 s.
        arena.Play(45, until: () => (Stats.CurrentMana = mana) < 0);

        Assert.Equal(hurts, arena.Hurts.Count);
    }

    [Fact]
    public void The_stare_makes_24_hits_for_its_mana()
    {
        using var arena = new Arena();
        // A mana of 30 pays the cost of 20 once, and the remaining 10 do not pay for another
        // stare.
        arena.Spawn(Charger with { Mana = 30 }, new MonsterManaDoom.Settings { ManaCost = 20, Damage = 5, Eyes = [default] });

        arena.Play(25);

        Assert.Equal(24, arena.Hurts.Count);
    }

    [Fact]
    public void The_captain_drinks_every_rum_in_the_end()
    {
        using var arena = new Arena();

        // Disarmed, or ten minutes of rum would make him strong enough to end the test.
        var captain = arena.Spawn(EnemyCatalog.Instance["The Captain"] with { Attack = 0, RangedAttack = 0 });
        captain.SetBaseHealthAndReset(1e6f);
        HashSet<string> tastes = [];

        // Which rum he drinks is left to chance, so this plays up to ten minutes and stops at
        // eight different lines. The set drops repeats, also those from reading the same log
        // again.
        for (var round = 0; round < 60 && tastes.Count < 8; round++)
        {
            arena.Play(10);
            tastes.UnionWith(arena.Game.Logged(LogChannel.General).Where(line => line.StartsWith("The rum")));
        }

        Assert.Equal(8, tastes.Count);
    }

    [Fact]
    public void Reflection_hurts_only_while_it_is_up()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post, new ReflectDamage.Settings { Damage = 50, Variance = 0, Pause = new(2, 2), Duration = new(2, 2) });

        // The waits add up, so the samples are taken 1, 4 and 6 s after the start: in the first
        // pause, while the reflection is up, and in the next pause.
        Assert.Equal([0, 50, 0], new[] { 1, 3, 2 }.Select(seconds =>
        {
            arena.Play(seconds);
            enemy.DoSpecialThingsWhenAttacked();
            return Stats.MaxHealth - Stats.CurrentHealth;
        }));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    public void The_constant_stream_flows_whatever_its_count(int count, int maxDeviation)
    {
        using var arena = new Arena();
        var missile = new MissileDefinition { Picture = "Missiles/Venom", Kind = MissileKind.Magic, Damage = 5 };
        arena.Spawn(Arena.Post, new MagicMissilesSpawner.Settings
        {
            Missile = missile,
            From = [new(0, -90)],
            Count = count,
            MaxDeviation = maxDeviation,
            IsConstant = true,
            TimeBetweenSpawns = 1,
        });

        // One missile a second gives ten hits in this time. A count of 0 must still send one each
        // time rather than none.
        arena.Play(9.8);

        Assert.Equal(10, arena.Hurts.Count);
    }

    [Fact]
    public void Every_seeking_missile_in_the_data_finds_the_hero_in_a_few_seconds()
    {
        using var arena = new Arena();
        // Collects each missile with the point it leaves from. Traits of other kinds yield no
        // shots.
        var shots = EnemyCatalog.Instance.All.SelectMany(enemy => enemy.Traits).SelectMany(trait => trait switch
        {
            VolleySettings volley => volley.From.Select(from => (volley.Missile, From: from)),
            SpellSanityNegation.Settings spell => [(spell.Clickable, spell.From), (spell.Wisp, spell.From)],
            _ => [],
        });
        var shooter = arena.Spawn(Arena.Post with { StartX = 760 });

        Assert.All(shots, shot =>
        {
            // Fires eight of each, so that one lucky flight is not enough to pass.
            var missiles = Enumerable.Range(0, 8).Select(_ => shot.Missile.Fire(shooter, shot.From)).ToList();
            var (highest, lowest) = (0f, 0f);
            arena.Play(6, until: () =>
            {
                // Notes the extremes of the flight before each frame, and ends the play early once
                // all eight are gone.
                highest = MathF.Max(highest, missiles.Max(missile => missile.Object.Position.Y));
                lowest = MathF.Min(lowest, missiles.Min(missile => missile.Object.Position.Y));
                return missiles.TrueForAll(missile => missile.IsDestroyed);
            });
            Assert.True(missiles.TrueForAll(missile => missile.IsDestroyed), "It missed.");
            Assert.True(highest < Stage.WorldAt(0, 0).Y && lowest > Field.GroundY, "It left the field.");
        });
    }

    [Fact]
    public void A_click_destroys_a_seeking_missile_once_it_is_under_way()
    {
        using var arena = new Arena();
        var bubble = new MissileDefinition { Picture = "Missiles/Bubble", Kind = MissileKind.MagicMissile, Damage = 5, InvincibilityTime = 0.5f };
        var missile = bubble.Fire(arena.Spawn(Arena.Post), new Vector2(0, -150));

        // Comes within the 0.5 s of invincibility and must do nothing; the click after 0.6 s
        // counts.
        arena.Game.Click(missile.Object);
        Assert.False(missile.IsDestroyed);
        arena.Play(0.6);
        arena.Game.Click(missile.Object);
        arena.Play(5);

        // A missile that strikes the hero is gone too, so only the zero hurts show that the click
        // destroyed it.
        Assert.Equal((true, 0), (missile.IsDestroyed, arena.Hurts.Count));
    }

    [Fact]
    public void A_summoner_waits_for_each_minion_and_then_fights()
    {
        using var arena = new Arena();
        var wolf = arena.Spawn("Cunning Wolf");

        foreach (var key in new[] { "Wolf Pup", "Wolf Pup", "Wolf Bruiser" })
        {
            arena.Play(5);
            // The exact list shows that one minion is out at a time, and that the next comes only
            // after the last was slain.
            Assert.Equal(["Cunning Wolf", key], LiveEnemies.Instance.All.Select(enemy => enemy.MonsterName));
            Assert.True(wolf.Movement.IsPaused);
            LiveEnemies.Instance.All[1].DefeatEnemy();
        }

        arena.Play(2.5);
        Assert.True(wolf.Movement.IsMovingTowardsPlayer);
    }

    [Fact]
    public void A_slain_plug_in_also_runs_when_a_bar_refills()
    {
        using var arena = new Arena();
        var ram = arena.Spawn(EnemyCatalog.Instance["Battering Ram"] with { HpBars = 1 });

        ram.DefeatEnemy();

        // The ram is still alive on its refilled bar, yet its rider has already come.
        Assert.Equal(["Battering Ram", "Ram Rider"], LiveEnemies.Instance.All.Select(enemy => enemy.MonsterName));
    }

    [Fact]
    public void A_rider_joins_the_fight_when_its_mount_dies()
    {
        using var arena = new Arena();
        var ram = arena.Spawn("Battering Ram");
        arena.Play(3);
        Assert.Equal([ram], LiveEnemies.Instance.All);

        ram.DefeatEnemy();
        // Forgets the blows of the ram, so that the hurts at the end are the rider's.
        arena.Hurts.Clear();
        arena.Play(8);

        var rider = Assert.Single(LiveEnemies.Instance.All);
        Assert.Equal(("Ram Rider", rider), (rider.MonsterName, CombatLogScript.Instance.Enemy));
        Assert.Equal(Field.GroundY, rider.Object.Position.Y, 0.01);
        Assert.NotEmpty(arena.Hurts);
    }

    [Theory]
    [InlineData(ExplodesWhen.TimerRunsOut, false, 1, 0.75, 0.9)]
    [InlineData(ExplodesWhen.Attacked, false, 1, 0, 0)]
    [InlineData(ExplodesWhen.TimerRunsOut, true, 0.3, 0.35, 0.55)]
    [InlineData(ExplodesWhen.TimerRunsOut, true, 0.9, 0, 0)]
    public void A_fuse_ends_the_enemy_without_rewards(ExplodesWhen when, bool isManaBomb, float mana, double least, double most)
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post, new ExplodingEnemy.Settings { When = when, IsManaBomb = isManaBomb });

        // The order of the two conditions matters: once the enemy is gone the mana is no longer
        // set, so what the bomb drained can still be read.
        arena.Play(2, until: () => enemy.IsDestroyed || (Stats.CurrentMana = mana * Stats.MaxMana) < 0);

        Assert.InRange(arena.Hurts.Sum() / Stats.MaxHealth, least, most);
        // A mana bomb takes 0.8 of the full mana. From 0.9 that leaves 0.1 and no wound; from 0.3
        // it leaves none, and the missing 0.5 lies in the range of health lost.
        Assert.Equal(isManaBomb ? MathF.Max(mana - 0.8f, 0) : mana, Stats.CurrentMana / Stats.MaxMana, 0.02);
        Assert.Equal((true, false), (enemy.IsDestroyed, enemy.EnemyDead));
    }

    [Fact]
    public void A_weapon_hits_once_a_swing_and_harder_each_time()
    {
        using var arena = new Arena();
        var spade = new EnemyWeaponAttack.Settings { Picture = "Enemies/Garden/GrumpyGnomeSpade", Grip = new(-52, -62), WaitBetweenAttacks = 0.9f };
        var enemy = arena.Spawn(Arena.Post with { RangedAttack = 100, StartX = 560 }, spade);

        arena.Play(5.5);

        // Three swings land in 5.5 s and each raises the attack by 0.65 %, to about 101.96. A
        // swing that counted in several frames would give more.
        Assert.Equal(100 * Math.Pow(1.0065, 3), enemy.RangedAttack, 0.01);
    }

    [Fact]
    public void The_doll_explodes_once()
    {
        using var arena = new Arena();
        var doll = arena.Spawn("Stygian Doll");

        doll.DefeatEnemy();
        doll.DefeatEnemy();

        // Read before another frame is played, as that would refill the health.
        Assert.InRange(1 - Stats.CurrentHealth / Stats.MaxHealth, 0.12, 0.35);
        Assert.Single(arena.Game.Logged(LogChannel.General), line => line.StartsWith("Its pins"));
    }

    [Fact]
    public void A_vein_yields_to_a_pick_before_any_skill_was_used_and_to_little_else()
    {
        using var arena = new Arena();
        var vein = arena.Spawn(Arena.Post, new MiningEnemyScript.Settings { Hardness = 2, Crystals = 5 });
        Assert.Equal(30.25, Arena.Hit(vein, 100), 2);

        var pick = PlayerData.Current.EquippedItems[0] = PreparedSaves.ItemOf(150);
        // Needed after the change to the record, so that the hero fights with the new pick.
        PlayerStats.Instance.UpdateEquippedItems();
        var fullHit = pick.Stats.Power * MiningEnemyScript.PickFactor(2, ItemStatManager.Instance.MiningProficiency);
        Assert.InRange(Arena.Hit(vein, 100), 0.8 * fullHit, fullHit);

        arena.Play(46);
        // The vein goes away by itself in this time, and that does not count as a death.
        Assert.Equal((true, false), (vein.IsDestroyed, vein.EnemyDead));
    }
}
