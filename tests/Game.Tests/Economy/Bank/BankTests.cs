/*
 * Covers the bank from its income bonus to its counters: what happens to looted pixels, what
 * upgrades cost and how currencies are traded. GameManager and BankManager take the loot, BankDesk
 * serves the player, and both leave their results in the current PlayerData, where the tests read
 * them. The last test goes through the screen instead and clicks its buttons.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Bank;

namespace Brambleward.Game.Tests.Economy.Bank;

public class BankTests
{
    /// <summary>
    /// The bonus grows far more slowly than the investment: ten times the pixels, from one to ten
    /// million, raise it only about 2.5 times.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(100, 0.0121)]
    [InlineData(1_000_000, 0.1261)]
    [InlineData(10_000_000, 0.3146)]
    public void Investment_raises_pixel_income(int invested, double bonus) => Assert.Equal(bonus, BankTerms.PixelBonus(invested), 0.0001);

    /// <summary>
    /// With 9,990 held, 10 of the 100 pixels fit and 90 are left over; 15 percent of those, 13.5,
    /// is rounded up to 14, and the other 76 are lost. Rounding up is also why a single pixel is
    /// invested whole.
    /// </summary>
    [Theory]
    [InlineData(9_990, 100, 10_000, "Your bank is full! 14 pixels were invested! - DiruDoreve stole 76!")]
    [InlineData(10_000, 100, 10_000, "Your bank is full! 15 pixels were invested! - DiruDoreve stole 85!")]
    [InlineData(10_000, 1, 10_000, "Your bank is full! 1 pixel were invested! - DiruDoreve stole 0!")]
    public void Pixels_that_do_not_fit_are_partly_invested_and_the_rest_is_lost(int held, int looted, int kept, string line)
    {
        using var game = TestGames.Playing(record => record.Pixels = held);

        GameManager.Instance.PixelsLooted(looted);

        Assert.Equal(kept, PlayerData.Current.Pixels);
        Assert.Equal(line, game.Logged(LogChannel.Bank)[^1]);
        // Word 4 of the line, counted from zero, is the invested amount.
        Assert.Equal(int.Parse(line.Split(' ')[4]), PlayerData.Current.BankTotalPixelsInvested);
    }

    /// <summary>
    /// One percent of 25 is a quarter pixel, so cutting each share to whole pixels would never
    /// invest anything. Over 1,000 pickups about 250 must arrive, and no pixel may vanish on the
    /// way. The request for 5 percent is held to the cap of 1.
    /// </summary>
    [Fact]
    public void Small_pickups_pay_their_share_in_the_long_run()
    {
        using var game = TestGames.Playing();
        Assert.Equal("1% (Upgrade to raise cap)", RichText.Plain(BankDesk.Instance.IncreaseBankInvestment(5)));

        var kept = Enumerable.Range(0, 1000).Sum(_ => BankManager.Instance.TakeBankCutAndLootTheRest(25));

        Assert.InRange(PlayerData.Current.BankTotalPixelsInvested, 200, 300);
        Assert.Equal(25_000, kept + PlayerData.Current.BankTotalPixelsInvested);
    }

    /// <summary>
    /// Level 5 costs 75,000 pixels, level 6 costs 125,000 and 50 voxels. One voxel short, or at
    /// level 10, nothing is charged.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Lv. +1", 5, 425_000, 0)]
    [InlineData(5, 60, "Lv. +1", 6, 375_000, 10)]
    [InlineData(5, 49, "Can't pay!", 5, 500_000, 49)]
    [InlineData(10, 999, "Already maxed", 10, 500_000, 999)]
    public void Upgrades(int level, int voxels, string outcome, int newLevel, int pixelsLeft, int voxelsLeft)
    {
        using var game = TestGames.Playing(record => (record.BankLevel, record.Pixels, record.Voxels) = (level, 500_000, voxels));

        Assert.Equal(outcome, RichText.Plain(BankDesk.Instance.UpgradeBank()));

        Assert.Equal((newLevel, pixelsLeft, voxelsLeft), (PlayerData.Current.BankLevel, PlayerData.Current.Pixels, PlayerData.Current.Voxels));
    }

    [Fact]
    public void Crystals_buy_voxels_and_voxels_buy_pixels()
    {
        using var game = TestGames.Playing(record => (record.BankLevel, record.Pixels, record.Crystals) = (1, 0, 900));
        var desk = BankDesk.Instance;
        desk.ChangeCrystalsToTrade(increment: true);
        desk.ChangeVoxelsToTrade(increment: false);

        // Order matters: the first trade fails for lack of voxels, the second leaves 50 crystals,
        // too few for the third, and the last sells 1 of the 10 voxels.
        string[] outcomes = [desk.TradeVoxelsToPixels(), desk.TradeCrystalsForVoxels(), desk.TradeCrystalsForVoxels(), desk.TradeVoxelsToPixels()];

        Assert.Equal(["Not enough Voxels", "-850 Crystals → +10 Voxels", "Not enough Crystals", "-1 Voxels → +125 Pixels"], outcomes.Select(RichText.Plain));
        Assert.Equal((125, 9, 50), (PlayerData.Current.Pixels, PlayerData.Current.Voxels, PlayerData.Current.Crystals));
    }

    [Fact]
    public void The_bank_sells_storage_and_opens_its_other_counters_by_level()
    {
        using var game = TestGames.Playing(record => record.Pixels = 2600);
        Screen.Open(new BankScreen());
        Assert.Null(game.Find("+1%"));

        // The first upgrade makes "+1%" appear; with 100 pixels left the second one fails.
        game.Click("Upgrade");
        game.Click("+1%");
        game.Click("Upgrade");

        Assert.Equal((100, 1, 1), (PlayerData.Current.Pixels, PlayerData.Current.BankLevel, PlayerData.Current.BankInvestmentPercentage));
        Assert.True(game.Sees("Can't pay!"));
        Assert.Null(game.Find("Sell voxels"));
    }
}
