/*
 * Lays out the bag half of the inventory screen: tabs, one page of slots and a bar for the room
 * left. The widgets hold no choices themselves: presses go to the shared InventoryController, and
 * bindings read the current tab and trash presses back from it.
 */
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>The bag's tabs above one page of it, with a trash button beside each row.</summary>
sealed class BagPanel : Column
{
    public const string TrashPicture = "Icons/Bag/Trash";

    readonly InventoryController controller;

    public BagPanel(InventoryController controller) : base(gap: 12)
    {
        this.controller = controller;
        Add(new Grid(BagTabs.Count, gap: 10) { Enumerable.Range(0, BagTabs.Count).Select(Tab) });
        Add(new Column(gap: 10) { Enumerable.Range(0, Inventory.SlotsY).Select(SlotRow) });
        Add(new Spacer());
        Add(RoomBar());
    }

    static Bar RoomBar()
    {
        // Empty entries count as free, so 5 free of 20 fill the bar to 0.75. The cast to float
        // keeps the division from being cut to a whole number.
        var bar = new Bar(Theme.Good, () => 1 - (float)Free() / Size()) { Margin = new Edges(0, 0, 0, 8), Height = 30 };
        bar.Left.Showing(() => (Free: Free(), Size: Size()), bag => $"Carrying {bag.Size - bag.Free} of {bag.Size}");
        bar.Right.Showing(Free, free => free > 0 ? "" : "Full: what you find is salvaged");
        return bar.Bind(_ => bar.Fill = Free() > 0 ? Theme.Good : Theme.Danger);

        static int Free() => Inventory.Instance.FreeSlotsLeft;

        static int Size() => PlayerData.Current.BagItems.Count;
    }

    Button Tab(int tab)
    {
        var face = new Row(gap: 4) { Justify = Align.Center }.With(
            new Image("Icons/Ui/Lock", 20) { VisibleWhen = () => !IsOwned() },
            new Label($"Tab {tab + 1}", Theme.Strong) { Wraps = false });
        // Tabs count from 0 here and from 1 on the label. One not yet owned appears once its level
        // is reached, 150 for tab 2, and pressing it leads to the purchase offer.
        var button = new Button(() => controller.PressTab(tab))
        {
            Height = 38,
            OnCarriedOver = () => controller.CarryOverTab(tab),
            VisibleWhen = () => IsOwned() || BagTabs.IsOffered(tab),
        };
        return button.With(face).Bind(_ => (button.IsSelected, button.Fill) = (controller.CurrentTabNumber == tab, IsOwned() ? Theme.Button : Theme.Backdrop));

        bool IsOwned() => BagTabs.IsOwned(tab);
    }

    /// <summary>
    /// The place is worked out through a lambda because row and column are fixed while the page
    /// changes with the tab.
    /// </summary>
    Row SlotRow(int row) => new()
    {
        Enumerable.Range(0, Inventory.SlotsX).Select(column => new InventorySlot(controller, () => controller.PlaceOf(row, column))
        {
            Name = $"Bag slot {row * Inventory.SlotsX + column}",
            IsDoomed = () => controller.IsMarkedForTrash(row),
        }),
        TrashButton(row),
    };

    Button TrashButton(int row)
    {
        var button = new Button(() => controller.PressTrash(row))
        {
            Name = $"Trash row {row}",
            Hint = "Press three times to salvage this row. Favorites stay.",
            Width = 30,
            Height = 44,
            Padding = 4,
        };
        // No press gives 0, one gives 0.5 and two give 1, the full danger color, just when the
        // next press salvages the row.
        return button.With(new Image(TrashPicture)).Bind(_ => button.Fill = Color.Lerp(Theme.Card, Theme.Danger, controller.TrashPressesOn(row) / 2f));
    }
}
