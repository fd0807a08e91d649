/*
 * Checks the prices and effects of upgrading and enchanting gear, from the pure rules up to
 * presses on the workshop screen. The price tests call EnchantRules directly, while the others
 * start a headless game through AtTheSnail, click through the screen by the texts of its widgets
 * and read the result from the current player's record, StatsManager and the log. A press only
 * starts a request, so the tests let a second of game time pass before they look at what it
 * changed. What happens inside that second, such as a further press, a lost balance or a closed
 * screen, is the subject of several tests.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Tests.Items.Enchanting;

public sealed class EnchantingTests
{
    /// <summary>
    /// Shared by the price tests, which vary it through with-expressions and so leave this instance
    /// as it is.
    /// </summary>
    static readonly PricedItem RareSword = new(ItemType.Weapon, BasePixels: 1000, BaseLevel: 20, ItemRarity.Rare, Quality: 1.2f);

    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// The price depends on what the item already holds: raising Piercing from level 1 costs 1680
    /// pixels, twice the 840 for an item without an enchant, while replacing Deadly Strike costs
    /// 1275 and only 2 crystals.
    /// </summary>
    [Theory]
    [InlineData(ItemEnchant.NullEnchant, 0, 840, 78)]
    [InlineData(ItemEnchant.Piercing, 1, 1680, 387)]
    [InlineData(ItemEnchant.DeadlyStrike, 1, 1275, 2)]
    public void Enchant_prices(ItemEnchant held, int level, int pixels, int crystals) => Assert.Equal(
        new Price { Pixels = pixels, Crystals = crystals },
        EnchantRules.EnchantPrice(RareSword with { Enchant = held, EnchantLevel = level }, ItemEnchant.Piercing));

    [Theory]
    [InlineData(0, 576, 113)]
    [InlineData(2, 1201, 223)]
    [InlineData(5, 3609, 662)]
    public void Upgrade_prices(int upgrades, int pixels, int crystals) =>
        Assert.Equal(new Price { Pixels = pixels, Crystals = crystals }, EnchantRules.UpgradePrice(RareSword with { Upgrades = upgrades }));

    /// <summary>
    /// The limit rises between player levels 74 and 75, and one ascension lifts it to 5 even at
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(74, 0, 1)]
    [InlineData(75, 0, 2)]
    [InlineData(1, 1, 5)]
    public void Upgrades_raise_the_attack_until_the_levels_limit(int level, int ascensions, int limit)
    {
        // The large stock of crystals keeps the upgrades from ending for want of them before the
        // limit is reached.
        using var game = AtTheSnail(record => (record.Level, record.NormalPrestiges, record.Crystals) = (level, ascensions, 50_000), "Upgrade", "Worn Weapon");
        var attack = StatsManager.Instance.Attack;

        // Runs limit + 1 times: the last press is the one that must be refused and logged, so a
        // limit of 2 takes three presses.
        for (var i = 0; i <= limit; i++)
        {
            game.Click("Upgrade button");
            game.Wait(1);
        }

        Assert.Equal(limit, Record.EquippedItems[EquipmentSlot.Weapon].ItemStrength);
        Assert.Equal("Item is fully upgraded", game.Logged(LogChannel.General)[^1]);
        Assert.True(StatsManager.Instance.Attack > attack);
    }

    /// <summary>
    /// Piercing gives 17.5 per level here. A held level carries over to another enchant, so Deadly
    /// Strike 2 becomes Piercing 2, but level 0 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(ItemEnchant.NullEnchant, 0, "0 (+17.5)", 1)]
    [InlineData(ItemEnchant.Piercing, 1, "17.5 (+17.5)", 2)]
    [InlineData(ItemEnchant.DeadlyStrike, 2, "5 (-5)", 2)]
    [InlineData(ItemEnchant.LifeSteal2, 0, "0 (+17.5)", 1)]
    public void An_enchant_gives_what_its_preview_says(ItemEnchant held, int level, string preview, int levelAfter)
    {
        using var game = EnchantingARing(held, level);
        var ring = Record.EquippedItems[EquipmentSlot.Ring];
        // Price and balances are taken before the press, because the price follows from the
        // enchant that the ring holds now.
        var (price, pixels, crystals) = (EnchantRules.EnchantPrice(PricedItem.Of(ring), ItemEnchant.Piercing), Record.Pixels, Record.Crystals);
        Assert.True(game.Sees(preview));

        // Neither a second press nor a change of mind reaches the request under way.
        game.ClickEach("Enchant button", "Enchant button", "Deadly Strike", "Worn Weapon");
        Assert.True(game.Sees("Be patient.."));
        game.Wait(1);

        Assert.Equal((ItemEnchant.Piercing, levelAfter), (ring.ItemEnchant, ring.ItemEnchantLevel));
        Assert.Equal((pixels - price.Pixels, crystals - price.Crystals), (Record.Pixels, Record.Crystals));
        // The chance is a whole number, cut and not rounded: 17.5 becomes 17 at level 1, and level
        // 2 gives 35.
        Assert.Equal((int)(17.5 * levelAfter), StatsManager.Instance.PierceChance);
    }

    /// <summary>
    /// Level 2 is the limit for this uncommon ring, as the test above still reaches it from level
    /// 1. A level beyond the limit is refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void An_enchant_at_or_above_the_limit_is_refused(int level)
    {
        using var game = EnchantingARing(ItemEnchant.Piercing, level);

        game.Click("Enchant button");

        Assert.True(game.Sees("has that enchant maxed!") && game.Sees("N/A"));
    }

    [Fact]
    public void A_payment_that_fails_at_the_end_changes_nothing()
    {
        using var game = EnchantingARing(ItemEnchant.DeadlyStrike, 1);

        game.Click("Enchant button");
        // The crystals vanish after the press was accepted, so only the check at the end of the
        // request can notice.
        Record.Crystals = 0;
        game.Wait(1);

        Assert.Equal(ItemEnchant.DeadlyStrike, Record.EquippedItems[EquipmentSlot.Ring].ItemEnchant);
        Assert.Equal("This service is not free..", game.Logged(LogChannel.General)[^1]);
        Assert.DoesNotContain("Successfully enchanted the item", game.Logged(LogChannel.General));
    }

    [Fact]
    public void Closing_the_screen_drops_the_request_and_the_next_visit_works()
    {
        // Close follows the press at once, while the request is still under way.
        using var game = AtTheSnail(_ => { }, "Upgrade", "Worn Armor", "Upgrade button", "Close");
        game.Wait(1);
        Assert.Equal((0, PreparedSaves.MidGame().Crystals), (Record.EquippedItems[EquipmentSlot.Armor].ItemStrength, Record.Crystals));

        Screen.Open(new EnchantScreen());
        game.ClickEach("Enchant", "Worn Weapon", "Piercing", "Worn Armor", "Enchant button");
        game.Wait(1);

        // The second choice for a weapon has become the second choice for an armour.
        Assert.Equal(ItemEnchant.Blocking, Record.EquippedItems[EquipmentSlot.Armor].ItemEnchant);
    }

    static HeadlessGame EnchantingARing(ItemEnchant held, int level)
    {
        var ring = PreparedSaves.ItemOf(SpecialRings.CryptRingId, ItemRarity.Uncommon);
        (ring.ItemEnchant, ring.ItemEnchantLevel) = (held, level);
        // Piercing is already chosen when the game is handed over, so the caller only has to press
        // the button.
        return AtTheSnail(record => record.EquippedItems[EquipmentSlot.Ring] = ring, "Enchant", "Worn Ring", "Piercing");
    }

    /// <summary>
    /// The arrangement goes in with the save, before the screen opens. The caller owns the returned
    /// game and disposes of it.
    /// </summary>
    static HeadlessGame AtTheSnail(Action<PlayerData> arrange, params string[] clicks)
    {
        var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.MidGame, arrange));
        Screen.Open(new EnchantScreen());
        game.ClickEach(clicks);
        return game;
    }
}
