using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Activities.Fishing.Rods;

/// <summary>One rod: what it is called, how its one rule grows with its level, and what each next level costs.</summary>
/// <param name="FishingLevelRequired">The fishing level for going from level 0 to 1; each level after asks one more.</param>
/// <param name="Prices">The price of the next level, by the level owned now.</param>
public sealed record FishingRod(
    FishingRodType RodType,
    string Name,
    string Description,
    float ModifierBase,
    float ModifierPerLevel,
    int MaxLevel,
    int FishingLevelRequired,
    ImmutableArray<Price> Prices)
{
    public static readonly ImmutableArray<FishingRod> All =
    [
        new(FishingRodType.STANDARD_ROD, "Beginner's Rod", "Just a standard fishing rod", 0, 0, 1, -1, []),
        new(FishingRodType.FISHERMANS_ROD, "Fisher's Rod", "Higher chance to catch fish!", 1, 1, 4, 2,
            Steps(pixels: [1549, 4999, 25499, 125999], fish: [50, 250, 750, 1500])),
        new(FishingRodType.TRANQUIL_ROD, "Rod of Tranquility", "Chance to use no patience!", 4, 5, 4, 5,
            Steps(pixels: [1999, 14599, 72499, 254999], crystals: [525, 4250, 10000, 25000])),
        new(FishingRodType.IMPATIENT_ROD, "Rod of Impatience", "Increases mastery gained per catch", 0.25f, 0.36f, 4, 6,
            Steps(voxels: [50, 150, 350, 750], fish: [100, 250, 750, 1500])),
        new(FishingRodType.GREAT_ROD, "Great Rod", "Slows both fish/junk (When catching)", 0.06f, 0.03f, 4, 3,
            Steps(pixels: [1349, 4599, 19459, 145499], voxels: [10, 45, 125, 350])),
        new(FishingRodType.PRECISE_ROD, "Precise Rod", "Makes the throwing zones bigger", 0.04f, 0.06f, 2, 8,
            Steps(voxels: [250, 500, 750, 1000], gems: [250, 275, 350, 500])),
        new(FishingRodType.GOLDEN_ROD, "Golden Rod", "Higher chance of catching rare loot", 1, 4, 4, 10,
            Steps(pixels: [99999, 249999, 499999, 1999999], fish: [500, 1000, 1500, 2500])),
    ];

    public static FishingRod Of(FishingRodType type) =>
        All.FirstOrDefault(rod => rod.RodType == type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such rod.");

    /// <summary>The resting picture; the bent one while reeling adds "_CATCHING".</summary>
    public string Picture => $"Fishing/Rods/{RodType}";

    public string CatchingPicture => Picture + "_CATCHING";

    public float ModifierAt(int level) => ModifierBase + ModifierPerLevel * level;

    public int RequirementAt(int level) => FishingLevelRequired + level;

    public Price PriceAt(int level) => level >= MaxLevel || level < 0 || level >= Prices.Length ? new Price() : Prices[level];

    static ImmutableArray<Price> Steps(int[]? pixels = null, int[]? voxels = null, int[]? crystals = null, int[]? gems = null, int[]? fish = null) =>
    [
        .. Enumerable.Range(0, 4).Select(level => new Price
        {
            Pixels = pixels?[level] ?? 0,
            Voxels = voxels?[level] ?? 0,
            Crystals = crystals?[level] ?? 0,
            Gems = gems?[level] ?? 0,
            Fish = fish?[level] ?? 0,
        }),
    ];
}
