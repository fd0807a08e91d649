using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Bag;

/// <summary>Looks after the item lists of the player's record. An empty entry is an item whose <see cref="Item.IsEmpty"/> is true.</summary>
public sealed class Inventory : Behaviour
{
    public const int SlotsX = 5;
    public const int SlotsY = 4;
    public const int PageSize = SlotsX * SlotsY;

    public static Inventory Instance => Services.Get<Inventory>();

    public int FreeSlotsLeft => Record.BagItems.Count(static item => item.IsEmpty);
    public bool IsThereAFreeSlot => FindFreeSlot() >= 0;

    static PlayerData Record => PlayerData.Current;

    public Item this[ItemPlace place]
    {
        get => ListOf(place)[place.Index];
        private set => ListOf(place)[place.Index] = value;
    }

    /// <summary>The first empty entry of a list, by default the bag; -1 when it is full.</summary>
    public int FindFreeSlot(List<Item>? items = null) => (items ?? Record.BagItems).FindIndex(static item => item.IsEmpty);

    /// <summary>The item whose stats count in an <see cref="EquipmentSlot"/>.</summary>
    public Item Worn(int slot) => this[ItemPlace.Worn(slot)];

    /// <summary>The item that the hero is seen in: the slot's look, or else what is worn there.</summary>
    public Item Shown(int slot) => this[ItemPlace.Look(slot)] is { IsEmpty: false } look ? look : Worn(slot);

    /// <summary>Gives the lists their lengths. They only ever grow.</summary>
    public void SetupInventory()
    {
        Record.EquippedItems.PadTo(EquipmentSlot.Count, EmptyEntry);
        Record.BagItems.PadTo(PageSize * BagTabs.OwnedCount, EmptyEntry);
        Record.SwitchItems.PadTo(1, EmptyEntry);
        Record.TransmogItems.PadTo(EquipmentSlot.Count, EmptyEntry);
        MoveTrinketOutOfRingSlot();
    }

    /// <summary>Brings the player's statistics up to date after something worn has changed.</summary>
    public void LoadInventory() => PlayerStats.Instance.UpdateEquippedItems();

    /// <summary>Puts an item into the bag's first empty entry. False when the bag is full.</summary>
    public bool AddItem(Item item, bool addToNumberOfPurchases = false)
    {
        if (FindFreeSlot() is not (>= 0 and var free))
        {
            return false;
        }

        Record.BagItems[free] = item;
        Record.Purchases += addToNumberOfPurchases ? 1 : 0;
        return true;
    }

    public bool CanExchange(ItemPlace from, ItemPlace to) => to.Fits(this[from]) && from.Fits(this[to]);

    /// <summary>Makes two entries change places, if each fits the other's. Every move is one of these, so no item is ever outside the lists.</summary>
    public bool Exchange(ItemPlace from, ItemPlace to)
    {
        if (!CanExchange(from, to))
        {
            return false;
        }

        (this[from], this[to]) = (this[to], this[from]);
        if (from.IsWorn || to.IsWorn)
        {
            LoadInventory();
        }

        return true;
    }

    /// <summary>Takes an item out and salvages it. Favourites stay.</summary>
    public bool DeleteItem(ItemPlace place)
    {
        if (this[place] is not { IsEmpty: false, IsFavorite: false } item)
        {
            return false;
        }

        this[place] = new Item();
        if (place.IsWorn)
        {
            LoadInventory();
        }

        Salvage.SalvageItem(item);
        return true;
    }

    protected override void Created()
    {
        Provide(this);
        SetupInventory();
    }

    protected override void Started() => LoadInventory();

    static List<Item> ListOf(ItemPlace place) => place.List switch
    {
        InventorySlotType.Equipped => Record.EquippedItems,
        InventorySlotType.Transmogrification => Record.TransmogItems,
        InventorySlotType.SwitchItem => Record.SwitchItems,
        _ => Record.BagItems,
    };

    static Item EmptyEntry() => new();

    // Older saves wore the trinket on the ring finger. With no room for what it displaces, it stays there until the next start.
    void MoveTrinketOutOfRingSlot()
    {
        var (ring, trinket) = (ItemPlace.Worn(EquipmentSlot.Ring), ItemPlace.Worn(EquipmentSlot.Trinket));
        if (this[ring].ItemType == ItemType.Trinket && (this[trinket].IsEmpty || AddItem(this[trinket])))
        {
            (this[trinket], this[ring]) = (this[ring], new Item());
        }
    }
}
