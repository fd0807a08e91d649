/*
 * Tests the perks that may fire when the progress bar pays out, and the shop that sells them. A
 * perk's level is kept in the record as its chance, so tests set it to 100 to make each roll
 * succeed and then trigger the rewards by hand. Effects are read from the log, the record, the
 * stats or the charge counter on screen. Prices come from the perk's strategy alone and need no
 * running game.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Perks;

namespace Brambleward.Game.Tests.Progression.Perks;

public class PerkTests
{
    /// <summary>
    /// The level is the one already held. The whole price is compared, so the zeros matter too:
    /// each of these perks must ask for a single currency.
    /// </summary>
    [Theory]
    [InlineData(ProgressBarUpgradeType.DoubleProgress, 14, 0, 375, 0)]
    [InlineData(ProgressBarUpgradeType.DoubleProgress, 16, 0, 585, 0)]
    [InlineData(ProgressBarUpgradeType.DamageBuff, 10, 0, 295, 0)]
    [InlineData(ProgressBarUpgradeType.ExtraPixels, 0, 9_600, 0, 0)]
    [InlineData(ProgressBarUpgradeType.Heal, 0, 10_300, 0, 0)]
    [InlineData(ProgressBarUpgradeType.Heal, 5, 170_960, 0, 0)]
    [InlineData(ProgressBarUpgradeType.RankXp, 9, 0, 0, 4_150)]
    [InlineData(ProgressBarUpgradeType.Mana, 0, 0, 0, 500)]
    [InlineData(ProgressBarUpgradeType.Mana, 5, 0, 0, 9_010)]
    public void Prices(ProgressBarUpgradeType perk, int level, int pixels, int voxels, int crystals) =>
        Assert.Equal(new Price { Pixels = pixels, Voxels = voxels, Crystals = crystals }, UpgradeStrategy.Of(perk).PriceAt(level));

    [Fact]
    public void Every_perk_announces_itself_in_order_and_acts()
    {
        // The chances are written straight into the record, well past the shop's own limit, which
        // for Double Progress is 15. With nothing left to luck, the log has exactly six lines in a
        // fixed order.
        using var game = TestGames.Playing(record =>
            record.DoubleProgressChance = record.ExtraPixelChance = record.RankXpChance = record.DamageBuffChance = record.HealChance = record.ManaRegenChance = 100);
        var record = PlayerData.Current;

        ProgressBarUpgrades.Instance.TriggerRewards();

        string[] names = ["Double Progress", "Abundance", "Learning", "Power Charge", "Regeneration", "Mental Refreshment"];
        Assert.Equal(names.Select(name => $"Progress bar - {name} triggered!"), game.Logged(LogChannel.ProgressBarPerks).Select(line => line.Trim()));
        Assert.InRange(record.Pixels, 15, 44);
        // The extra bar is not paid within the call above but as time passes, hence the wait of up
        // to two seconds.
        game.WaitUntil(() => record.ProgressPayouts == 1, atMostSeconds: 2);
        Assert.True(record.RankXp > 0);
    }

    [Fact]
    public void Regeneration_heals_and_refreshment_restores_mana()
    {
        // Two games run one after the other, each disposed before the next starts. Whatever both
        // regain in three seconds anyway cancels out, so a difference comes from the perks.
        var (without, with) = (VitalsAfterARoll(0), VitalsAfterARoll(100));
        Assert.True(with.Health > without.Health && with.Mana > without.Mana);

        static (float Health, float Mana) VitalsAfterARoll(int chance)
        {
            using var game = TestGames.Playing(record => record.HealChance = record.ManaRegenChance = chance);
            // Health 1 and mana 0 leave room to rise; with full bars neither perk could show
            // anything.
            var stats = StatsManager.Instance;
            (stats.CurrentHealth, stats.CurrentMana) = (1, 0);
            ProgressBarUpgrades.Instance.TriggerRewards();
            game.Wait(3);
            return (stats.CurrentHealth, stats.CurrentMana);
        }
    }

    [Fact]
    public void Five_charges_at_most_double_one_hit()
    {
        using var game = TestGames.Playing(record => record.DamageBuffChance = 100);
        var perks = ProgressBarUpgrades.Instance;
        // Six successful rolls, yet the counter stops at 5x.
        for (var i = 0; i < 6; i++)
        {
            perks.TriggerRewards();
        }

        Assert.NotNull(game.Find("5x"));
        // Reading the bonus also spends it: the first hit takes all five charges and doubles, the
        // second gets the plain factor 1.
        Assert.Equal([2, 1], new[] { perks.GetStackedProgressDamageBonusAndUseCharges(), perks.GetStackedProgressDamageBonusAndUseCharges() });
        Assert.Null(game.Find("5x"));
    }

    /// <summary>
    /// The first price is exactly 25, leaving 0. 49 voxels are not enough for level 2, and at level
    /// 15 even 999 buy nothing and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 25, "Purchase", "Upgraded!", 1, 0)]
    [InlineData(1, 49, "Upgrade", "Too expensive..", 1, 49)]
    [InlineData(15, 999, "Maxed", "Already Max Level", 15, 999)]
    public void Buying(int level, int voxels, string caption, string outcome, int newLevel, int voxelsLeft)
    {
        using var game = TestGames.Playing(record => (record.DoubleProgressChance, record.Voxels) = (level, voxels));
        Screen.Open(new PerkShopScreen());

        game.Click("Double Progress");
        game.Click(caption);

        Assert.True(game.Sees(outcome));
        Assert.Equal((newLevel, voxelsLeft), (PlayerData.Current.DoubleProgressChance, PlayerData.Current.Voxels));
    }

    /// <summary>
    /// Level 75 is the threshold without a run. A normal run opens the shop even at level 1, while
    /// a hard run at 74 does not.
    /// </summary>
    [Theory]
    [InlineData(74, AscensionType.None, false)]
    [InlineData(75, AscensionType.None, true)]
    [InlineData(1, AscensionType.Normal, true)]
    [InlineData(74, AscensionType.Hard, false)]
    public void The_shop_opens_with_the_level(int level, AscensionType run, bool isUnlocked)
    {
        using var game = TestGames.Playing(record => (record.Level, record.CurrentPrestigeType) = (level, run));
        Assert.Equal(isUnlocked, PerkShop.Instance.IsUnlocked);
    }
}
