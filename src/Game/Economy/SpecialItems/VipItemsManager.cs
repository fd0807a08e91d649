using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>Uses special items. A chest or a bundle opens only once the server holds a copy of the record with its contents.</summary>
/// <remarks>
/// It belongs to the scene, not to a screen: the outcome of a save must reach it when the screens that started it have closed, or
/// the live record would fall behind the copy that was saved and no further chest would open.
/// </remarks>
public sealed class VipItemsManager : Saveable
{
    /// <summary>Bag slots that must be free to open these.</summary>
    const int ChestSlots = 3, SmallChestSlots = 2;

    /// <summary>A short while, so that the experimental potion counts as running before its effect is known.</summary>
    const double ExperimentStart = 2;

    static readonly ImmutableArray<(string Line, double Seconds)> Experiments =
    [
        ("", 0),
        ("use_Armor", 1230),
        ("use_Mastery", 1230),
        ("use_CritDamage", 1230),
        ("use_ReduceManaCosts", 1230),
        ("use_IncreaseHealingEffects", 1230),
        ("use_Weakened", 190),
        ("use_IncreaseManaCosts", 190),
        ("use_DecreaseRegen", 190),
    ];

    public static VipItemsManager Instance => Services.Get<VipItemsManager>();

    /// <summary>The chest or bundle whose save has not been answered yet.</summary>
    public Haul? Pending { get; private set; }

    static PlayerData Record => PlayerData.Current;
    static GameReporter Reporter => GameReporter.Instance;

    /// <summary>True when the item was used, or its opening was handed to the save.</summary>
    public bool Use(SpecialItem item) => item.Kind switch
    {
        SpecialItemKind.GoldenChest => Open(item, ChestSlots, dice => ChestContents.GoldenChest(dice, Level)),
        SpecialItemKind.Chest => Open(item, ChestSlots, dice => ChestContents.Chest(dice, Level)),
        SpecialItemKind.SmallChest => Open(item, SmallChestSlots, dice => ChestContents.SmallChest(dice, Level)),
        SpecialItemKind.ElixirBundle => Open(item, 0, ChestContents.ElixirBundle),
        SpecialItemKind.Experimental => UseExperimentalPotion(item),
        _ => UseTimed(item),
    };

    public bool CheckIfPlayerOwnsThisItem(int count)
    {
        if (count > 0)
        {
            return true;
        }

        Reporter.UpdateGeneralText(Text("doNotOwnAnyOfTheseItems"));
        return false;
    }

    public override void RunAfterSave(string? message)
    {
        if (Pending is not { } haul)
        {
            return;
        }

        Pending = null;
        Reporter.UpdateGeneralText(" ");
        Reporter.UpdateGeneralText(haul.Opening);
        if (CurrencyLine(haul) is { Length: > 0 } currencies)
        {
            Reporter.UpdateGeneralText(currencies);
        }

        Count(haul.XpScrolls, Colors.RedColor, SpecialItemTable.Of(SpecialItemKind.XpScroll));
        Count(haul.DropBoosters, Colors.RedColor, SpecialItemTable.Of(SpecialItemKind.DropBooster));
        for (var i = 0; i < haul.Potions.Length; i++)
        {
            Count(haul.Potions[i], TimedBuffs.Potions[i].PotionColor, SpecialItemTable.Potions[i]);
        }

        var left = haul.ApplyTo(Record);
        foreach (var item in haul.Items.Except(left))
        {
            Reporter.UpdateGeneralText(Colors.ItemColor(item.Rarity) + item.Name + Colors.End);
        }

        // Loot filled the bag while the server answered: what does not fit is worth its pixels rather than nothing.
        foreach (var item in left)
        {
            Reporter.UpdateGeneralText(Colors.RedColor + Text("bagFullSalvaged") + Colors.End);
            Salvage.SalvageItem(item);
        }

        static void Count(int count, string color, SpecialItem item)
        {
            if (count != 0)
            {
                Reporter.UpdateGeneralText($"{color}{item.Name}: {count}{Colors.End}");
            }
        }
    }

    public override void RunIfFailedSave(string? message)
    {
        if (Pending is null)
        {
            return;
        }

        // Nothing was taken from the live record, so the next use rolls anew.
        Pending = null;
        Reporter.UpdateGeneralText(Colors.RedColor + "No connection with the server - Try again later..</color>");
    }

    protected override void Created() => Provide(this);

    static int Level => StatsManager.Instance.LevelOrMaxLevelWhenAscended;

    static string Text(string key) => LocalizedStrings.GetString("VIPItems", key);

    static string CurrencyLine(Haul haul)
    {
        var line = "";
        line += haul.Pixels > 0 ? $"{Colors.PixelColor}{NumberFormatter.FormatNumber(haul.Pixels)} {LocalizedStrings.GetString("currencies", "coins")}</color> " : "";
        line += haul.Voxels > 0 ? $"{Colors.VoxelColor}{haul.Voxels} {LocalizedStrings.GetString("currencies", "MCs")}</color> " : "";
        line += haul.Crystals > 0 ? $"{Colors.EnchantingMatsForShops}{haul.Crystals} {LocalizedStrings.GetString("currencies", "enchantingmats")}</color> " : "";
        return line.TrimEnd();
    }

    bool UseTimed(SpecialItem item)
    {
        if (!CheckIfPlayerOwnsThisItem(item.Owned) || item.Buff is not { } buff)
        {
            return false;
        }

        item.AddTo(Record, -1);
        Reporter.UpdateGeneralText(Text("activatedItem") + " " + item.Name);
        var wasRunning = Record.IsRunning(buff);
        Record.SetSecondsLeft(buff, (wasRunning ? Record.SecondsLeft(buff) : Math.Max(Record.SecondsLeft(buff), 0)) + item.Seconds);
        if (!wasRunning)
        {
            BuffManager.Instance.Activate(buff);
        }

        return true;
    }

    bool UseExperimentalPotion(SpecialItem item)
    {
        if (!CheckIfPlayerOwnsThisItem(item.Owned))
        {
            return false;
        }

        if (Record.IsRunning(TimedBuff.Experimental))
        {
            Reporter.UpdateGeneralText(Colors.RedColor + item.Text("buffIsAlreadyOn") + Colors.End);
            return false;
        }

        var type = Host.Random.Range(1, Experiments.Length);
        Record.PotionOfExperimentalType = type;
        item.AddTo(Record, -1);
        Reporter.UpdateGeneralText(Text("activatedItem") + " " + Colors.Epic + item.Name + Colors.End);
        var (line, seconds) = Experiments[type];
        Reporter.UpdateGeneralText(item.Text(line));
        Reporter.UpdateGeneralText(item.Text(line + "1"));
        Record.SetSecondsLeft(TimedBuff.Experimental, Record.SecondsLeft(TimedBuff.Experimental) + ExperimentStart + seconds);
        BuffManager.Instance.Activate(TimedBuff.Experimental);
        return true;
    }

    /// <param name="slots">Bag slots that must be free; the small chest says so in its own words.</param>
    bool Open(SpecialItem item, int slots, Func<GameRandom, Haul> roll)
    {
        // Before anything is rolled: items made for a chest that never opens must not count for anything.
        if (Pending is not null)
        {
            Reporter.UpdateGeneralText(Colors.RedColor + Text("stillOpening") + Colors.End);
            return false;
        }

        if (item.Kind is SpecialItemKind.GoldenChest or SpecialItemKind.Chest && !AscensionManager.CanBuyVipChests(Record.CurrentPrestigeType))
        {
            Reporter.UpdateGeneralText("You cannot open this chests when doing a " + AscensionManager.GetCurrentAscensionTypeName(Record.CurrentPrestigeType) + "!");
            return false;
        }

        if (!CheckIfPlayerOwnsThisItem(item.Owned))
        {
            return false;
        }

        if (slots > 0 && Inventory.Instance.FreeSlotsLeft < slots)
        {
            Reporter.UpdateGeneralText(slots == ChestSlots
                ? LocalizedStrings.GetString("notEnoughInventory.instanceSpace")
                : Colors.RedColor + "Not enough inventory space!</color>");
            return false;
        }

        var haul = Pending = roll(Host.Random);
        var copy = Record.Clone();
        haul.ApplyTo(copy);
        SaveGame.Instance.Save(quit: false, this, copy);
        return true;
    }
}
