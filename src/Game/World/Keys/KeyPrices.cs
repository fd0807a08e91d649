using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.World.Keys;

/// <summary>
/// What a key costs. Every purchase raises its kind's crafting penalty, the penalty picks the price tier, and the slow clock
/// wears it off again. The tiers of pixels and voxels need not turn at the same penalty.
/// </summary>
public static class KeyPrices
{
    public const int MaxHeld = 3;

    /// <summary>Each tier's price and the highest penalty at which it still holds; the last row holds above them all.</summary>
    static readonly ImmutableArray<(int UpTo, int Price)> TowerPixels = [(9, 0), (114, 500), (214, 1250), (314, 2750), (414, 4500), (int.MaxValue, 7500)];
    static readonly ImmutableArray<(int UpTo, int Price)> TowerVoxels = [(9, 0), (114, 5), (214, 10), (314, 15), (414, 20), (int.MaxValue, 25)];
    static readonly ImmutableArray<(int UpTo, int Price)> CavePixels = [(9, 0), (134, 750), (268, 1500), (398, 3000), (554, 5750), (int.MaxValue, 11500)];
    static readonly ImmutableArray<(int UpTo, int Price)> CaveVoxels = [(9, 0), (134, 5), (214, 10), (314, 16), (474, 23), (int.MaxValue, 30)];
    static readonly ImmutableArray<(int UpTo, int Price)> SawPixels = [(9, 125), (164, 400), (309, 950), (459, 1525), (659, 2250), (int.MaxValue, 3175)];
    static readonly ImmutableArray<(int UpTo, int Price)> SawVoxels = [(9, 2), (164, 7), (309, 13), (489, 19), (659, 25), (int.MaxValue, 30)];

    /// <summary>The penalty one purchase adds.</summary>
    public static int PenaltyPerPurchase(KeyTypeEnum kind) => kind switch
    {
        KeyTypeEnum.TowerKey => 100,
        KeyTypeEnum.CaveKey => 130,
        _ => 154,
    };

    /// <summary>What one tick of the slow clock leaves of a penalty; it never falls below 0.</summary>
    public static int Eased(KeyTypeEnum kind, int penalty) => penalty > 0 ? penalty - penalty / EaseDivisor(kind) - 1 : penalty;

    public static Price PriceAt(KeyTypeEnum kind, int penalty)
    {
        var (pixels, voxels) = kind switch
        {
            KeyTypeEnum.TowerKey => (TowerPixels, TowerVoxels),
            KeyTypeEnum.CaveKey => (CavePixels, CaveVoxels),
            _ => (SawPixels, SawVoxels),
        };
        return new Price { Pixels = Tier(pixels, penalty), Voxels = Tier(voxels, penalty) };
    }

    static int EaseDivisor(KeyTypeEnum kind) => kind switch
    {
        KeyTypeEnum.TowerKey => 80,
        KeyTypeEnum.CaveKey => 115,
        _ => 175,
    };

    static int Tier(ImmutableArray<(int UpTo, int Price)> tiers, int penalty) => tiers.First(tier => penalty <= tier.UpTo).Price;
}
