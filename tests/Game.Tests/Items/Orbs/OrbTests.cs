/*
 * Checks the altering of items with orbs, which the game only carries out after a server has
 * vouched for the player. Most tests open the orb page through AtTheOrbs with a scripted server
 * behind it, press the button, wait for the reply and compare the record before and after. One
 * test runs against a real server on loopback instead, to show that it accepts a player whose
 * unsaved progress is ahead.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Items.Orbs;

public sealed class OrbTests
{
    /// <summary>
    /// The test framework creates the class anew for each case, so a changed reply or gate does not
    /// reach the next one. Unless told otherwise, the login is approved.
    /// </summary>
    readonly ScriptedServer server = new() { Replies = { ["login"] = ScriptedServer.Saying("ok") } };

    static PlayerData Record => PlayerData.Current;

    static Item Weapon => Record.EquippedItems[EquipmentSlot.Weapon];

    /// <summary>
    /// The weapon costs one and a half times the helm: 171 against 114 pixels and 9 against 6
    /// crystals.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Helm, 114, 6)]
    [InlineData(ItemType.Weapon, 171, 9)]
    public void Weapons_cost_more(ItemType type, int pixels, int crystals) => Assert.Equal(
        new Price { Pixels = pixels, Crystals = crystals },
        AlterationManager.PriceOf(new PricedItem(type, BasePixels: 100, BaseLevel: 10, ItemRarity.Rare), AlterationType.RerollModifier));

    [Fact]
    public void The_orb_and_item_of_the_press_are_charged_and_the_totals_follow()
    {
        using var game = AtTheOrbs();
        var price = AlterationManager.PriceOf(PricedItem.Of(Weapon), AlterationType.UpgradeWeaponQuality);
        // Record is altered in place, so a clone has to keep the old balances.
        var (before, power, reply) = (Record.Clone(), ItemStatManager.Instance.Power, new TaskCompletionSource());
        // Holds the server's answer back until SetResult, which keeps the request open during the
        // clicks that follow.
        server.Gate = reply.Task;

        // After the first press another orb and another item are chosen and the button is pressed
        // again. The checks below expect one charge, for the stone and the weapon of the first
        // press.
        game.ClickEach("Worn Weapon", "Sharpening Stone", "Alterate button", "Orb of Divination", "Worn Boots", "Alterate button");
        Assert.True(game.Sees("Be patient.."));
        reply.SetResult();
        game.WaitForReplies();
        game.Wait(0.5);

        Assert.Equal((1, before.SharpeningStone - 3, before.DivinationStone), (Weapon.QualityUpgrades, Record.SharpeningStone, Record.DivinationStone));
        Assert.Equal((before.Pixels - price.Pixels, before.Crystals - price.Crystals), (Record.Pixels, Record.Crystals));
        Assert.True(ItemStatManager.Instance.Power > power);
        Assert.True(game.Sees("Alteration complete.."));
    }

    /// <summary>
    /// Each row fails for one reason: no such orb, no crystals, an orb that does not suit a weapon,
    /// a server that says no, and no login manager to ask.
    /// </summary>
    [Theory]
    [InlineData("Radiant Orb", 820, "ok", "Not enough orbs..")]
    [InlineData("Sharpening Stone", 0, "ok", "Too expensive..")]
    [InlineData("Armor Plate", 820, "ok", "Item requirements not met..")]
    [InlineData("Sharpening Stone", 820, "no", "Need an internet connection..")]
    [InlineData("Sharpening Stone", 820, null, "Need an internet connection..")]
    public void A_refusal_changes_nothing_and_frees_the_button(string orb, int crystals, string? verdict, string refusal)
    {
        using var game = AtTheOrbs();
        Record.Crystals = crystals;
        if (verdict is null)
        {
            LoginManager.Instance!.Object.Destroy();
        }
        else
        {
            server.Replies["login"] = ScriptedServer.Saying(verdict);
        }

        var before = Holdings();
        game.ClickEach("Worn Weapon", orb);
        // The second press proves that the button works again after a refusal, which is why the
        // text must appear twice.
        for (var i = 0; i < 2; i++)
        {
            game.Click("Alterate button");
            game.WaitForReplies();
        }

        Assert.Equal(2, game.Texts.Count(text => text == refusal));
        Assert.Equal(before, Holdings());
    }

    /// <summary>
    /// The server has to accept both a player with a save on record and one who has never saved.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_real_server_vouches_for_a_player_who_is_ahead_of_their_last_save(bool hasSaved)
    {
        using var realServer = new LoopbackServer();
        using var game = realServer.StartGame();
        if (hasSaved)
        {
            GameManager.Instance.Save();
            game.WaitForReplies();
        }

        (Record.Purchases, Record.Pixels, Record.Crystals, Record.SharpeningStone) = (Record.Purchases + 3, 100, 10, 1);
        // These changes stay unsaved, so the server knows nothing of them. One stone, 100 pixels
        // and 10 crystals must cover the price for this weapon.
        Record.EquippedItems[EquipmentSlot.Weapon] = PreparedSaves.ItemOf(1);

        Screen.Open(new EnchantScreen());
        game.ClickEach("Alterate", "Worn Weapon", "Sharpening Stone", "Alterate button");
        game.WaitForReplies();

        Assert.Equal(1, Weapon.QualityUpgrades);
    }

    [Fact]
    public void The_page_has_a_way_back()
    {
        using var game = AtTheOrbs();

        game.Click("All services");

        Assert.NotNull(game.Find("Upgrade"));
    }

    /// <summary>
    /// The values a refusal must leave alone, as a tuple so that two snapshots compare by value.
    /// </summary>
    static (int, int, int, double) Holdings() => (Record.Pixels, Record.Crystals, AlterationTypes.All.Sum(orb => orb.CountIn(Record)), Weapon.Quality);

    /// <summary>
    /// Not static, because the game's requests go to this test's own server. The caller disposes of
    /// the game.
    /// </summary>
    HeadlessGame AtTheOrbs()
    {
        var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.MidGame) with { Game = server.Options.Game, HttpHandler = server });
        Screen.Open(new EnchantScreen());
        game.Click("Alterate");
        return game;
    }
}
