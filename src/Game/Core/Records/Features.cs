/*
 * Reads and writes unlocked features in the current player's saved list. Both directions pad the
 * list first, so a shorter list from an older record can be indexed.
 */
namespace Brambleward.Game.Core.Records;

/// <summary>The features that the player has unlocked.</summary>
public static class Features
{
    public static bool HasFeature(FeatureType feature) => ListReaching(feature)[(int)feature];

    public static void EnableFeature(FeatureType feature, bool enable = true) => ListReaching(feature)[(int)feature] = enable;

    static List<bool> ListReaching(FeatureType feature)
    {
        var features = PlayerData.Current.Features;
        features.PadTo((int)feature + 1);
        return features;
    }
}
