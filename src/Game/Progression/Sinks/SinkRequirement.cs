/*
 * Ties a sink to a minimum rank or real level, tested against the current player record, and words
 * that condition for the shop.
 */
namespace Brambleward.Game.Progression.Sinks;

public enum AlternativeRequirement
{
    Level,
    Rank,
}

/// <summary>The rank or real level from which a sink is for sale.</summary>
public readonly record struct SinkRequirement(AlternativeRequirement Kind, int Amount)
{
    /// <summary>
    /// The limit itself counts as met, so Rank(0) is open from rank 0 on.
    /// </summary>
    public bool IsMet => (Kind == AlternativeRequirement.Rank ? PlayerData.Current.Rank : PlayerData.Current.RealLevel) >= Amount;

    public string Tag =>
        $"Requirement:\n{Colors.RedColor}{(Kind == AlternativeRequirement.Rank ? $"Rank {Amount}" : $"Level {Amount * (int)StatsManager.LevelsPerRealLevel}")}</color>";

    public static SinkRequirement Rank(int rank) => new(AlternativeRequirement.Rank, rank);

    public static SinkRequirement RealLevel(int realLevel) => new(AlternativeRequirement.Level, realLevel);
}
