using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.SpecialItems;

public enum SpecialItemKind
{
    GoldenChest,
    Chest,
    SmallChest,
    ElixirBundle,
    DropBooster,
    XpScroll,
    Strength,
    Endurance,
    Vigor,
    Agility,
    Luck,
    Experimental,
}

/// <summary>A consumable bought for gems, kept as a count in the record and used from the special-items screen.</summary>
/// <param name="Key">Its texts' key under "VIPItems".</param>
/// <param name="Gems">
/// What the store asks. A player earns some six gems an hour from kills and more from quests, so a small chest is a few hours of play
/// and the golden chest a few days.
/// </param>
public sealed record SpecialItem(SpecialItemKind Kind, string Key, string Picture, int Gems, Func<PlayerData, int> CountIn, Action<PlayerData, int> AddTo)
{
    /// <summary>What a plain timed item starts or lengthens; null for the chests, the bundle and the experimental potion.</summary>
    public TimedBuff? Buff { get; init; }

    public double Seconds { get; init; }

    /// <summary>Sold on the store's elixir page rather than its special-item page.</summary>
    public bool IsElixir { get; init; }

    public bool IsOpened => Kind is SpecialItemKind.GoldenChest or SpecialItemKind.Chest or SpecialItemKind.SmallChest or SpecialItemKind.ElixirBundle;

    public Price Price => new() { Gems = Gems };

    public string Name => Text("itemName");

    public int Owned => CountIn(PlayerData.Current);

    public string Text(string part) => LocalizedStrings.GetString("VIPItems", Key, part);
}

public static class SpecialItemTable
{
    const double BoosterSeconds = 1800;
    const double PotionSeconds = 630;

    /// <summary>In the order of <see cref="SpecialItemKind"/>.</summary>
    public static readonly ImmutableArray<SpecialItem> All =
    [
        new(SpecialItemKind.GoldenChest, "GoldenChest", "Icons/Store/GoldenChest", 240, r => r.GoldenChests, (r, n) => r.GoldenChests += n),
        new(SpecialItemKind.Chest, "Chest", "Icons/Store/Chest", 60, r => r.Chests, (r, n) => r.Chests += n),
        new(SpecialItemKind.SmallChest, "SmallChest", "Icons/Store/SmallChest", 20, r => r.SmallChests, (r, n) => r.SmallChests += n),
        new(SpecialItemKind.ElixirBundle, "ElixirBundle", "Icons/Store/ElixirBundle", 80, r => r.ElixirBundles, (r, n) => r.ElixirBundles += n) { IsElixir = true },
        Timed(SpecialItemKind.DropBooster, "LootBag", "Icons/Buffs/DropBooster", 15, r => r.DropBoosters, (r, n) => r.DropBoosters += n, TimedBuff.DropBooster, BoosterSeconds),
        Timed(SpecialItemKind.XpScroll, "XpScroll", "Icons/Buffs/XpScroll", 15, r => r.XpScrolls, (r, n) => r.XpScrolls += n, TimedBuff.XpScroll, BoosterSeconds),
        Potion(SpecialItemKind.Strength, "Strength", "Icons/Buffs/PotionOfStrength", r => r.PotionOfStrength, (r, n) => r.PotionOfStrength += n, TimedBuff.Strength),
        Potion(SpecialItemKind.Endurance, "Endurance", "Icons/Buffs/PotionOfEndurance", r => r.PotionOfEndurance, (r, n) => r.PotionOfEndurance += n, TimedBuff.Endurance),
        Potion(SpecialItemKind.Vigor, "Vigor", "Icons/Buffs/VialOfVigor", r => r.PotionOfVigor, (r, n) => r.PotionOfVigor += n, TimedBuff.Vigor),
        Potion(SpecialItemKind.Agility, "Agility", "Icons/Buffs/ElixirOfAgility", r => r.PotionOfAgility, (r, n) => r.PotionOfAgility += n, TimedBuff.Agility),
        Potion(SpecialItemKind.Luck, "Luck", "Icons/Buffs/BottledLuck", r => r.PotionOfLuck, (r, n) => r.PotionOfLuck += n, TimedBuff.Luck),
        new(SpecialItemKind.Experimental, "Experimental", "Icons/Buffs/ExperimentalPotion", 4, r => r.PotionOfExperimental, (r, n) => r.PotionOfExperimental += n) { IsElixir = true },
    ];

    /// <summary>The six potions, in the order of <see cref="TimedBuffs.Potions"/>.</summary>
    public static IReadOnlyList<SpecialItem> Potions { get; } = [.. All.Skip((int)SpecialItemKind.Strength)];

    public static SpecialItem Of(SpecialItemKind kind) => All[(int)kind];

    static SpecialItem Timed(SpecialItemKind kind, string key, string picture, int gems, Func<PlayerData, int> count, Action<PlayerData, int> add, TimedBuff buff, double seconds) =>
        new(kind, key, picture, gems, count, add) { Buff = buff, Seconds = seconds };

    static SpecialItem Potion(SpecialItemKind kind, string key, string picture, Func<PlayerData, int> count, Action<PlayerData, int> add, TimedBuff buff) =>
        Timed(kind, key, picture, 5, count, add, buff, PotionSeconds) with { IsElixir = true };
}
