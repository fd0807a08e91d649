using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>What a landed catch pays and what the angler's patience holds.</summary>
public static class FishingTerms
{
    /// <summary>Patience at fishing level 0, and how much more each level holds.</summary>
    const int BasePatience = 40, PatiencePerLevel = 2;

    /// <summary>A pixel catch pays its figure times the level's pixel base times this, times a share drawn between the two below.</summary>
    const float PixelsPerBase = 12;

    const float LeastPixelShare = 0.25f, MostPixelShare = 0.4f;

    /// <summary>Added to every pixel payout, so that a catch never pays nothing.</summary>
    const int PixelsAtLeast = 4;

    /// <summary>A voxel or crystal catch pays its figure, the bonus, and a whole number drawn from the least to the most.</summary>
    const int LeastVoxelDraw = -11, MostVoxelDraw = 30, VoxelBonus = 5;

    const int LeastCrystalDraw = -150, MostCrystalDraw = 350, CrystalBonus = 50;

    /// <summary>A fish weighs its average weight times a share drawn between these.</summary>
    const float LeastWeightShare = 0.7f, MostWeightShare = 1.3f;

    /// <summary>Fishing experience is the catch's figure times this, and again times the factor after a perfect reel-in.</summary>
    const double ExperiencePerXp = 1.5, PerfectReelInFactor = 1.5;

    /// <summary>The smallest figures whose worst draw still pays something.</summary>
    public const int LeastVoxels = 1 - (LeastVoxelDraw + VoxelBonus);

    public const int LeastCrystals = 1 - (LeastCrystalDraw + CrystalBonus);

    public enum Paid
    {
        Pixels,
        Voxels,
        Crystals,
        SmallChests,
    }

    public readonly record struct Payout(Paid Currency, int Amount);

    public static int MaximumPatience(int fishingLevel) => PatiencePerLevel * fishingLevel + BasePatience;

    /// <summary>The one currency that a catch pays: the first that its reward holds of pixels, voxels, crystals and small chests.</summary>
    /// <param name="pixelBase">What the player's level makes of pixels, as the experience bar reckons it.</param>
    public static Payout? PayoutOf(CurrencyReward reward, int pixelBase, GameRandom random)
    {
        if (reward.Pixels > 0)
        {
            return new(Paid.Pixels, (int)(pixelBase * PixelsPerBase * reward.Pixels * random.Range(LeastPixelShare, MostPixelShare)) + PixelsAtLeast);
        }

        if (reward.Voxels > 0)
        {
            return new(Paid.Voxels, reward.Voxels + random.Range(LeastVoxelDraw, MostVoxelDraw + 1) + VoxelBonus);
        }

        if (reward.Crystals > 0)
        {
            return new(Paid.Crystals, reward.Crystals + random.Range(LeastCrystalDraw, MostCrystalDraw + 1) + CrystalBonus);
        }

        return reward.SmallChests > 0 ? new(Paid.SmallChests, reward.SmallChests) : null;
    }

    public static int Weight(int averageWeight, GameRandom random) => (int)(averageWeight * random.Range(LeastWeightShare, MostWeightShare));

    /// <param name="impatienceModifier">The Rod of Impatience's modifier when it is the rod in use, else 0.</param>
    public static int Experience(int xp, bool perfectReelIn, float impatienceModifier) =>
        (int)((perfectReelIn ? PerfectReelInFactor : 1) * (xp * ExperiencePerXp) * (1 + impatienceModifier));
}
