/*
 * Shows whatever item lies at one place, and turns presses, drags and drops on it into calls to
 * the controller and to Equipping. The slot keeps no item of its own: it asks for the place and
 * looks the item up on each use, so it stays right when the bag turns a page or items move.
 */
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>One place of the item lists on the screen: pressed to read about its item, dragged to move it.</summary>
sealed class InventorySlot : ItemSlot
{
    public const float SlotSide = 74;

    const float GhostSide = 60;

    readonly Func<ItemPlace> place;

    /// <param name="place">A slot of the bag shows another place on every page.</param>
    public InventorySlot(InventoryController controller, Func<ItemPlace> place)
        : base(() => Inventory.Instance[place()], () => controller.PressSlot(place()), SlotSide)
    {
        (this.place, ActsOnPress, IsSilent, TakesOwnDrag) = (place, true, true, true);
        // The payload is the place as it was at pick-up, not the function, so turning a page
        // during the drag does not change the origin. An empty place gives null, as there is
        // nothing to carry.
        PickUp = () =>
        {
            controller.CloseTooltip();
            return Held.IsEmpty ? null : new Dragged(place(), new ItemIcon(Held.BaseItem, GhostSide));
        };
        // The cast in OnDrop relies on this test letting only an ItemPlace through.
        Accepts = payload => payload is ItemPlace origin && Inventory.Instance.CanExchange(origin, place());
        OnDrop = payload => Equipping.Move((ItemPlace)payload, place());
        Tooltip = () => IsSelected ? null : ItemCard.AsTooltip(Held, comparesWithWorn: place().IsInBag) ?? EmptyHint();
        this.Bind(_ => IsSelected = controller.Selected?.Place == place());
    }

    /// <summary>Whether the next press on a trash button would salvage what lies here.</summary>
    public Func<bool>? IsDoomed { get; init; }

    Item Held => Inventory.Instance[place()];

    protected override void OnRefresh()
    {
        base.OnRefresh();
        Opacity = Host.Ui.Pointer.Carried?.Payload is ItemPlace origin && origin == place() ? 0.4f : 1;
    }

    protected override void NotePaint(PaintInputs inputs)
    {
        base.NotePaint(inputs);
        // Keep this the same condition as in PaintOver, which draws the salvage mark from it.
        inputs.Note(IsDoomed?.Invoke() == true && Held is { IsEmpty: false, IsFavorite: false });
    }

    protected override void PaintOver(ICanvas canvas)
    {
        if (IsDoomed?.Invoke() == true && Held is { IsEmpty: false, IsFavorite: false })
        {
            canvas.FillRounded(Bounds, Radius, Theme.Danger.Faded(0.55f));
            canvas.DrawFitted(Host.Assets.Pictures[BagPanel.TrashPicture], Bounds.Inset(SlotSide / 4), Color.White);
        }

        base.PaintOver(canvas);
    }

    Label? EmptyHint() => place().IsInBag ? null : new Label(EquipmentSlot.NameOf(place().Index));
}
