using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Bank;

/// <summary>The bank's caps, prices and rates.</summary>
public static class BankTerms
{
    /// <summary>The highest level without the dream skill.</summary>
    public const int BaseMaxLevel = 10;

    public const float PixelsPerCrystal = 3.5f;
    public const int CrystalsPerVoxel = 85;

    const int OverflowPercentInvested = 15;

    static readonly ImmutableArray<(BankMaxCurrencies Storage, int UpgradeVoxels)> Levels =
    [
        (new(10_000, 100, 200), 0),
        (new(20_000, 200, 500), 0),
        (new(50_000, 300, 1_000), 0),
        (new(100_000, 500, 1_500), 0),
        (new(300_000, 700, 2_500), 0),
        (new(500_000, 1_000, 5_000), 50),
        (new(750_000, 2_000, 10_000), 100),
        (new(1_000_000, 4_000, 15_000), 250),
        (new(1_500_000, 8_000, 25_000), 300),
        (new(2_500_000, 10_000, 50_000), 350),
        (new(5_000_000, 12_000, 75_000), 400),
        (new(7_500_000, 15_000, 100_000), 450),
        (new(10_000_000, 20_000, 150_000), 500),
    ];

    public static BankMaxCurrencies Storage(int level) => Row(level).Storage;

    /// <summary>The price of leaving a level.</summary>
    public static Price UpgradePrice(int level) => new() { Pixels = Storage(level).MaxPixels / 4, Voxels = Row(level).UpgradeVoxels };

    public static int MaxInvestmentPercentage(int level) => 2 * level + 1;

    public static int PixelsPerVoxel(int level) => 100 + 25 * level;

    /// <summary>What the bank invests of pixels that do not fit, rounded up in whole numbers.</summary>
    public static int InvestedOfOverflow(int pixels) => (int)Math.Max(((long)pixels * OverflowPercentInvested + 99) / 100, 1);

    /// <summary>The lasting bonus on pixel income, as a fraction.</summary>
    public static float PixelBonus(int totalInvested) => totalInvested < 10
        ? 0
        : MathF.Max((3 * MathF.Log10(totalInvested) * MathF.Log10(totalInvested / 300_000f + 2.5f) - 1.18f) / 100, 0);

    static (BankMaxCurrencies Storage, int UpgradeVoxels) Row(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];
}
