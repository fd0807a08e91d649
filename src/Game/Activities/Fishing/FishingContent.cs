/*
 * Compares the fishing tables with the loaded pictures and the least payouts, and throws a
 * ContentException naming the entry at the first problem met. The catches come first, then the
 * length of the treasure table, then the rods.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Activities.Fishing.Rods;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>What the catch lists and the rods name: their pictures, and catches that pay something at their worst draw.</summary>
public sealed class FishingContent : IContentCheck
{
    FishingContent()
    {
    }

    public static void Check(Assets assets)
    {
        foreach (var fish in FishCatalogue.All)
        {
            // The first failing test gives the message. A reward of exactly 0 passes, as does one
            // equal to the least; the amounts strictly between are refused.
            var problem = !assets.Pictures.Has(fish.Picture) ? $"there is no picture {fish.Picture}"
                : fish.Reward.Crystals is > 0 and < FishingTerms.LeastCrystals ? "its crystals can pay nothing"
                : fish.Reward.Voxels is > 0 and < FishingTerms.LeastVoxels ? "its voxels can pay nothing"
                : null;
            if (problem is not null)
            {
                throw new ContentException(nameof(FishCatalogue), fish.Name, problem);
            }
        }

        if (FishCatalogue.TreasureTypes.Length < 6)
        {
            throw new ContentException(nameof(FishCatalogue), nameof(FishCatalogue.TreasureTypes), "the treasure roll needs six entries");
        }

        // The body throws at once, so just the first faulty rod is reported.
        foreach (var rod in FishingRod.All.Where(rod => !assets.Pictures.Has(rod.Picture) || !assets.Pictures.Has(rod.CatchingPicture)))
        {
            throw new ContentException(nameof(FishingRod), rod.Name, $"there is no picture {rod.Picture} or {rod.CatchingPicture}");
        }
    }
}
