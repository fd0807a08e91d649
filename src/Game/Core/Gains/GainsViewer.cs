/*
 * Gathers gains since the last reset and turns them into rates whenever the text is read. Hits go
 * into one tally for the player and one for the companion, each with a total and a queue of recent
 * hits. Xp is counted on the two xp bars, which a reset sets to zero, while pixels and voxels are
 * compared with a snapshot.
 */
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Experience;
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Core.Gains;

public enum GainsViewerMode
{
    Currencies,
    DpsMeter,
}

/// <summary>Measures how fast the player earns and how hard they hit, since the last reset.</summary>
public sealed class GainsViewer : Behaviour
{
    const float DpsWindow = 60;

    DamageTally player = new();
    DamageTally companion = new();
    /// <summary>
    /// Shared by both tallies: a companion's first hit is averaged over the time since the
    /// player's, if that came earlier.
    /// </summary>
    double? firstHitAt;
    (int Pixels, int Voxels, double Time) start;

    public static GainsViewer Instance => Services.Get<GainsViewer>();

    public GainsViewerMode CurrentMode { get; private set; }

    public string Text => CurrentMode == GainsViewerMode.Currencies ? Earnings()
        : Damage("Combat Statistics:", player)
            + (CompanionManager.Instance.CurrentCompanionType == CompanionType.None ? "" : "\n" + Damage("Companion Statistics:", companion));

    static PlayerData Record => PlayerData.Current;

    public void AddPlayerDamage(float damage) => Add(player, damage);

    public void AddCompanionDamage(float damage) => Add(companion, damage);

    public void ToggleMode() => CurrentMode = CurrentMode == GainsViewerMode.Currencies ? GainsViewerMode.DpsMeter : GainsViewerMode.Currencies;

    public void Reset()
    {
        (XpBar.Instance.XpGains, PlayerXpBar.Instance.RankXpGains) = (0, 0);
        (player, companion, firstHitAt) = (new(), new(), null);
        start = (Record.Pixels, Record.Voxels, Time.Now);
    }

    protected override void Created() => Provide(this);

    /// <summary>
    /// The snapshot reads the player's record, which GameManager sets in its own Created, so it is
    /// taken here and not there.
    /// </summary>
    protected override void Started() => Reset();

    void Add(DamageTally tally, float damage)
    {
        firstHitAt ??= Time.Now;
        tally.Add(damage, Time.Now);
    }

    string Earnings()
    {
        // The floor of 0.1 seconds keeps a reading right after a reset from dividing by zero.
        var minutes = Math.Max(Time.Since(start.Time), 0.1) / 60;
        return $"""
            {Colors.Black}Gains Overview:</color>
            {Colors.GreenColor}{FormatNumber(XpBar.Instance.XpGains / minutes)} Xp/min</color>
            {Colors.GreenColor}{FormatNumber(PlayerXpBar.Instance.RankXpGains / minutes)} Rank-Xp/min</color>
            {Colors.PixelColor}{FormatNumber((Record.Pixels - start.Pixels) / minutes, Format.N1)} Pixels/min</color>
            {Colors.VoxelColor}{FormatNumber((Record.Voxels - start.Voxels) / minutes * 60, Format.N1)} Voxels/h</color>
            """;
    }

    /// <summary>
    /// The divisor stops growing at 60: 300 damage read 9 seconds after the first hit gives 300 /
    /// 10 = 30, and from 59 seconds on it stays 60.
    /// </summary>
    string Damage(string heading, DamageTally tally)
    {
        // The window opens a second before the first hit, so that one blow is not an endless rate.
        var perSecond = firstHitAt is { } first ? tally.InWindow(Time.Now) / MathF.Min(Time.Since(first) + 1, DpsWindow) : 0;
        return $"""
            {Colors.Black}{heading}</color>
            {Colors.Epic}Damage: {FormatNumber(tally.Total)}</color>
            {Colors.RedColor}DPS (Last min): {FormatNumber(perSecond, Format.N1)}</color>
            """;
    }

    sealed class DamageTally
    {
        readonly Queue<(float Damage, double Time)> recent = [];
        /// <summary>
        /// Equals the sum of the queued damage, so each change to the queue must change it too.
        /// </summary>
        double recentSum;

        public double Total { get; private set; }

        public void Add(float damage, double now)
        {
            recentSum = InWindow(now) + damage;
            recent.Enqueue((damage, now));
            Total += damage;
        }

        /// <summary>
        /// Drops outdated hits before answering, so reading changes the tally. Hits are queued in
        /// time order, which lets the loop stop at the first one still in the window; one exactly
        /// 60 seconds old still counts.
        /// </summary>
        public double InWindow(double now)
        {
            while (recent.TryPeek(out var oldest) && now - oldest.Time > DpsWindow)
            {
                recentSum -= recent.Dequeue().Damage;
            }

            return recentSum;
        }
    }
}
