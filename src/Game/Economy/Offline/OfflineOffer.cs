using Brambleward.Game.Core.Experience;

namespace Brambleward.Game.Economy.Offline;

/// <summary>What a stretch of time away is worth.</summary>
public sealed record OfflineOffer(int Minutes, int Experience, int Pixels, int Voxels, int Crystals)
{
    public const int MostMinutes = 2300;

    const int FewestMinutes = 60;

    /// <summary>When this device's count is this far ahead of the server's it cannot be trusted, and this much is paid.</summary>
    const int MinutesInDoubt = 1000;

    const float MostLevelsOfExperience = 1.5f;
    const int MinutesPerVoxel = 69;

    /// <param name="pixelBase">What the progress bar's yield is measured in.</param>
    /// <returns>Null when the player was not away for long enough.</returns>
    public static OfflineOffer? For(long minutesAway, PlayerData record, int pixelBase)
    {
        var minutes = minutesAway < -MinutesInDoubt ? MinutesInDoubt : (int)Math.Min(minutesAway, MostMinutes);
        if (minutes < FewestMinutes)
        {
            return null;
        }

        var level = record.RealLevel;
        var mostExperience = (int)(MostLevelsOfExperience * ExperienceCurves.GetXpForLevel(record.Level));
        return new OfflineOffer(
            minutes,
            Experience: record.IsMaxLevel ? 0 : Math.Min((int)(level * 1.55f * minutes / 6), mostExperience),
            Pixels: (int)((record.IdleProgressSpeed + record.ActiveProgressSpeed) * 0.5 * ((long)minutes * pixelBase) / 5),
            Voxels: minutes / MinutesPerVoxel,
            Crystals: (int)(MathF.Pow(level, 0.685f) * minutes / 94));
    }
}
