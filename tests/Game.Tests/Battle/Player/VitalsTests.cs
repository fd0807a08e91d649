/*
 * Runs the hero's health, mana, shield, poison, healing and potions inside headless games and
 * checks what the player would feel, read in the log or see on screen. A test starts a game
 * through Sparring, then sets values on the shared managers or clicks a button, moves time on with
 * game.Wait, and reads back Stats, PlayerData, the log and the visible texts. The managers are
 * reached through static Instance properties, so the game is started before any of them is used.
 * The theories on low health, bar texts and heal strength call plain functions and start no game.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Input;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Tests.Battle.Player;

public sealed class VitalsTests
{
    static StatsManager Stats => StatsManager.Instance;

    /// <summary>
    /// Both protections are put on before the first blow, and the order of the blows tells them
    /// apart. The shield's one block swallows a million damage whole, the next blow of 100 meets
    /// only the reduction of 0.3 and costs 70, and after 2.1 seconds the two-second buff is over
    /// and 100 costs 100.
    /// </summary>
    [Fact]
    public void The_shield_takes_whole_hits_and_the_reduction_lasts_its_time()
    {
        using var game = Sparring.Start();
        PlayerHealthBar.Instance.ApplyShield(1);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(0.3f, seconds: 2);

        Assert.Equal(0, LossFrom(1e6f));
        Assert.Equal("Shield blocked the attack! (0 blocks remaining)", game.Logged(LogChannel.Combat)[^1]);
        Assert.Equal(70, LossFrom(100), 0.01f);
        game.Wait(2.1);
        Assert.Equal(100, LossFrom(100), 0.01f);

        static float LossFrom(float damage)
        {
            // Health is filled before each blow so that the loss is counted from the maximum and
            // earlier blows do not add up. No time passes until the result is read, so
            // regeneration cannot blur it.
            Stats.FillHealthAndMana();
            PlayerStats.Instance.DoDamageToPlayer(damage, isCrit: false);
            return Stats.MaxHealth - Stats.CurrentHealth;
        }
    }

    [Fact]
    public void The_buff_bar_shows_shield_reduction_and_charges_while_they_last()
    {
        using var game = Sparring.Start();
        var bar = game.Host.Ui.Views.OfType<Hud>().Single().Buffs;
        PlayerHealthBar.Instance.ApplyShield(1);
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(0.3f, seconds: 6.5f);
        ChargeManager.Instance.AddCharges(12);
        // The three captions are one shield block, twelve charges and the seconds left on the
        // reduction.
        Assert.Equal(["1", "12", "6.5s"], Entries());

        // A blow of 1 is enough to use up the only block, and 7 seconds outlast the 6.5 of the
        // reduction. The charges have neither cause to go and must stay.
        PlayerStats.Instance.DoDamageToPlayer(1, isCrit: false);
        game.Wait(7);
        Assert.Equal(["12"], Entries());

        string[] Entries()
        {
            // The bar is refreshed before it is read, since the changes were made straight on the
            // managers. Sorting the captions keeps the test free of the order in which the bar
            // lays them out, and widgets without a caption drop out.
            game.Host.Ui.Refresh();
            return [.. bar.Shown().Select(widget => widget.Caption).OfType<string>().Order()];
        }
    }

    /// <summary>
    /// One deadly blow must set off the whole chain: poison cured, field cleared, death counted,
    /// rank experience taken, hero moved home and the overlay shown. The partner and the nine ticks
    /// of poison are there so that there is something to clear.
    /// </summary>
    [Fact]
    public void Death_clears_the_field_costs_rank_experience_and_sends_the_player_home()
    {
        using var game = Sparring.Start(record => record.RankXp = 500);
        BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
        var partner = Sparring.AddPartner();
        PlayerStats.Instance.TakePsnDmg(1, ticks: 9);

        // The blow equals the current health exactly, so reaching zero already counts as death.
        // The hero then stands at 0.15 health, not at zero.
        PlayerStats.Instance.DoDamageToPlayer(Stats.CurrentHealth, isCrit: false);

        Assert.Equal((0.15f, 1, 0), (Stats.CurrentHealth, PlayerData.Current.Deaths, BgManager.Instance.CurrentAreaNumber));
        Assert.True(PlayerData.Current.RankXp < 500 && partner.Object.IsDoomed);
        Assert.Contains("You have been defeated by Sunflower", game.Logged(LogChannel.General));
        Assert.Contains("Poison faded", game.Logged(LogChannel.Combat));
        // The regeneration is read before the wait, and two seconds at home must add that amount
        // once to the 0.15 left by death.
        var regen = Stats.GetHealthRegen();
        game.Wait(2);
        Assert.Equal(0.15f + regen, Stats.CurrentHealth, 0.01f);

        // The loss is worked out from the record, so the test holds whatever share of the 500 is
        // taken, as long as the overlay names the same amount.
        var lost = NumberFormatter.FormatNumber(500 - PlayerData.Current.RankXp, Format.F0);
        Assert.True(game.Sees("You fell") && game.Sees("Felled by Sunflower") && game.Sees($"Lost {lost} rank experience"), string.Join(" | ", game.Texts));
        game.Wait(DeathOverlay.ShownSeconds);
        Assert.False(game.Sees("You fell"));
    }

    /// <summary>
    /// Two limits count, and passing either is enough. Without a blow to fear, 29 of 100 is low and
    /// 31 is not, which puts the share near 30 percent. With a hardest blow of 30 the limit is 2 *
    /// 30 = 60, and 60 itself still counts as low. Zero health is not low, so a fallen hero gets no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(29, 100, 0, true)]
    [InlineData(31, 100, 0, false)]
    [InlineData(60, 100, 30, true)]
    [InlineData(61, 100, 30, false)]
    [InlineData(0, 100, 0, false)]
    public void Low_health_is_a_share_of_the_most_or_two_of_the_hardest_blows_on_the_field(float current, float max, float blow, bool isLow) =>
        Assert.Equal(isLow, LowHealth.IsLow(current, max, blow));

    [Fact]
    public void Low_health_makes_the_health_bar_pulse_the_potion_button_hop_and_the_field_warn_away_from_home_only()
    {
        using var game = Sparring.Start();
        var potion = game.Get("Health Potion");
        // A fifth of the maximum is below the share limit, so at home only the place can be what
        // keeps the warning away.
        Stats.CurrentHealth = 0.2f * Stats.MaxHealth;
        Assert.False(IsWarning());

        BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
        Assert.True(IsWarning());

        Stats.FillHealthAndMana();
        Assert.False(IsWarning());

        bool IsWarning()
        {
            game.Host.Ui.Refresh();
            // The warning has three signs: two halos, the hopping potion button and the banner
            // with its text. They must come and go together, so any mix, such as halos without a
            // banner, throws and names what was found.
            var halos = game.Host.Ui.Views.OfType<Hud>().Single().Root.Shown().OfType<Halo>().Count();
            return (halos, potion.Effect, game.Find(LowHealthWarning.BannerName) is not null && game.Sees("Low health!")) switch
            {
                (2, Hop, true) => true,
                (0, null, false) => false,
                var other => throw new InvalidOperationException($"Half a warning: {other}"),
            };
        }
    }

    /// <summary>
    /// Three blocks would be enough to stop both blows, so the lost fight shows that the shield was
    /// passed over. BrotherFight returns true only for the blow that beats the hero. He is then
    /// left with 0.1 health, unlike the 0.15 of an ordinary death.
    /// </summary>
    [Fact]
    public void The_brother_ignores_the_shield_and_his_win_counts_as_a_death()
    {
        using var game = Sparring.Start();
        PlayerHealthBar.Instance.ApplyShield(3);

        Assert.False(PlayerStats.Instance.BrotherFight(1, isCrit: false));
        Assert.True(PlayerStats.Instance.BrotherFight(1e4f, isCrit: true));
        Assert.Equal((0.1f, 1), (Stats.CurrentHealth, PlayerData.Current.Deaths));
    }

    /// <summary>
    /// The doses keep their own strength and count but share the tick: the first deals 2 + 50 = 52,
    /// then the single tick of the second dose is spent and 2 and 2 follow.
    /// </summary>
    [Fact]
    public void Doses_of_poison_tick_together_and_run_out()
    {
        using var game = Sparring.Start();
        PlayerStats.Instance.TakePsnDmg(2, ticks: 3);
        PlayerStats.Instance.TakeSpecialDamage(0.1f, new Poison(50, Ticks: 1), isCrit: false);

        game.Wait(4.1);

        var lines = game.Logged(LogChannel.Combat);
        Assert.Equal("You are poisoned", lines[0]);
        // The damage is the last word but one of each line. Every line after the first is parsed,
        // so a second "You are poisoned" or any other line in between would fail the test.
        var ticks = lines.Skip(1).Select(line => float.Parse(line.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(3, ticks.Count);
        // Each tick may stray by about 30 percent from its nominal damage, so the ratio is checked
        // and not the number. For the first tick, 52 allows roughly 36 to 68.
        Assert.All(ticks.Zip([52, 2, 2]), tick => Assert.InRange(tick.First / tick.Second, 0.69f, 1.31f));
        Assert.False(PlayerStats.Instance.Poison.IsPoisoned);
    }

    [Fact]
    public void Mana_is_paid_whole_or_not_at_all_and_returns_faster_with_rest()
    {
        using var game = Sparring.Start();
        var mana = PlayerManaBar.Instance;
        // A price one above the maximum is refused and must take nothing, or the full price on the
        // next line could not be paid.
        Assert.False(mana.UseAndCheckForManaEnough(Stats.MaxMana + 1));
        Assert.True(mana.UseAndCheckForManaEnough(Stats.MaxMana));

        // The rows follow one another in time, counted from the payment above: nothing of
        // ManaRegen for 2 seconds, a fifth until 3.4, half from 3.6 to 5 and all of it after that.
        // The NaN row steps over the change between two factors, where no exact amount is
        // expected. Setting CurrentMana to zero must not count as spending, or the rest would
        // begin anew with each row.
        foreach (var (seconds, factor) in new[] { (2, 0), (1.4, 0.2f), (0.2, float.NaN), (1.4, 0.5f), (1, 1) })
        {
            Stats.CurrentMana = 0;
            game.Wait(seconds);
            // Mana comes every 0.2 seconds, so 1.4 seconds bring 7 portions. The constant part is
            // paid in full even while the factor is 0.
            var expected = seconds / 0.2 * (factor * Stats.ManaRegen + Stats.ConstantManaRegen);
            Assert.True(float.IsNaN(factor) || Math.Abs(expected - Stats.CurrentMana) < 0.001, $"At {factor} it gave {Stats.CurrentMana}, not {expected}.");
        }

        Stats.CurrentMana = 12;
        // Unlike a payment, a drain takes what there is: asked for 30 with 12 left, it returns 12
        // and leaves 0.
        Assert.Equal((12, 0), (mana.DrainMana(30), Stats.CurrentMana));
    }

    /// <summary>
    /// Health is rounded, so 12.9 reads 13, but 99.6 of 100 stays at 99 because only a full bar may
    /// show its maximum. Mana is cut down to the whole number, 12.9 to 12, and has no thousands
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(99.6f, 100, "99 / 100", "99 / 100")]
    [InlineData(100, 100, "100 / 100", "100 / 100")]
    [InlineData(12.9f, 1500, "13 / 1,500", "12 / 1500")]
    public void A_bar_reads_full_only_when_it_is(float current, float max, string health, string mana) =>
        Assert.Equal((health, mana), (VitalsPanel.HealthText(current, max), VitalsPanel.ManaText(current, max)));

    [Fact]
    public void The_heal_button_heals_what_it_announces_until_the_mana_is_gone()
    {
        using var game = Sparring.Start();
        Stats.CurrentHealth = 1;

        game.Click("Heal");
        // The second click finds too little mana left, so its log line must not be another cast.
        game.Click("Heal");
        game.Wait(1.2);

        var lines = game.Logged(LogChannel.Combat);
        Assert.StartsWith("Cast heal for ", lines[0]);
        Assert.DoesNotContain("Cast", lines[1]);
        // The fourth word of the line is the announced amount. It is printed as a whole number,
        // hence the tolerance of half a point.
        Assert.Equal(1 + int.Parse(lines[0].Split(' ')[3]), Stats.CurrentHealth, 0.51f);
    }

    /// <summary>
    /// The draw is itself the multiplier, shifted by the band it falls in: 1.11 loses 0.2, 1.12
    /// stays, 1.46 gains 0.3 and 1.495 gains 0.7. A small step in the draw can therefore make a
    /// large one in the heal.
    /// </summary>
    [Theory]
    [InlineData(1.11f, 0.91f, "(Weak)")]
    [InlineData(1.12f, 1.12f, "")]
    [InlineData(1.46f, 1.76f, "(Great!)")]
    [InlineData(1.495f, 2.195f, "(Critical!)")]
    public void The_draw_picks_the_heals_strength(float draw, float multiplier, string tag)
    {
        var strength = PlayerHealing.HealStrength(draw);
        Assert.Equal(multiplier, strength.Multiplier, 0.0001f);
        Assert.Equal(tag, RichText.Plain(strength.Tag));
    }

    [Fact]
    public void A_potion_is_drunk_only_on_a_tap_when_needed_and_not_twice_in_a_gulp()
    {
        using var game = Sparring.Start();
        game.Click("Health Potion");
        Assert.Equal("Using one of these now, would be a bad idea", game.Logged(LogChannel.General)[^1]);

        Stats.CurrentHealth = 1;
        // A press held for 0.3 seconds opens the description instead of drinking, and letting go
        // afterwards must not drink either, so all three potions remain.
        game.PressDown(game.PointOf("Health Potion"));
        game.Wait(0.3);
        Assert.True(game.Sees("Repulsive taste"));
        game.Release();
        Assert.Equal(3, PlayerData.Current.HealthPotions);

        game.Click("Health Potion");
        // Two fifths of the potion work at once. The rest flows in over the next seconds, which is
        // why the full amount is checked only after the wait.
        Assert.Equal(1 + 0.4f * Stats.HealthPotionAmount, Stats.CurrentHealth, 0.01f);
        game.Wait(0.3);
        // This click falls into the gulp still under way and must cost nothing: the count stays at
        // 2 and only one potion's worth of health arrives.
        game.Click("Health Potion");
        var regenPerSecond = Stats.GetHealthRegen();
        game.Wait(5.4);
        Assert.Equal(2, PlayerData.Current.HealthPotions);
        // What is left after taking off the starting point and one whole potion is natural
        // regeneration, held between 2 and 10 times its rate because the exact number of payments
        // does not matter here.
        Assert.InRange(Stats.CurrentHealth - 1 - Stats.HealthPotionAmount, 2 * regenPerSecond, 10 * regenPerSecond);

        Stats.CurrentMana = 0;
        game.Click("Mana Potion");
        Assert.Equal(0.25f * 1.75f * Stats.MaxMana, Stats.CurrentMana, 0.5f);
    }

    [Fact]
    public void A_slow_frame_does_not_turn_a_tap_into_a_hold()
    {
        using var game = Sparring.Start();
        Stats.CurrentHealth = 1;
        game.MoveTo(game.PointOf("Health Potion"));

        game.Host.Input.Enqueue(new PointerButton(IsDown: true));
        // Half a second is longer than the 0.3 that make a hold in the potion test. While the
        // input is catching up that time must not count, so the release is still a tap and one of
        // the three potions is drunk.
        game.Host.Input.IsCatchingUp = true;
        game.Wait(0.5);
        game.Host.Input.IsCatchingUp = false;
        game.Release();

        Assert.Equal(2, PlayerData.Current.HealthPotions);
    }

    /// <summary>
    /// Each switch works out the maximum anew and then fills health to it. The way back matters as
    /// much: both values must return exactly to the ordinary maximum, so nothing of the raid's
    /// rules stays in the stats.
    /// </summary>
    [Fact]
    public void A_switch_of_rules_cures_recomputes_and_fills_health()
    {
        using var game = Sparring.Start();
        var ordinary = Stats.MaxHealth;
        PlayerStats.Instance.TakePsnDmg(1, ticks: 9);

        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.MouseRaid);
        Assert.True(Stats.MaxHealth > 10000 && Stats.CurrentHealth == Stats.MaxHealth && !PlayerStats.Instance.Poison.IsPoisoned);

        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.None);
        Assert.Equal((ordinary, ordinary), (Stats.MaxHealth, Stats.CurrentHealth));
    }
}
