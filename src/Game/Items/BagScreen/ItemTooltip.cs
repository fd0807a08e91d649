/*
 * Builds a card for one item at one place, with a scrolling description above the equip, salvage
 * and favorite buttons. Place and item are fixed at construction, so another selection needs a new
 * tooltip, while the bound captions and colours follow the controller and the item. Equip and
 * salvage presses go through the controller, but the favorite button calls Equipping directly.
 */
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>The chosen item's card, above what can be done with the item.</summary>
sealed class ItemTooltip : Card
{
    const float ButtonHeight = 42;

    public ItemTooltip(InventoryController controller, ItemPlace place, Item item)
    {
        Fill = Theme.Backdrop;
        Add(new ScrollView(new ItemCard(item, comparesWithWorn: place.IsInBag)) { Grow = 1 });
        Add(new Row { EquipButton(controller, place), DeleteButton(controller, place), FavoriteButton(item) });
    }

    static Button EquipButton(InventoryController controller, ItemPlace place)
    {
        return new Button(place.IsInBag ? "Equip" : "Unequip", () => controller.PressEquip(place))
        {
            Name = place.IsInBag ? "Equip" : "Unequip",
            Grow = 1,
            Height = ButtonHeight,
            Fill = Theme.Good,
            IsSilent = true,
            EnabledWhen = HasRoom,
            DisabledReason = () => Refusals.Say("bagFull"),
        };

        // Only taking an item off asks for a free bag slot: with a full bag, Equip stays enabled
        // and Unequip is disabled.
        bool HasRoom() => place.IsInBag || Inventory.Instance.IsThereAFreeSlot;
    }

    /// <summary>
    /// The caption starts empty because the binding writes it, changing it to Confirm while
    /// deletion is armed.
    /// </summary>
    static Button DeleteButton(InventoryController controller, ItemPlace place) =>
        new Button("", () => controller.PressDelete(place)) { Name = "Salvage item", Grow = 1, Height = ButtonHeight }.Bind(button =>
        {
            button.Label?.Text = controller.IsDeleteArmed ? "Confirm" : "Salvage";
            button.Fill = controller.IsDeleteArmed ? Theme.Danger : Theme.Button;
        });

    static Button FavoriteButton(Item item) =>
        new Button(() => Equipping.ToggleFavorited(item)) { Name = "Favorite", Hint = "Favorites cannot be salvaged.", Side = ButtonHeight, Padding = 6 }
            .With(new Image(ItemSlot.StarPicture).Bind(star =>
                (star.Look, star.Tint) = item.IsFavorite ? (PictureLook.Plain, Color.White) : (PictureLook.Silhouette, Theme.QuietText.Faded(0.5f))));
}
