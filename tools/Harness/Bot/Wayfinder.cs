using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>Chooses where to fight: as far on as the level suggests, and not again for a while where it has just died.</summary>
sealed class Wayfinder
{
    /// <summary>How many levels early it dares a boss that bars the way.</summary>
    const int BossDaring = 10;

    const int ZoneDaring = 3;
    const double SecondsToForgetDeath = 15 * 60;

    readonly Dictionary<Spot, double> diedAt = [];

    public Spot Choose(double now) => Spot.All.LastOrDefault(spot => spot.IsOpen && IsWorthIt(spot) && !IsFeared(spot, now)) ?? Spot.All[0];

    public void NoteDeath(Spot spot, double now) => diedAt[spot] = now;

    static bool IsWorthIt(Spot spot) => spot.Boss is { } boss
        ? GameManager.Instance.HasNotBeenKilledBefore(boss.Key) && spot.Level <= PlayerData.Current.Level + BossDaring
        : spot.Level <= PlayerData.Current.Level + ZoneDaring || LeadsToUnbeatenBoss(spot);

    // A zone opens only after a kill in the one before it.
    static bool LeadsToUnbeatenBoss(Spot spot) =>
        GameManager.Instance.HasNotBeenKilledBefore(spot.Zone.Enemies[0].Key)
        && IsWorthIt(Spot.All.SkipWhile(other => other != spot).First(other => other.Boss is not null));

    bool IsFeared(Spot spot, double now) => diedAt.TryGetValue(spot, out var at) && now - at < SecondsToForgetDeath;
}
