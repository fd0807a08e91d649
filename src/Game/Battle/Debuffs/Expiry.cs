namespace Brambleward.Game.Battle.Debuffs;

/// <summary>The moment of game time at which something ends. The default has ended already.</summary>
readonly record struct Expiry(double At)
{
    // Sums of sixtieths fall a hair short of round numbers; without this a bleed of 3 s would tick a fourth time.
    const double Tolerance = 1e-5;

    public float TimeLeft => IsAhead ? (float)(At - Now) : 0;

    public bool IsAhead => Now < At - Tolerance;

    static double Now => GameHost.Current.Time.Now;

    public static Expiry In(float seconds) => new(Now + seconds);

    /// <summary>Never earlier than it was.</summary>
    public Expiry ExtendedTo(float seconds) => new(Math.Max(At, Now + seconds));
}
