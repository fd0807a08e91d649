/*
 * Checks how StatsManager turns gear, enchants, potions and guild buffs into the hero's numbers.
 * The managers are singletons tied to a running game, so a test starts its game first, then
 * changes inputs on the record or the item manager and reads the results back. Current health is
 * the state that outlives a recalculation, and two of the tests pin down its limits.
 */
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Tests.GuildRaids;

namespace Brambleward.Game.Tests.Core.Stats;

public class StatsTests
{
    [Fact]
    public void Items_enchants_and_potions_all_reach_the_statistics()
    {
        using var game = TestGames.Playing(record => (record.Level, record.Rank) = (50, 10));
        var (record, items, stats) = (PlayerData.Current, ItemStatManager.Instance, StatsManager.Instance);
        (items.Power, items.Armor, items.Speed, items.SpeedPercent) = (20, 30, 16, 1.25f);
        (items.HpBoost, items.HpPercent, items.HpRegen, items.Mana, items.CritChance, items.CritDamage) = (10, 50, 20, 100, 90, 40);
        record.EquippedItems =
        [
            new() { BaseId = 1, ItemEnchant = ItemEnchant.DeadlyStrike, ItemEnchantLevel = 1 },
            new() { BaseId = 200, ItemEnchant = ItemEnchant.DeadlyStrike, ItemEnchantLevel = 2 },
            new() { ItemEnchant = ItemEnchant.DeadlyStrike, ItemEnchantLevel = 9 },
            new() { BaseId = 600, ItemEnchant = ItemEnchant.Reflect, ItemEnchantLevel = 2 },
            new() { BaseId = 700, ItemEnchant = ItemEnchant.DamagePercent, ItemEnchantLevel = 100 },
        ];
        record.PotionOfStrengthBuffTimer = record.PotionOfEnduranceBuffTimer = 60;

        // No recalculation is asked for after the item fields are set, so the values read below
        // must already contain them once the buff is active. Speed can be checked by hand: 16 *
        // 1.25 = 20.
        BuffManager.Instance.Activate(TimedBuff.Strength);

        // Expected and actual values are paired by position, so a new statistic must go into the
        // same place in both arrays.
        float[] expected = [73.126f, 149.627f, 0.9588f, 200, 2.18f, 26.5f, 32, 20, 0.7f, 1.9f, 0.6f, 7, 17.142f];
        float[] actual =
        [
            stats.BaseHealth, stats.MaxHealth, stats.HealthRegen, stats.MaxMana, stats.ManaRegen, stats.Attack, stats.Armor, stats.Speed,
            stats.CritChance, stats.CritDamage, stats.ReflectPercent, stats.DeadlyStrikeChance, stats.HealingAmount,
        ];
        Assert.Equal(expected, actual, (one, other) => MathF.Abs(one - other) < 0.002f);
    }

    /// <summary>
    /// A share of 2 asks for twice the maximum; the setter must cut it, and regeneration then uses
    /// the factor 0.15, giving 6.8 * 0.15 = 1.02 times HealthRegen. At a quarter of the health the
    /// factor rises to 0.2875, and below zero nothing regenerates.
    /// </summary>
    [Theory]
    [InlineData(2, 0.15f)]
    [InlineData(0.25f, 0.2875f)]
    [InlineData(-1, 0)]
    public void Regeneration_follows_the_health_left(float healthShare, float curve)
    {
        using var game = TestGames.Playing();
        var stats = StatsManager.Instance;
        stats.CurrentHealth = healthShare * stats.MaxHealth;

        Assert.Equal(2 * 3.4 * stats.HealthRegen * curve, stats.GetHealthRegen(), 1e-5);
        Assert.True(stats.CurrentHealth <= stats.MaxHealth);
    }

    [Fact]
    public void A_guild_health_buff_that_answers_after_the_start_leaves_the_hero_full_at_the_higher_maximum()
    {
        // The gate holds the buff reply back until SetResult, so the hero first fills up at the
        // unbuffed maximum.
        var server = new GuildBuffServer { Gate = new() };
        server.Hours[(int)GuildBuffType.HealthBonus] = 5;
        using var game = server.Player(record => record.Level = 50);
        var stats = StatsManager.Instance;
        game.Wait(1);
        var unbuffed = stats.MaxHealth;
        Assert.Equal(unbuffed, stats.CurrentHealth);

        server.Gate.SetResult();
        game.WaitForReplies();
        game.Step();
        Assert.True(stats.MaxHealth > unbuffed);
        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);

        // Only a full hero is carried up: a hurt one heals the rest of the way.
        var hurt = stats.CurrentHealth = stats.MaxHealth / 2;
        stats.UpdateStats();
        Assert.Equal(hurt, stats.CurrentHealth);
    }
}
