/*
 * Plays the bag through its own buttons and drags and checks where the items end up in
 * PlayerData.Current. InBag arranges a record, starts a game on it and opens the bag, and the
 * tests then name slots and buttons as the screen does. Expected slots follow from the order in
 * which the record was filled. HeroShows tells what the hero wears from the pictures drawn. Tests
 * on salvage, loading and weapon swaps start without the bag.
 */
using System.Numerics;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Skills.Buttons;
using static Brambleward.Harness.PreparedSaves;

namespace Brambleward.Game.Tests.Items.Bag;

public class InventoryTests
{
    /// <summary>
    /// These are ids in the item catalogue. An item carries its id as BaseId, and an empty slot
    /// reads -1.
    /// </summary>
    const int Sword = 1;
    const int Hammer = 17;
    const int Cap = 400;
    const int Helm = 419;

    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void Equipping_by_click_changes_the_statistics_and_the_hero()
    {
        using var game = InBag(record => (record.EquippedItems, record.BagItems) = ([ItemOf(Sword)], [ItemOf(Hammer), ItemOf(Helm)]));
        var (attack, armor) = (StatsManager.Instance.Attack, StatsManager.Instance.Armor);

        game.ClickEach("Bag slot 0", "Equip", "Bag slot 1", "Equip");

        Assert.True(StatsManager.Instance.Attack > attack && StatsManager.Instance.Armor > armor);
        // The hammer changes places with the worn sword, which lands in slot 0, while the helm
        // goes to an empty place and leaves slot 1 empty.
        Assert.Equal([Sword, -1], Record.BagItems.Take(2).Select(item => item.BaseId));
        Assert.Equal((true, true, false), (HeroShows(game, Hammer), HeroShows(game, Helm), HeroShows(game, Sword)));

        game.ClickEach("Worn Helm", "Unequip");
        Assert.False(HeroShows(game, Helm));
    }

    [Fact]
    public void A_look_changes_only_what_is_seen_and_takes_only_armour()
    {
        using var game = InBag(record => record.BagItems = [ItemOf(Cap), ItemOf(Helm), ItemOf(Sword)]);
        game.ClickEach("Bag slot 0", "Equip");
        var armor = StatsManager.Instance.Armor;

        // With Looks open, Equip fills the look and not the worn place: the helm is taken, and the
        // sword is turned away with a message.
        game.ClickEach("Looks", "Bag slot 1", "Equip", "Bag slot 2", "Equip");

        Assert.Equal((true, false, armor), (HeroShows(game, Helm), HeroShows(game, Cap), StatsManager.Instance.Armor));
        Assert.Equal("This item cannot be transmogrified", game.Logged(LogChannel.General)[^1]);
    }

    [Fact]
    public void A_drop_moves_items_only_where_both_fit()
    {
        using var game = InBag(record => (record.EquippedItems, record.BagItems) = ([ItemOf(Sword)], [ItemOf(Hammer), ItemOf(Helm)]));

        // None of these may move anything. The first two try the same exchange from either end, as
        // the helm cannot be held as a weapon, and the third lets go outside the window.
        game.Drag("Bag slot 1", "Worn Weapon");
        game.Drag("Worn Weapon", "Bag slot 1");
        game.Drag(game.PointOf("Worn Weapon"), new Vector2(-40, 900));
        Assert.Equal((Sword, Helm), (Record.EquippedItems[0].BaseId, Record.BagItems[1].BaseId));

        game.Drag("Bag slot 0", "Worn Weapon");
        Assert.Equal((Hammer, Sword), (Record.EquippedItems[0].BaseId, Record.BagItems[0].BaseId));
    }

    [Fact]
    public void Buying_through_a_later_tab_opens_the_one_that_was_bought()
    {
        using var game = InBag(record =>
            (record.Level, record.Pixels, record.Voxels, record.Crystals, record.BagItems) = (150, 10_000, 25, 250, [ItemOf(Sword)]));
        Assert.Null(game.Find("Tab 4"));

        // Pages are sold in order, so buying from the third tab adds the second: the bag grows
        // from 20 to 40 slots and the second tab opens.
        game.ClickEach("Tab 3", "Buy");
        Assert.Equal((0, 0, 0, 40), (Record.Pixels, Record.Voxels, Record.Crystals, Record.BagItems.Count));
        // The name belongs to something two levels inside the tab's button, hence the two steps
        // up.
        Assert.True(game.Get("Tab 2").Parent?.Parent is Button { IsSelected: true });

        // The first purchase took all the money, so a second must leave the bag at 40.
        game.ClickEach("Tab 3", "Buy");
        Assert.Equal(40, Record.BagItems.Count);
    }

    [Fact]
    public void An_item_held_over_a_tab_is_carried_to_its_page()
    {
        using var game = new HeadlessGame(Playing(EndGame));
        game.Click("Bag");
        var item = Record.BagItems[7];

        game.PressDown(game.PointOf("Bag slot 7"));
        game.MoveTo(game.PointOf("Tab 3"));
        // Slot names count within the page shown. Hovering over the tab has turned to the third
        // page, so this is the place of slot 2 * 20 + 7 = 47.
        game.MoveTo(game.PointOf("Bag slot 7"));
        game.Release();

        Assert.Same(item, Record.BagItems[47]);
    }

    [Fact]
    public void Salvaging_takes_repeated_presses_and_spares_favourites()
    {
        using var game = InBag(record => record.BagItems = [.. Enumerable.Range(0, 7).Select(_ => ItemOf(Hammer))]);

        game.ClickEach("Bag slot 0", "Favorite", "Salvage", "Confirm", "Bag slot 6", "Salvage");
        // A row goes at the third press running. Each pair here is broken by another click, so all
        // seven hammers remain and 20 - 7 = 13 slots are free.
        game.ClickEach("Trash row 0", "Trash row 0", "Trash row 1", "Trash row 0", "Trash row 0", "Bag slot 6", "Trash row 0", "Trash row 0");
        Assert.Equal(13, Inventory.Instance.FreeSlotsLeft);

        // This is the third press running: slots 1 to 4 go and the favourite in slot 0 stays. Slot
        // 6 is still selected, so Salvage and Confirm take it too.
        game.ClickEach("Trash row 0", "Salvage", "Confirm");
        Assert.Equal([0, 5], Record.BagItems.Index().Where(entry => !entry.Item.IsEmpty).Select(entry => entry.Index));
        // Five hammers at 28 to 39 pixels each, on top of 10 that did not come from them, give 150
        // to 205. The total below stays at 10, so salvage is not counted in it.
        Assert.InRange(Record.Pixels, 10 + 5 * 28, 10 + 5 * 39);
        Assert.Equal(10, Record.TotalPixels);
    }

    /// <summary>
    /// Picked up automatically, an item pays a tenth of what it does from crafting: 502 to 721
    /// becomes 50 to 72. A broken one pays nothing, and its line must hold no number.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Broken, SalvageCause.Discarded, 0, 0, "^Salvaged [^0-9]*$")]
    [InlineData(ItemRarity.Epic, SalvageCause.AutoCraft, 502, 721, @"^Auto-Salvaged .* for \d+ ")]
    [InlineData(ItemRarity.Epic, SalvageCause.AutoLoot, 50, 72, @"^Auto-Salvaged .* for \d+ ")]
    public void Salvage_pays_by_rarity_less_the_auto_salvagers_cut(ItemRarity rarity, SalvageCause cause, int least, int most, string line)
    {
        using var game = TestGames.Playing(record => record.Pixels = 0);

        Salvage.SalvageItem(ItemOf(Hammer, rarity), cause);

        Assert.InRange(Record.Pixels, least, most);
        Assert.Matches(line, game.Logged(LogChannel.Loot)[^1]);
    }

    [Theory]
    [InlineData(0, -1, 701)]
    [InlineData(20, 701, 702)]
    public void A_trinket_leaves_the_ring_slot_without_losing_the_one_it_displaces(int itemsInBag, int inRingSlot, int inTrinketSlot)
    {
        using var game = TestGames.Playing(record =>
        {
            // Six empty items fill slots 0 to 5, so trinket 701 starts in the ring slot (6) and
            // 702 in the trinket slot (7).
            record.EquippedItems = [.. Enumerable.Range(0, 6).Select(_ => new Item()), ItemOf(701), ItemOf(702)];
            record.BagItems = [.. Enumerable.Range(0, itemsInBag).Select(_ => ItemOf(Sword))];
        });

        // With room in the bag, 701 moves over and 702 goes into the bag. With 20 swords there is
        // no room for it, so both stay where they were.
        Assert.Equal((inRingSlot, inTrinketSlot), (Record.EquippedItems[6].BaseId, Record.EquippedItems[7].BaseId));
        Assert.Single(Record.ItemLists().SelectMany(items => items), item => item.BaseId == 702);
    }

    [Fact]
    public void A_weapon_swap_waits_for_the_swing_and_brings_back_the_weapons_skill()
    {
        using var game = TestGames.Playing(record => (record.Level, record.EquippedItems, record.SwitchItems) = (100, [ItemOf(Hammer)], [ItemOf(Sword)]));
        // Looks for a skill that is switched on and off, as only such a one has a state for the
        // swap to put aside and bring back.
        var skill = SkillButtonManager.Instance.ChangeSkillButtons.First(button => button.Skill is { IsInstantCast: false, IsAutoAttack: false, Cooldown: 0 });
        AtkScript.Instance.PrepareAttack();
        skill.ToggleSelect();

        // The swing begun above holds the swap back, and the second press must not cancel it or
        // add another: the sword is in hand after the wait.
        game.ClickEach("Swap weapons", "Swap weapons");
        Assert.Equal(Hammer, Record.EquippedItems[0].BaseId);

        game.Wait(3);
        Assert.Equal((Sword, 17f, false), (Record.EquippedItems[0].BaseId, ItemStatManager.Instance.Speed, skill.ButtonActive));

        game.Click("Swap weapons");
        game.Step(2);
        Assert.Equal((Hammer, true, true), (Record.EquippedItems[0].BaseId, skill.ButtonActive, AtkScript.Instance.CanAttack));
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    static HeadlessGame InBag(Action<PlayerData> arrange)
    {
        var game = TestGames.Playing(arrange);
        game.Click("Bag");
        return game;
    }

    // With the bag closed, only the hero can be drawing an item.
    static bool HeroShows(HeadlessGame game, int baseId)
    {
        // Expects the bag to be open: this click closes it, and the one after the look at the
        // canvas opens it again.
        game.Click("Bag");
        var isDrawn = BlindCanvas.PicturesOf(game).Contains(ItemDatabase.Instance[baseId].Picture);
        game.Click("Bag");
        return isDrawn;
    }
}
