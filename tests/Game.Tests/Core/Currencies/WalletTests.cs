/*
 * Checks how currencies are spent, capped and converted, through GameManager and the Wallet that
 * reads the same record. Each test arranges its balances before play, acts, and then compares the
 * record, often with the log as well. The expected numbers depend on those starting balances, so
 * changing one means working the results out again.
 */
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Tests.Core.Currencies;

public class WalletTests
{
    static readonly Price OneOfEach = new() { Pixels = 1, Voxels = 2, Crystals = 3, Gems = 4, Fish = 5, GraveyardRankXp = 6, Souls = 7, ValorPoints = 8 };

    [Fact]
    public void A_price_is_paid_whole_or_not_at_all()
    {
        using var game = TestGames.Playing(record =>
            (record.Pixels, record.Voxels, record.Crystals, record.Gems, record.FishGrams, record.GraveyardedRankXp, record.Souls, record.ValorPoints) =
            (10, 10, 10, 10, 10, 10, 10, 10));
        // The query is not stored as a list, so it reads the wallet anew whenever it is walked:
        // first it shows the untouched tens, later what is left after paying.
        var held = Enum.GetValues<CurrencyType>().Select(currency => Wallet.Instance[currency]);
        List<int> gemChanges = [];
        Wallet.Instance.GemsChanged += gemChanges.Add;
        PlayerData.Current.DailyQuestCurrentQuest = DailyQuestTable.RowOf(DailyQuestType.SpendXGems);

        // Only the valor points fall short, 11 against 10, yet nothing else may be taken. The
        // negative price after it is accepted but adds nothing, and neither raises GemsChanged, as
        // the single -4 below shows.
        Assert.False(GameManager.Instance.Pay(OneOfEach with { ValorPoints = 11 }));
        Assert.True(GameManager.Instance.Pay(new Price { Pixels = -5, Gems = -5 }));
        Assert.All(held, amount => Assert.Equal(10, amount));

        Assert.True(GameManager.Instance.Pay(OneOfEach));
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2], held);
        Assert.Equal([-4], gemChanges);
        Assert.Equal((8, 4), (PlayerData.Current.TotalValorPointsSpent, PlayerData.Current.DailyQuestCurrentProgress));
    }

    /// <summary>
    /// The bank's share fits 15 percent of the overflow, rounded up: from 9,990, a loot of 100
    /// keeps 10 and leaves 90, and 13.5 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(9_990, 10, 10, 0)]
    [InlineData(9_990, 100, 10, 14)]
    [InlineData(10_000, 100, 0, 15)]
    [InlineData(12_000, 1, 0, 1)]
    public void Pixels_above_the_cap_go_to_the_bank(int held, int looted, int kept, int invested)
    {
        // The lifetime total starts 10 below the largest int, so a loot of 100 must stop at that
        // limit instead of wrapping round.
        using var game = TestGames.Playing(record => (record.Pixels, record.TotalPixels) = (held, int.MaxValue - 10));
        var record = PlayerData.Current;

        Assert.Equal(kept, GameManager.Instance.PixelsLooted(looted));

        Assert.Equal((held + kept, held + kept, invested), (record.Pixels, record.MaxPixels, record.BankTotalPixelsInvested));
        Assert.Equal(int.MaxValue - 10 + Math.Min(looted, 10), record.TotalPixels);
    }

    [Fact]
    public void Voxels_and_crystals_pass_their_cap_once_and_then_become_pixels()
    {
        using var game = TestGames.Playing(record => (record.Pixels, record.Voxels, record.Crystals) = (0, 99, 199));
        var record = PlayerData.Current;

        // The first pass goes over the cap in full: 99 + 50 = 149 voxels and 199 + 3 = 202
        // crystals. The second becomes 5000 + 10 pixels, though its voxels still count in
        // TotalVoxels.
        for (var i = 0; i < 2; i++)
        {
            GameManager.Instance.LootVoxels(50);
            GameManager.Instance.EnchantingMatsLooted(3);
        }

        Assert.Equal((149, 100, 202, 5_010), (record.Voxels, record.TotalVoxels, record.Crystals, record.Pixels));
        Assert.Equal(
            ["Your bank is full!", "50 Voxels were converted into 5000 Pixels", "Your bank is full!", "3 Crystals were converted into 10 Pixels"],
            game.Logged(LogChannel.Bank));
    }

    [Fact]
    public void Potions_are_sold_only_to_those_with_room_and_pixels()
    {
        using var game = TestGames.Playing();
        var potions = GameManager.Instance.ManaPotions;

        Assert.True(potions.Buy(6));
        Assert.False(potions.Buy(6));
        // Filling up by gift separates the two refusals: the 4 pixels left cover a price of 1, so
        // the last purchase fails for lack of room.
        potions.Give(5);
        Assert.False(potions.Buy(1));

        Assert.Equal((3, 1, 4), (PlayerData.Current.ManaPotions, PlayerData.Current.HealthPotions, PlayerData.Current.Pixels));
        Assert.Equal(["Bought a mana potion", "Not enough pixels", "You cannot carry any more of these"], game.Logged(LogChannel.General)[^3..]);
    }
}
