/*
 * Checks how stuns, roots, slows, burns, bleeds, wounds, poison and the runic mark act on an enemy
 * in the real scene. A test spawns one enemy in an Arena, applies effects through its Debuffs or
 * the enemy itself, and mostly plays some seconds before it reads health, speed or time left. The
 * expected values are worked out by hand from 1000 health, so a change to Arena.Post shifts many
 * of them.
 */
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Tests.Battle.Enemies;

namespace Brambleward.Game.Tests.Battle.Debuffs;

public class DebuffTests
{
    /// <summary>
    /// The figures fit a factor of 0.165: 2 s × 0.165 = 0.33 s when resistance is ignored, and ×
    /// 0.165 again = 0.0545 s when it is not. Nothing is added for the 0.1 s call.
    /// </summary>
    [Theory]
    [InlineData(DebuffType.Stun, false, 0.0545)]
    [InlineData(DebuffType.Stun, true, 0.33)]
    [InlineData(DebuffType.Root, false, 0.3828)]
    public void A_boss_resists_twice(DebuffType type, bool ignoreResistance, double seconds)
    {
        using var arena = new Arena();
        var debuffs = arena.Spawn(Arena.Post with { StunResistance = 0.5f }).Debuffs;

        debuffs.ApplyDebuff(2, 10, type, ignoreResistance);
        debuffs.ApplyDebuff(0.1f, 10, type, ignoreResistance);

        // Adding both times lets one assertion serve stuns and roots, as the kind that was not
        // applied should add zero.
        Assert.Equal(seconds, debuffs.Immobility.StunTimeLeft + debuffs.Immobility.RootTimeLeft, 0.001);
    }

    [Fact]
    public void A_stun_stops_the_charge_and_takes_most_of_its_speed()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Push = 1, IsBoss = false });
        arena.Play(1);
        var (x, speed) = (enemy.Object.Position.X, enemy.Body.Velocity.X);

        enemy.Debuffs.ApplyDebuff(1, 10, DebuffType.Stun);
        arena.Play(0.95);
        Assert.Equal(x, enemy.Object.Position.X, 4);

        // Stops on the first frame in which it walks again, so the speed read is the one it
        // restarts with, 0.39 of the old.
        arena.Play(1, until: () => enemy.Movement.IsMovingTowardsPlayer);
        Assert.Equal(speed * 0.39, enemy.Body.Velocity.X, 0.03);
    }

    [Fact]
    public void The_strongest_slow_counts_while_it_lasts()
    {
        using var arena = new Arena();
        var slows = arena.Spawn(Arena.Post with { IsBoss = false }).Debuffs.Slows;
        slows.Apply(5, 0.3f);
        slows.Apply(2, 0.5f);
        Assert.Equal((0.5f, 2), (slows.Percent, slows.TimeLeft));

        // After 3 s the 2 s slow is gone, while the weaker one still has about 2 s to run.
        arena.Play(3);
        Assert.Equal(0.3f, slows.Percent);
    }

    [Fact]
    public void Burns_deal_their_damage_in_the_companions_name_even_without_one()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post);

        // The third ends the shortest.
        enemy.Debuffs.Burns.AddEmberStack(1, 100);
        enemy.Debuffs.Burns.AddEmberStack(2, 10);
        enemy.Debuffs.Burns.AddEmberStack(4, 10);
        arena.Play(6);

        // The loss is 10 × 2 + 10 × 4 = 60, or 0.06 of the health. The burn of 100 is pushed out
        // before it deals anything.
        Assert.Equal(940, enemy.CurrentHealth, 0.1);
        Assert.Equal(0.06, enemy.Intake.PercentDamageDoneFromPet, 0.001);
        Assert.False(enemy.Debuffs.Burns.IsBurned);
        Assert.Contains("Your companion hit for 15 dmg", arena.Game.Logged(LogChannel.Combat));
    }

    [Fact]
    public void Bleed_stacks_to_its_limit_and_ticks_each_second()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post);

        enemy.Debuffs.Bleed.Apply(9, 3, 2, maxStacks: 3);
        enemy.Debuffs.Bleed.Apply(2, 3, 2, maxStacks: 3);
        arena.Play(6);

        // Twice the attack, times 3 stacks, times 3 ticks: the stacks beyond the limit add
        // nothing.
        Assert.Equal(1000 - StatsManager.Instance.Attack * 2 * 3 * 3, enemy.CurrentHealth, 0.1);
        Assert.Equal(0, enemy.Debuffs.Bleed.Stacks);
    }

    [Fact]
    public void A_second_wound_adds_ticks_at_the_first_ones_strength()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post);

        enemy.OpenWounds(130);
        enemy.OpenWounds(900);
        arena.Play(25);

        // Both wounds give 13 ticks. The first deals 130 / 13 = 10 a tick, so 26 ticks take about
        // 260; at its own strength the second alone would take 900.
        Assert.Equal(26, arena.Game.Logged(LogChannel.Combat).Count(line => line.EndsWith("(Open Wounds)")));
        Assert.InRange(1000 - enemy.CurrentHealth, 240, 280);
    }

    [Fact]
    public void Reductions_multiply_and_run_out()
    {
        using var arena = new Arena();
        var debuffs = arena.Spawn(Arena.Post).Debuffs;
        for (var i = 0; i < 5; i++)
        {
            debuffs.AttackReduction.Apply(0.1f, 2, maxStacks: 3);
        }

        debuffs.Weakening.WeakenNextAttackBy(0.5f);

        // Three of the five reductions count: 100 × 0.9³ = 72.9, halved once to 36.45. Reading
        // with the reset uses up the halving, so the next read gives 72.9.
        Assert.Equal(36.45, debuffs.GetEffectiveAttack(100, resetTemporaryWeaken: true), 2);
        Assert.Equal(72.9, debuffs.GetEffectiveAttack(100, resetTemporaryWeaken: true), 2);
        arena.Play(3);
        debuffs.AttackReduction.Apply(0.1f, 2, maxStacks: 3);
        Assert.Equal(90, debuffs.GetEffectiveAttack(100, resetTemporaryWeaken: true), 2);
    }

    [Fact]
    public void Ten_poisons_at_most_weaken_regeneration()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post with { Regen = 0.1f });
        enemy.CurrentHealth = 500;

        for (var i = 0; i < 12; i++)
        {
            enemy.Debuffs.Poison.Add();
        }

        arena.Play(1);

        // Ten of the twelve poisons count: 80 × 0.8¹⁰ is about 8.6, where twelve would leave about
        // 5.5.
        Assert.Equal(500 + 80 * Math.Pow(0.8, 10), enemy.CurrentHealth, 0.01);
        Assert.Equal(0.4, enemy.Figure.Sprite.Color.R, 3);
    }

    [Fact]
    public void The_runic_extra_is_the_companions_share_but_not_its_last_hit()
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(Arena.Post);
        enemy.Debuffs.RunicMark.Enable(5, 50);

        // The mark adds half of 800, but only 200 health is left after the hit, so the companion's
        // share is 200 / 1000.
        Assert.Equal(1000, Arena.Hit(enemy, 800));
        Assert.Equal((0.2f, false), (enemy.Intake.PercentDamageDoneFromPet, enemy.Intake.DidCompanionLastHit));
    }
}
