/*
 * Checks after every random step that the items in PlayerData.Current are the ones in the owned
 * set, less those the loot log reports as salvaged. Each step may add an item through FindItem,
 * then performs one action on the bag's screen through DoSomething, and then compares serials,
 * favourites and worn gear. The game can be restarted from its own save in the middle of a drag,
 * so helpers reach it through the Game property and never keep it. All choices draw from the one
 * seeded dice, which makes the order of draws part of the run.
 */
using System.Numerics;
using Brambleward.Engine.Input;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.BagScreen;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Tests.Items.Bag;

/// <summary>Plays the inventory at random. Each item carries a serial number in its experience, so it can be followed through saves.</summary>
public sealed class InventoryRandomRunTests : IDisposable
{
    const int Steps = 4000;

    /// <summary>
    /// The fixed seed makes a failure repeatable. One more or one fewer draw anywhere changes every
    /// step after it.
    /// </summary>
    readonly Random dice = new(7);
    readonly HashSet<int> owned = [];
    HeadlessGame? running;
    /// <summary>
    /// Raised for each item made, even one that never enters the bag, so serials start at 1 and
    /// none is used twice.
    /// </summary>
    int lastSerial;

    static List<Item> AllItems => [.. PlayerData.Current.ItemLists().SelectMany(items => items).Where(item => !item.IsEmpty)];

    HeadlessGame Game => running ?? throw new InvalidOperationException("The run has not begun.");

    [Fact]
    public void No_item_is_ever_lost_or_doubled()
    {
        var record = PreparedSaves.EndGame();
        // The lists are emptied so that the record agrees with the owned set, which also starts
        // empty.
        record.ItemLists().ToList().ForEach(items => items.Clear());
        Start(record);

        var (salvaged, wornSeen) = (0, new HashSet<int>());
        for (var step = 0; step < Steps; step++)
        {
            FindItem();
            // Taken before the action, so a favourite that the action destroys is noticed,
            // whatever the log says about it.
            var favourites = AllItems.Where(item => item.IsFavorite).Select(item => item.Experience).ToList();
            var reported = DoSomething();

            var present = AllItems.Select(item => item.Experience).ToList();
            Assert.Equal(present.Count, present.Distinct().Count());
            Assert.Empty(favourites.Except(present));
            Assert.Empty(present.Except(owned));
            // RemoveWhere drops the serials that have gone and returns their number, which must
            // equal the salvages logged. It also brings the set up to date for the next step.
            Assert.Equal(reported, owned.RemoveWhere(serial => !present.Contains(serial)));
            AssertEverythingWornFitsAndCounts();
            salvaged += reported;
            wornSeen.UnionWith(PlayerData.Current.EquippedItems.Select(item => item.Experience));
        }

        // Without this floor the run could pass by hardly touching anything, for instance if a
        // button's name changed and TryClick skipped it.
        Assert.True(salvaged > 100 && wornSeen.Count > 50, $"The run did too little: {salvaged} salvaged, {wornSeen.Count} worn.");
    }

    public void Dispose() => running?.Dispose();

    static void AssertEverythingWornFitsAndCounts()
    {
        // Empty places are asked too, so Fits has to accept an empty item everywhere.
        var places = Enumerable.Range(0, EquipmentSlot.Count).SelectMany(slot => new[] { ItemPlace.Worn(slot), ItemPlace.Look(slot) }).Append(ItemPlace.Spare);
        Assert.DoesNotContain(places, place => !place.Fits(Inventory.Instance[place]));
        Assert.Equal(PlayerData.Current.EquippedItems.Sum(item => item.Stats.Armor), ItemStatManager.Instance.Armor, tolerance: 0.01);
    }

    void Start(PlayerData record)
    {
        running?.Dispose();
        running = new HeadlessGame(PreparedSaves.Playing(() => record));
    }

    void FindItem()
    {
        var item = PreparedSaves.ItemOf(OneOf(ItemDatabase.Instance.Items).ItemId);
        item.Experience = ++lastSerial;
        // The dice are rolled first, so about two items in three are never offered, and one that a
        // full bag turns away is not recorded as owned.
        if (dice.Next(3) == 0 && Inventory.Instance.AddItem(item))
        {
            owned.Add(lastSerial);
        }
    }

    /// <summary>Returns how many items the log says were salvaged.</summary>
    int DoSomething()
    {
        if (!OpenInv.IsInventoryOpen)
        {
            TryClick("Swap weapons", "Bag");
        }

        // Marks the newest loot entry before the action, so that only later ones are counted
        // below.
        var seen = GameLog.Instance.EntriesOf(LogChannel.Loot).LastOrDefault().Seq;
        switch (dice.Next(10))
        {
            case < 4:
                Drag();
                // Returns without counting: a drag must salvage nothing, and it may have restarted
                // the game, which would leave the mark above belonging to an earlier log.
                return 0;
            case < 7:
                Game.Click(AnySlot());
                TryClick(OneOf<string[]>([["Equip"], ["Equip"], ["Unequip"], ["Favorite"], ["Salvage", "Confirm"]]));
                break;
            case < 9:
                TryClick(OneOf(["Equipment", "Equipment", "Weapon Swap", "Looks", "Tab 1", "Tab 1", "Tab 2", "Tab 3", "Tab 4", "Close"]));
                break;
            default:
                // One to three presses on the same row, since a row is emptied only by repeated
                // presses.
                TryClick([.. Enumerable.Repeat($"Trash row {dice.Next(4)}", dice.Next(1, 4))]);
                break;
        }

        return GameLog.Instance.EntriesOf(LogChannel.Loot).Count(entry => entry.Seq > seen && entry.Text.StartsWith("Salvaged", StringComparison.Ordinal));
    }

    void Drag()
    {
        Game.PressDown(AnySlot());
        Game.MoveTo(dice.Next(4) == 0 ? Game.PointOf($"Tab {dice.Next(1, 5)}") : new Vector2(640, 20));
        // One drag in eight ends left of the window, where there is no slot to take the item.
        Game.MoveTo(dice.Next(8) == 0 ? new Vector2(-50, dice.Next(900)) : AnySlot());
        switch (dice.Next(30))
        {
            case 0:
                // The argument is worked out before Start disposes of the running game, so the
                // save is taken in mid-drag. The release below then goes to the new game, which
                // never saw the press.
                Start(PlayerDataJson.Read(PlayerDataJson.Write(PlayerData.Current)));
                break;
            case 1:
                OpenInv.OpenAndCloseInv();
                break;
            case 2:
                Game.Host.Scene.FindByTag(Tags.TileMap)?.Destroy();
                break;
            case 3:
                Game.Press(Key.Escape);
                break;
        }

        Game.Step();
        Game.Release();
    }

    Vector2 AnySlot()
    {
        // Brings the layout up to date first, or the bounds could be those from before the last
        // action.
        Game.Host.Ui.Refresh();
        return OneOf([.. Game.Host.Ui.Views.OfType<InventoryScreen>().Single().Root.Shown().OfType<ItemSlot>()]).Bounds.Center;
    }

    void TryClick(params string[] names)
    {
        // The filter is lazy: each name is looked up just before its click, so Confirm is found
        // once Salvage has made it appear.
        foreach (var name in names.Where(name => Game.Find(name) is not null))
        {
            Game.Click(name);
        }
    }

    T OneOf<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];
}
