/*
 * Checks what keys cost and how buying them changes the player's record. KeyPrices turns a kind
 * and a penalty into a price, and KeyShopEntry charges it, adds the key and raises the penalty, so
 * each purchase sets the price of the next. The last test goes through the store screen to see
 * which shops are offered and how prices read.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.World.Keys;

namespace Brambleward.Game.Tests.World.Keys;

public class KeyShopTests
{
    /// <summary>
    /// A negative penalty is priced like zero. Tower keys are free up to 9, and at 10 cost 500
    /// pixels and 5 voxels, while a MouseRaid key costs something even at 0.
    /// </summary>
    [Theory]
    [InlineData(KeyTypeEnum.TowerKey, -5, 0, 0)]
    [InlineData(KeyTypeEnum.TowerKey, 9, 0, 0)]
    [InlineData(KeyTypeEnum.TowerKey, 10, 500, 5)]
    [InlineData(KeyTypeEnum.TowerKey, 200, 1250, 10)]
    [InlineData(KeyTypeEnum.TowerKey, 350, 4500, 20)]
    [InlineData(KeyTypeEnum.TowerKey, 415, 7500, 25)]
    [InlineData(KeyTypeEnum.CaveKey, 250, 1500, 16)]
    [InlineData(KeyTypeEnum.CaveKey, 500, 5750, 30)]
    [InlineData(KeyTypeEnum.MouseRaid, 0, 125, 2)]
    [InlineData(KeyTypeEnum.MouseRaid, 470, 2250, 19)]
    [InlineData(KeyTypeEnum.MouseRaid, 660, 3175, 30)]
    public void The_penalty_picks_the_tier_of_each_currency_on_its_own(KeyTypeEnum kind, int penalty, int pixels, int voxels) =>
        Assert.Equal((pixels, voxels), (KeyPrices.PriceAt(kind, penalty).Pixels, KeyPrices.PriceAt(kind, penalty).Voxels));

    [Fact]
    public void Keys_grow_dearer_as_they_are_bought_and_a_fourth_or_an_unpaid_one_changes_nothing()
    {
        using var game = TestGames.Playing(record => (record.Pixels, record.Voxels) = (1700, 14));
        var record = PlayerData.Current;
        var shop = new KeyShopEntry(KeyTypeEnum.TowerKey);

        // At penalty 0 the key is free, so just the penalty moves, from 0 to 100.
        Assert.Equal(KeyPurchase.Bought, shop.Buy(over: null));
        Assert.Equal((1700, 14, 100), (record.Pixels, record.Voxels, record.RuinedTowerKeyCraftPenalty));
        Assert.Equal(KeyPurchase.Bought, shop.Buy(over: null));
        // Penalty 100 falls in the tier of 500 and 5: 1700 - 500 = 1200 and 14 - 5 = 9.
        Assert.Equal((1200, 9, 200, 2), (record.Pixels, record.Voxels, record.RuinedTowerKeyCraftPenalty, record.RuinedTowerKeys));
        // Penalty 200 asks for 1250 and 10, so 1200 and 9 fall short in both currencies and the
        // record must stay untouched.
        Assert.Equal(KeyPurchase.TooExpensive, shop.Buy(over: null));
        Assert.Equal((1200, 9, 200, 2), (record.Pixels, record.Voxels, record.RuinedTowerKeyCraftPenalty, record.RuinedTowerKeys));

        (record.Pixels, record.Voxels) = (1250, 10);
        // Exactly the price is enough and leaves nothing.
        Assert.Equal(KeyPurchase.Bought, shop.Buy(over: null));
        // The purse is empty too, yet the answer is Full, so the limit of three is reported ahead
        // of the price.
        Assert.Equal(KeyPurchase.Full, shop.Buy(over: null));
        Assert.Equal((0, 0, 3), (record.Pixels, record.Voxels, record.RuinedTowerKeys));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains(LocalizedStrings.GetString("buySpecialItemsScreen", "only3Keys")));
    }

    [Fact]
    public void The_stores_start_page_sells_cave_keys_and_shows_the_tower_and_saw_shops_only_once_they_are_due()
    {
        using var game = TestGames.Playing();
        game.Wait(1);
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        Assert.Null(game.Find("Buy Tower key"));
        Assert.Null(game.Find("Buy Saw"));
        Assert.True(game.Sees(LocalizedStrings.GetString("buySpecialItemsScreen", "freeKey")));
        // A free key is shown in words, not as a price of zero.
        Assert.False(game.Sees("0 pixels"));

        game.Click("Buy Cave key");
        // The first cave key raises the penalty from 0 to 130, which moves the next one to 750
        // pixels.
        Assert.Equal((1, 130), (PlayerData.Current.CaveKeys, PlayerData.Current.CaveKeyCraftPenalty));
        Assert.True(game.Sees("1/3"));
        Assert.True(game.Sees("750 pixels"));
    }
}
