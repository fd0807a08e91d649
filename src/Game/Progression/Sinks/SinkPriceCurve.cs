using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>A price that grows with a power of the level in pixels, and in steps in voxels.</summary>
public readonly record struct SinkPriceCurve(float FirstPixels, float Factor, float Power, int LevelsPerVoxel, int FirstVoxels)
{
    /// <summary>What the level after this one costs.</summary>
    public Price At(int level) => new()
    {
        Pixels = (int)(FirstPixels + Factor * MathF.Pow(level, Power)),
        Voxels = FirstVoxels + level / LevelsPerVoxel,
    };
}
