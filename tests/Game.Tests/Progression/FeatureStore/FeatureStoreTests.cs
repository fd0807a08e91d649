/*
 * Tests the store that sells game features, working through its buttons as a player would. InStore
 * starts a game from a prepared save and opens the store screen; tests then set level and money on
 * the live record, click, and check ownership, money or what is on screen. Covered are the
 * conditions of a sale, the look of a button that can't be afforded, the skill tree that can be
 * taken before it is paid for, recipes, and the shops nested inside the store.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Progression.FeatureStore;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Tests.Progression.FeatureStore;

public class FeatureStoreTests
{
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// One level short, one voxel short, and exactly enough.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(0, 0, true)]
    public void A_feature_needs_its_level_and_its_whole_price_and_is_sold_once(int spareLevels, int spareVoxels, bool isSold)
    {
        using var game = InStore();
        var offer = FeatureStock.Instance.Offers.Single(offer => offer.Feature == FeatureType.AutoSalvager);
        (Record.Level, Record.Pixels, Record.Voxels) = (offer.RequiredLevel + spareLevels, 3 * offer.Price.Pixels, offer.Price.Voxels + spareVoxels);
        game.Click("Buy Auto-Salvager");
        // After a sale the voxels are refilled, and the pixels were tripled at the start, so the
        // second click could be paid for. Only ownership can stop it: 2 of 3 pixel prices must
        // remain.
        Record.Voxels += isSold ? offer.Price.Voxels : 0;
        game.Click("Buy Auto-Salvager");
        Assert.Equal((isSold, (isSold ? 2 : 3) * offer.Price.Pixels), (AutoSalvager.IsOwned, Record.Pixels));
    }

    [Fact]
    public void A_buy_out_of_reach_is_not_green_and_its_answer_stands_on_it_clear_of_the_price()
    {
        using var game = InStore();
        var offer = FeatureStock.Instance.Offers.Single(offer => offer.Feature == FeatureType.AutoSalvager);
        (Record.Level, Record.Pixels, Record.Voxels) = (offer.RequiredLevel, 0, 0);
        // The level is met and only the money is missing, so the colour here answers to the price
        // alone.
        Assert.NotEqual(Theme.Good, ((Button)game.Find("Buy Auto-Salvager")!).Fill);

        game.Click("Buy Auto-Salvager");
        Assert.True(game.Sees("Too expensive"));
        // Answer and price share one place: while the answer stands, the price is hidden, and two
        // seconds later it is back.
        Assert.False(game.Sees("12,000"), "the answer stands in the price's place");
        // Searches the labels shown by the floating-text views, to prove that the answer is on the
        // button and not also drifting over the screen.
        Assert.DoesNotContain(game.Host.Ui.Views.OfType<Game.Core.FloatingTexts.FloatingTextManager>().SelectMany(view => view.Root.Shown().OfType<Label>()), label => label.Text.Contains("Too expensive", StringComparison.Ordinal));
        game.Wait(2);
        Assert.False(game.Sees("Too expensive"));
        Assert.True(game.Sees("12,000"));

        (Record.Pixels, Record.Voxels) = (offer.Price.Pixels, offer.Price.Voxels);
        // The button is looked up again after the money arrives; it must turn green without the
        // store being reopened.
        Assert.Equal(Theme.Good, ((Button)game.Find("Buy Auto-Salvager")!).Fill);
    }

    [Fact]
    public void The_talent_tree_is_stolen_after_one_warning_and_brings_its_points_when_repaid()
    {
        using var game = InStore();
        // The first click on an unaffordable tree only asks; a second one during the same visit
        // takes it.
        game.Click("Buy Skill Tree");
        Assert.True(game.Sees("Steal?"));

        // Leaving the shop is a change of heart.
        game.Click("Close");
        Screen.Open(new FeatureStoreScreen());
        // In the reopened store this counts as a first click again, so it warns and gives nothing.
        game.Click("Buy Skill Tree");
        Assert.False(TalentManager.Instance.HasTalentTree);

        game.Click("Buy Skill Tree");
        Assert.True(TalentManager.Instance.HasTalentTree && game.Sees("Repay"));

        // Read after the theft and before the payment, so the 5 extra points can only come from
        // repaying.
        var points = TalentManager.Instance.AvailableTalentPoints;
        (Record.Pixels, Record.Voxels) = (9000, 90);
        game.Click("Buy Skill Tree");
        Assert.Equal(points + 5, TalentManager.Instance.AvailableTalentPoints);
        Assert.True(Record.Pixels < 9000);
    }

    [Fact]
    public void Every_real_recipe_is_sold_and_can_then_be_crafted()
    {
        using var game = InStore(PreparedSaves.EndGame);
        game.Click("Open recipes");
        var recipes = ItemDatabase.Instance.Items.Where(item => item.Requirement != FeatureType.ItemNoRequirement).ToList();
        // The list is completed before the first click, so purchases can't disturb the
        // enumeration.
        FeatureStock.Instance.Offers.Where(offer => offer.Item is not null).ToList().ForEach(offer => game.Click($"Buy {offer.Name}"));
        var craftable = CraftCategory.All.SelectMany(category => category.Craftable()).Intersect(recipes);
        // The recipes with a coin cost above 1 must be exactly the craftable ones; the rest must
        // stay out. Only the right side is sorted, so the item database must list its items by
        // ascending id.
        Assert.Equal(recipes.Where(item => item.ItemCoinCost > 1).Select(item => item.ItemId), craftable.Select(item => item.ItemId).Order());
    }

    [Theory]
    [InlineData("Open auto-looter", "Buy auto-looter")]
    [InlineData("Open perks", "Buy perk")]
    public void The_inner_shops_open_over_the_store(string door, string seenInside)
    {
        using var game = InStore(PreparedSaves.MidGame);
        // Chosen before the door opens, so that the perk shop starts with a perk selected.
        PerkShop.Instance.Selected = UpgradeStrategy.All[0];
        game.Click(door);
        Assert.NotNull(game.Find(seenInside));
        // Escape may close only the inner shop: its button disappears while the store's door can
        // still be found.
        game.Press(Key.Escape);
        Assert.Null(game.Find(seenInside));
        Assert.NotNull(game.Find(door));
    }

    /// <summary>
    /// Without a save it plays a new player. The game is created before the screen is opened in it,
    /// and the caller must dispose of what is returned.
    /// </summary>
    static HeadlessGame InStore(Func<PlayerData>? save = null)
    {
        var game = new HeadlessGame(PreparedSaves.Playing(save ?? PreparedSaves.NewPlayer));
        Screen.Open(new FeatureStoreScreen());
        return game;
    }
}
