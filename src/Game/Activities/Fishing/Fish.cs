using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>One thing that can bite. A weight of 0 or less makes it junk; its speed is how hard it pulls in the reel-in.</summary>
/// <param name="Reward">Of its amounts one currency is paid, the first held of pixels, voxels, crystals and small chests; <see cref="CurrencyReward.Xp"/> is its fishing experience.</param>
public sealed record Fish(string Name, int AverageWeight, int MoveSpeed, string Picture, CurrencyReward Reward)
{
    public bool IsJunk => AverageWeight <= 0;

    /// <summary>A copy whose weight can be drawn without touching the list's entry.</summary>
    public Fish DeepClone() => this with { Reward = Reward with { } };
}

/// <summary>
/// The three lists of what bites. An entry's place decides its chances: the chance window slides toward later entries
/// with skill and good throws, so the small and common come first and the prized last.
/// </summary>
/// <remarks>
/// A catch pays a share of what the player's level earns. A skilled angler lands mostly the later fish, so their pixels
/// stay close to the early ones', and nothing here pays voxels, which a full bank turns into hundreds of pixels each:
/// either way an hour at the pond paid many hours of fighting. The prized pay in grams and crystals instead.
/// </remarks>
public static class FishCatalogue
{
    public static readonly ImmutableArray<Fish> FishTypes =
    [
        new("Minnow", 40, 0, "Fishing/Catches/Minnow", new() { Pixels = 0.5f, Xp = 6 }),
        new("Pond Roach", 90, 1, "Fishing/Catches/PondRoach", new() { Pixels = 0.55f, Xp = 9 }),
        new("Stickleback", 60, 2, "Fishing/Catches/Stickleback", new() { Pixels = 0.6f, Xp = 11 }),
        new("Rudd", 160, 1, "Fishing/Catches/Rudd", new() { Pixels = 0.6f, Xp = 14 }),
        new("Perch", 240, 2, "Fishing/Catches/Perch", new() { Pixels = 0.65f, Xp = 18 }),
        new("Tench", 420, 2, "Fishing/Catches/Tench", new() { Pixels = 0.7f, Xp = 24 }),
        new("Bream", 610, 3, "Fishing/Catches/Bream", new() { Pixels = 0.75f, Xp = 30 }),
        new("Brook Trout", 800, 4, "Fishing/Catches/BrookTrout", new() { Pixels = 0.8f, Xp = 38 }),
        new("Golden Carp", 1200, 4, "Fishing/Catches/GoldenCarp", new() { Pixels = 0.85f, Xp = 48 }),
        new("Old Pike", 2100, 6, "Fishing/Catches/OldPike", new() { Crystals = 130, Xp = 64 }),
        new("Moonlit Eel", 1600, 7, "Fishing/Catches/MoonlitEel", new() { Crystals = 210, Xp = 85 }),
    ];

    public static readonly ImmutableArray<Fish> JunkTypes =
    [
        new("Wet Twig", 0, 0, "Fishing/Catches/WetTwig", new() { Pixels = 0.2f, Xp = 2 }),
        new("Clump of Weed", 0, 0, "Fishing/Catches/ClumpOfWeed", new() { Xp = 2 }),
        new("Soggy Boot", 0, 1, "Fishing/Catches/SoggyBoot", new() { Pixels = 0.3f, Xp = 4 }),
        new("Tin Can", 0, 0, "Fishing/Catches/TinCan", new() { Pixels = 0.3f, Xp = 3 }),
        new("Lost Sock", 0, 1, "Fishing/Catches/LostSock", new() { Xp = 4 }),
        new("Cracked Teacup", 0, 1, "Fishing/Catches/CrackedTeacup", new() { Pixels = 0.35f, Xp = 5 }),
        new("Rusty Key", 0, 2, "Fishing/Catches/RustyKey", new() { Pixels = 0.35f, Xp = 6 }),
        new("Empty Bottle", 0, 1, "Fishing/Catches/EmptyBottle", new() { Pixels = 0.4f, Xp = 6 }),
        new("Old Tyre", 0, 3, "Fishing/Catches/OldTyre", new() { Pixels = 0.4f, Xp = 8 }),
        new("Broken Oar", 0, 3, "Fishing/Catches/BrokenOar", new() { Pixels = 0.5f, Xp = 9 }),
        new("Sunken Lantern", 0, 4, "Fishing/Catches/SunkenLantern", new() { Crystals = 110, Xp = 12 }),
    ];

    /// <summary>The first six have the treasure roll's weights 11, 7, 5, 5, 3 and 1; the crystals pay above 100 at their worst draw.</summary>
    public static readonly ImmutableArray<Fish> TreasureTypes =
    [
        new("Pouch of Pixels", 0, 3, "Fishing/Catches/PouchOfPixels", new() { Pixels = 2, Xp = 40 }),
        new("Pearl Oyster", 0, 3, "Fishing/Catches/PearlOyster", new() { Crystals = 180, Xp = 55 }),
        new("Crystal Geode", 0, 4, "Fishing/Catches/CrystalGeode", new() { Crystals = 260, Xp = 70 }),
        new("Small Chest", 0, 5, "Fishing/Catches/SmallChest", new() { SmallChests = 1, Xp = 80 }),
        new("Drowned Crown", 0, 6, "Fishing/Catches/DrownedCrown", new() { Crystals = 450, Xp = 120 }),
        new("Sunken Hoard", 0, 8, "Fishing/Catches/SunkenHoard", new() { Crystals = 900, Xp = 200 }),
    ];

    public static IEnumerable<Fish> All => FishTypes.Concat(JunkTypes).Concat(TreasureTypes);

    public static bool IsTreasure(Fish fish) => TreasureTypes.Any(treasure => treasure.Name == fish.Name);
}
