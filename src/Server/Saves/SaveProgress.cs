namespace Brambleward.Server.Saves;

/// <summary>The counters of a record that never fall, not even at an ascension.</summary>
/// <param name="SecondsPlayed">Null when the game did not tell it.</param>
sealed record SaveProgress(long Purchases, long LifetimePixels, double? SecondsPlayed = null)
{
    /// <summary>
    /// Being ahead is normal: the game plays on between saves, and opening a special item uploads
    /// the purchase count from before it was opened. Where both counters are equal, as when a save at quitting reached only the
    /// server, the time played tells which is newer.
    /// </summary>
    public bool IsBehind(SaveProgress other) =>
        Purchases < other.Purchases || LifetimePixels < other.LifetimePixels
        || (Purchases == other.Purchases && LifetimePixels == other.LifetimePixels && SecondsPlayed < other.SecondsPlayed);
}
