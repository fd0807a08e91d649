namespace Brambleward.Server.Saves;

/// <summary>The two counters of a record that never fall, not even at an ascension.</summary>
sealed record SaveProgress(long Purchases, long LifetimePixels)
{
    /// <summary>
    /// Being ahead is normal: the game plays on between saves, and opening a special item uploads
    /// the purchase count from before it was opened.
    /// </summary>
    public bool IsBehind(SaveProgress other) => Purchases < other.Purchases || LifetimePixels < other.LifetimePixels;
}
