/*
 * Covers the two helpers that handle loot for the player: the auto-looter, bought in levels on its
 * screen, and the auto-salvager, which judges items by stored filters. Each test starts its own
 * game with a prepared record or prepared settings, then uses the screens or asks AutoSalvager
 * directly.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot.Automation;

namespace Brambleward.Game.Tests.Items.Loot;

public sealed class LootAutomationTests
{
    [Fact]
    public void The_auto_looter_is_bought_level_by_level_up_to_its_limit()
    {
        // The first three levels cost 50, 80 and 140 pixels and use up the 3 voxels. The fourth
        // press then finds 200 pixels but no voxels, and is refused.
        using var game = TestGames.Playing(record => (record.Pixels, record.Voxels) = (50 + 80 + 140 + 200, 3));
        var record = PlayerData.Current;
        Screen.Open(new AutoLooterScreen());

        for (var i = 0; i < 4; i++)
        {
            game.Click("Buy auto-looter");
        }

        Assert.Equal((3, 200, 0), (record.LootChance, record.Pixels, record.Voxels));
        Assert.True(game.Sees("27%") && game.Sees("Too expensive"));

        (record.LootChance, record.Pixels, record.Voxels) = (35, 1_000_000, 1000);
        // The first press buys level 36, the last one, and the second must leave it there despite
        // ample funds.
        game.Click("Buy auto-looter");
        game.Click("Buy auto-looter");

        Assert.Equal(36, record.LootChance);
        Assert.Equal("This feature is already maxed out", game.Logged(LogChannel.General)[^1]);
    }

    /// <summary>
    /// An item below the rarity filter is taken even when crafted. One that is only below the level
    /// filter is taken unless it was crafted. Meeting both filters exactly spares it, as the row
    /// with 0 levels short shows.
    /// </summary>
    [Theory]
    [InlineData(true, ItemRarity.Common, 0, true, true)]
    [InlineData(false, ItemRarity.Common, 0, false, false)]
    [InlineData(true, ItemRarity.Uncommon, 0, false, false)]
    [InlineData(true, ItemRarity.Uncommon, 5, false, true)]
    [InlineData(true, ItemRarity.Uncommon, 5, true, false)]
    public void The_salvager_takes_what_falls_below_its_filters(bool isOwned, ItemRarity rarity, int levelsShort, bool isCrafted, bool isTaken)
    {
        const int LevelTwentySword = 3;
        using var game = TestGames.Playing(settings: stored =>
        {
            stored.SetInt("autoSalvageActive", 1);
            stored.SetInt("autoSalvageRarity", (int)ItemRarity.Uncommon);
            // The sword is level 20, so 5 levels short sets the filter to 25.
            stored.SetInt("autoSalvageLevel", 20 + levelsShort);
        });
        Features.EnableFeature(FeatureType.AutoSalvager, isOwned);
        // An entry marked to be ignored has to survive in every row, including those where the
        // sword of the same rarity is taken.
        var spared = ItemDatabase.Instance.Items.First(entry => entry.IgnoreAutoSalvager);

        Assert.Equal(isTaken, AutoSalvager.Instance.ShouldAutoSalvageItem(PreparedSaves.ItemOf(LevelTwentySword, rarity), isCrafted));
        Assert.False(AutoSalvager.Instance.ShouldAutoSalvageItem(PreparedSaves.ItemOf(spared.ItemId, rarity), isCrafted));
    }

    [Fact]
    public void The_salvagers_screen_opens_only_for_its_owner_and_sets_it()
    {
        using var game = TestGames.Playing(record => record.SetFlag(OneTimeFlag.AdBuffTimer));
        game.Click("Auto-Salvager");
        Assert.Null(GameScreen.Find<AutoSalvagerScreen>());

        Features.EnableFeature(FeatureType.AutoSalvager);
        // The presses of Less come first, so the values asserted below are those reached by
        // raising again: Common after two steps, level 5 after one.
        game.ClickEach("Auto-Salvager", "Salvager switch", "Less rarity", "More rarity", "More rarity", "Less level", "More level");

        var salvager = AutoSalvager.Instance;
        Assert.Equal((true, ItemRarity.Common, 5), (salvager.IsActive, salvager.MinimumRarity, salvager.MinimumLevel));
    }
}
