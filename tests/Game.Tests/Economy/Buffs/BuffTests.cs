/*
 * Checks how long buffs last, when they end and what they multiply. Timers are kept in the player
 * record or the settings, BuffManager runs them down with game time, and the effect is read from
 * StatsManager, so a wrong expiry shows up as a wrong statistic.
 */
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Tests.Economy.Buffs;

public class BuffTests
{
    [Theory]
    [InlineData(0, 0, 0, 18_000)]
    [InlineData(3, 3, 0, 12_960)]
    [InlineData(0, 3, 3, 530)]
    public void A_stronger_ad_buff_is_shorter(int duration, int attack, int others, int seconds)
    {
        var levels = new AdBuffLevels();
        // Fills every level first; the line below then overwrites duration and attack.
        Array.ForEach(Enum.GetValues<BuffType>(), type => levels[type] = others);
        (levels[BuffType.Duration], levels[BuffType.Attack]) = (duration, attack);

        Assert.Equal(seconds, levels.DurationSeconds);
    }

    [Fact]
    public void A_timer_that_lands_exactly_on_zero_expires()
    {
        using var game = TestGames.Playing(record => record.PotionOfExperimentalType = (int)ExperimentalPotionBuffType.Mastery);
        // Two frames' worth of time: the first step leaves one frame and the buff holds, the
        // second reaches exactly zero, and the buff must end there, not a step later.
        PlayerData.Current.SetSecondsLeft(TimedBuff.Experimental, 2 * game.Host.Time.Delta);
        BuffManager.Instance.Activate(TimedBuff.Experimental);

        game.Step();
        Assert.Equal(0.34, StatsManager.Instance.Mastery, 1e-6);
        game.Step();
        Assert.Equal(0.2, StatsManager.Instance.Mastery, 1e-6);
    }

    [Fact]
    public void The_ad_buff_keeps_time_and_stacks_with_a_booster()
    {
        using var game = TestGames.Playing(record => record.LootVipBuffTimer = 5);

        BuffManager.Instance.StartBuff();
        // The two bonuses multiply, 1.15 * 1.5 = 1.725, rather than add up to 1.65.
        Assert.Equal(1.15 * 1.5, StatsManager.Instance.LootModifier, 1e-6);

        game.Wait(10);
        Assert.Equal(1.15, StatsManager.Instance.LootModifier, 1e-6);
        Assert.Equal(17_990, BuffManager.Instance.AdBuff, 0.001);
    }

    /// <summary>
    /// An attack level of 99 gives 1.07, the same 7 percent that the buff bar shows for level 3. A
    /// lower player level, a negative stored level or 9,000 stored seconds gives no attack bonus.
    /// </summary>
    [Theory]
    [InlineData(250, 99, 100, 1.07f)]
    [InlineData(200, 3, 100, 1)]
    [InlineData(250, -4, 100, 1)]
    [InlineData(250, 3, 9_000, 1)]
    public void Stored_levels_and_time_are_held_to_what_the_player_can_have(int level, int storedAttack, float storedSeconds, float attackBuff)
    {
        using var game = TestGames.Playing(
            record =>
            {
                record.Level = level;
                record.SetFlag(OneTimeFlag.AdBuffCustomizing);
            },
            settings =>
            {
                settings.SetInt("usingAttack", storedAttack);
                settings.SetFloat("adbuff", storedSeconds);
            });

        game.Wait(1.1);

        Assert.Equal(attackBuff, StatsManager.Instance.AttackModifier, 1e-6);
    }
}
