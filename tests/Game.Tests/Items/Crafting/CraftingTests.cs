/*
 * Crafts through the craft screen and checks charges, deliveries, refusals and the recipe list.
 * Crafting prepares a purse of 100 pixels and 40 voxels and a bag with a chosen number of free
 * slots, and the tests then set the order on the shared CraftingBatch and press the button. A
 * batch is charged at the press, but its items arrive over game time, so tests wait before they
 * count them. Other tests open the screen themselves or ask CraftCategory and CraftingBatch
 * directly.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Tests.Items.Crafting;

public sealed class CraftingTests
{
    static PlayerData Record => PlayerData.Current;

    static CraftingBatch Batch => CraftingBatch.Instance;

    [Fact]
    public void A_new_player_crafts_a_sword_wields_it_and_hits_harder()
    {
        using var game = TestGames.Playing(record => record.BrotherProgress = 1);
        var bareHanded = (StatsManager.Instance.Attack, Damage: DamageShown(game));
        // Puts the tutorial just before crafting, so that opening the screen moves it to the first
        // crafting step, which begins the list below.
        Tutorial.Instance.UpdateTutorial(TutorialProgress.SnailShopCraftButton);
        Screen.Open(new CraftScreen());
        List<TutorialProgress> steps = [Tutorial.Instance.CurrentProgress];

        foreach (var button in (string[])[CraftScreen.FirstRecipeName, CraftScreen.CraftButtonName, "Close"])
        {
            game.Click(button);
            steps.Add(Tutorial.Instance.CurrentProgress);
        }

        game.ClickEach("Bag", "Bag slot 0", "Equip");
        var armed = DamageShown(game);
        // The bag is closed again so that the sword's picture, looked for at the end, can only
        // come from the hero.
        game.Click("Bag");

        Assert.Equal([TutorialProgress.Crafting1, TutorialProgress.Crafting2, TutorialProgress.Crafting3, TutorialProgress.PrepInventoryArrow], steps);
        Assert.Equal((5, 1), (Record.Pixels, Inventory.Instance.Shown(EquipmentSlot.Weapon).BaseId));
        Assert.True(StatsManager.Instance.Attack > bareHanded.Attack);
        Assert.NotEqual(bareHanded.Damage, armed);
        Assert.Contains(ItemDatabase.Instance[1].Picture, BlindCanvas.PicturesOf(game));
    }

    // The damage line of the bag's statistics, as the player reads it; the bag is left as it was found.
    static string DamageShown(HeadlessGame game)
    {
        var wasOpen = OpenInv.IsInventoryOpen;
        if (!wasOpen)
        {
            game.Click("Bag");
        }

        // The button is there only while the statistics are hidden, so they are shown if need be
        // and otherwise left alone.
        if (game.Find("Show stats") is not null)
        {
            game.Click("Show stats");
        }

        var texts = game.Texts;
        var line = texts.IndexOf("Damage:");
        // The value is the text right after its caption. A missing caption (-1) or one with
        // nothing after it fails here and does not yield some other text.
        Assert.InRange(line, 0, texts.Count - 2);
        var damage = texts[line + 1];
        if (!wasOpen)
        {
            game.Click("Bag");
        }

        return damage;
    }

    /// <summary>
    /// Ten are ordered each time. With one free slot only one is built, unless the salvager takes
    /// them all: then none needs a slot and all ten are built.
    /// </summary>
    [Theory]
    [InlineData(20, false, 10)]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 10)]
    public void A_batch_charges_for_what_was_built(int freeSlots, bool isAllSalvaged, int built)
    {
        using var game = Crafting(freeSlots);
        Features.EnableFeature(FeatureType.AutoSalvager, isAllSalvaged);
        game.Host.Settings.SetInt("autoSalvageActive", 1);
        game.Host.Settings.SetInt("autoSalvageRarity", (int)ItemRarity.Artifact);
        (Batch.NumberOfItemsToCraft, Batch.InfuseCount) = (10, 4);
        var purchases = Record.Purchases;

        game.Click(CraftScreen.CraftButtonName);
        // Each item costs 5 pixels and 4 voxels: ten leave 50 and 0, one leaves 95 and 36. The
        // charge is complete here, before the wait for the items.
        Assert.Equal((100 - 5 * built, 40 - 4 * built, purchases + built), (Record.Pixels, Record.Voxels, Record.Purchases));
        // The screen is closed before the items are waited for, so the batch has to finish without
        // it.
        game.Click("Close");
        game.Wait(1);

        var kept = isAllSalvaged ? 0 : built;
        Assert.Equal(freeSlots - kept, Inventory.Instance.FreeSlotsLeft);
        Assert.Equal(kept, game.Logged(LogChannel.General).Count(line => line.StartsWith("Crafted ", StringComparison.Ordinal)));
        Assert.Equal(built - kept, game.Logged(LogChannel.Loot).Count(line => line.StartsWith("Auto-Salvaged ", StringComparison.Ordinal)));
        Assert.False(Batch.Job.IsRunning);
    }

    /// <summary>
    /// In the second case ten items at 5 voxels would need 50 of the 40 held. It is refused
    /// although only one would fit and that one could be paid for, so the whole order is priced. In
    /// the third, the first press stands and only the second is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "Inventory full..", 0)]
    [InlineData(1, 5, 1, "Too expensive..", 0)]
    [InlineData(20, 0, 2, "Already crafting..", 10)]
    public void A_refused_order_costs_nothing(int freeSlots, int infusion, int presses, string refusal, int built)
    {
        using var game = Crafting(freeSlots);
        (Batch.NumberOfItemsToCraft, Batch.InfuseCount) = (10, infusion);

        for (var i = 0; i < presses; i++)
        {
            game.Click(CraftScreen.CraftButtonName);
        }

        Assert.True(game.Sees(refusal));
        Assert.Equal((100 - 5 * built, freeSlots - built), (Record.Pixels, Inventory.Instance.FreeSlotsLeft));
    }

    [Fact]
    public void Crafting_done_stands_on_the_button_and_the_fresh_items_leave_with_their_tab()
    {
        using var game = Crafting(freeSlots: 5);
        game.Click(CraftScreen.CraftButtonName);
        // Waits on the job and not for a fixed time. The steps after it let the button take up its
        // new caption.
        game.WaitUntil(() => !Batch.Job.IsRunning, 20);
        game.Step(2);

        var caption = game.Find(CraftScreen.CraftButtonName)!.Children.OfType<Label>().Single();
        Assert.Equal("<color=green>Crafting Done!</color>", caption.Text);
        // The news belongs on the button alone, so it must not float over the screen as well.
        Assert.DoesNotContain(FloatingWords(game), text => text.Contains("Crafting Done!", StringComparison.Ordinal));
        Assert.True(game.Sees("Fresh from the anvil, now in your bag"));

        game.Click("Armors");
        Assert.False(game.Sees("Fresh from the anvil, now in your bag"));
        game.Wait(2);
        Assert.False(game.Sees("Crafting Done!"));
    }

    static IEnumerable<string> FloatingWords(HeadlessGame game) =>
        game.Host.Ui.Views.OfType<Game.Core.FloatingTexts.FloatingTextManager>().SelectMany(view => view.Root.Shown().OfType<Label>()).Select(label => label.Text);

    [Fact]
    public void Leaving_the_scene_during_a_batch_does_not_block_the_next_one()
    {
        using var game = Crafting(freeSlots: 20);
        game.Click(CraftScreen.CraftButtonName);

        // Reloading the scene cuts the batch off before its items are delivered, which must not
        // leave it marked as running.
        game.Host.LoadScene(SceneNames.TheGame);
        game.Step(3);

        // Order answers null when it accepts, so any text here would be a refusal.
        Assert.Null(Batch.Order(ItemDatabase.Instance[1]));
    }

    [Fact]
    public void Pages_turn_both_ways_and_wrap()
    {
        using var game = TestGames.Playing(record => record.Level = 100);
        var weapons = CraftCategory.All[0].Craftable();
        // The whole-number division rounds down to the start of a page. With pages of 5, 12
        // weapons give 11 / 5 * 5 = 10, and the - 1 keeps a full last page from counting as one
        // more.
        var lastPageStart = (weapons.Count - 1) / RecipeBook.PageSize * RecipeBook.PageSize;
        Screen.Open(new CraftScreen());

        foreach (var (button, start) in ((string, int)[])[("Next", 5), ("Next", 10), ("Previous", 5), ("Previous", 0), ("Previous", lastPageStart), ("Next", 0)])
        {
            game.Click($"{button} page");
            // The first entry of the page has its description on show, so turning a page also
            // chooses that entry.
            Assert.True(game.Sees(weapons[start].Description), $"{button} should have chosen entry {start}");
        }
    }

    [Theory]
    [InlineData(AscensionType.None, true, 20)]
    [InlineData(AscensionType.Hard, false, 20)]
    [InlineData(AscensionType.Normal, true, 60)]
    public void The_list_follows_level_recipes_and_ascension(AscensionType run, bool offersRecipe, int highestLevel)
    {
        using var game = TestGames.Playing(record => (record.Level, record.CurrentPrestigeType) = (100, run));
        var recipe = ItemDatabase.Instance[62];
        // The recipe is unlocked in all three cases, so where it is missing the kind of run is the
        // cause.
        Features.EnableFeature(recipe.Requirement);

        var weapons = CraftCategory.All[0].Craftable();

        // Remove tells whether the recipe was offered and also takes it out, so the highest level
        // below is judged on the other weapons.
        Assert.Equal(offersRecipe, weapons.Remove(recipe));
        Assert.Equal(highestLevel, weapons[0].ItemLevel);
        // The sort keeps equal levels in the order they came, so only the descent by level is
        // demanded.
        Assert.Equal(weapons.OrderByDescending(entry => entry.ItemLevel), weapons);
    }

    /// <summary>
    /// The article follows the rarity, which comes straight after it, while gloves take "some"
    /// whatever their rarity.
    /// </summary>
    [Theory]
    [InlineData(ItemType.RWeapon, ItemRarity.Uncommon, "Crafted an Uncommon Weapon")]
    [InlineData(ItemType.Gloves, ItemRarity.Epic, "Crafted some Epic Gloves")]
    [InlineData(ItemType.Armor, ItemRarity.Legendary, "Crafted a Legendary Armor")]
    public void The_report_minds_its_articles(ItemType type, ItemRarity rarity, string line) =>
        Assert.Equal(line, RichText.Plain(CraftingBatch.ReportLine(type, rarity)));

    /// <summary>The craft screen with the five-pixel sword chosen.</summary>
    static HeadlessGame Crafting(int freeSlots)
    {
        var game = TestGames.Playing(record =>
        {
            (record.Pixels, record.Voxels) = (100, 40);
            // Swords fill the rest of the one page, so freeSlots may run from 0 to the page size:
            // 5 free slots means 15 swords.
            record.BagItems = [.. Enumerable.Range(0, Inventory.PageSize - freeSlots).Select(_ => PreparedSaves.ItemOf(1))];
        });
        Screen.Open(new CraftScreen());
        game.Click(CraftScreen.FirstRecipeName);
        return game;
    }
}
