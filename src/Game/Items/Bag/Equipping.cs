using Brambleward.Game.Core.Sound;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Bag;

/// <summary>What the player does with items in the inventory, with the sounds and words that go with it.</summary>
public static class Equipping
{
    static Inventory Inventory => Inventory.Instance;

    /// <summary>Moves an item to a place, and whatever lay there to where the item was.</summary>
    public static void Move(ItemPlace from, ItemPlace to)
    {
        if (from == to || !Inventory.Exchange(from, to))
        {
            return;
        }

        if (to.List == InventorySlotType.Equipped)
        {
            SoundScript.Instance.EquipItemSound();
        }
        else
        {
            SoundScript.Instance.MoveItemSound();
        }
    }

    /// <summary>Moves an item of the bag to its slot in a list, or says why it has none there.</summary>
    public static void EquipItem(ItemPlace from, InventorySlotType list)
    {
        var target = new ItemPlace(list, Inventory[from].Slot);
        if (target.Fits(Inventory[from]))
        {
            Move(from, target);
        }
        else
        {
            var reason = list == InventorySlotType.SwitchItem ? "You can only equip a weapon in the 'Weapon Swap'-slot" : "This item cannot be transmogrified";
            Report(Colors.RedColor + reason + Colors.End);
        }
    }

    /// <summary>Puts an item back into the bag, if there is room.</summary>
    public static void Unequip(ItemPlace from)
    {
        if (Inventory.FindFreeSlot() is >= 0 and var free)
        {
            Move(from, ItemPlace.InBag(free));
        }
    }

    /// <summary>Salvages an item, or says why not.</summary>
    public static void Delete(ItemPlace place)
    {
        if (!Inventory.DeleteItem(place) && Inventory[place] is { IsEmpty: false } favorite)
        {
            Report($"You cannot salvage {favorite.TooltipName} because it is favorited.");
        }
    }

    public static void ToggleFavorited(Item item)
    {
        item.IsFavorite = !item.IsFavorite;
        Report(item.IsFavorite ? $"You favorited {item.TooltipName} - Favorited items cannot be salvaged!" : $"{item.TooltipName} is not favorited anymore.");
    }

    static void Report(string line) => GameReporter.Instance.UpdateGeneralText(line);
}
