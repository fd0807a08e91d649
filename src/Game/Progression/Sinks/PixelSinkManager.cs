/*
 * Looks up sinks by type and sells their levels, answering each attempt with a message for the
 * player. Levels and switches stay in the player's record, behind SinkStat.
 */
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>The lasting bonuses bought with pixels.</summary>
public sealed class PixelSinkManager
{
    /// <summary>
    /// Types must be unique in SinkStats.All, and only types listed there can be looked up; others
    /// make GetSinkStat throw.
    /// </summary>
    readonly Dictionary<SinkStatType, SinkStat> sinkStats = SinkStats.All.ToDictionary(sink => sink.Type);

    public static PixelSinkManager Instance => Services.InScene<PixelSinkManager>();

    public SinkStat GetSinkStat(SinkStatType type) => sinkStats[type];

    /// <summary>The bonus held; 0 while it is switched off.</summary>
    public float GetStatAmount(SinkStatType type) => GetSinkStat(type).CurrentModifier;

    public Feedback BuySinkStat(SinkStat sink)
    {
        if (sink.IsMaxLevel)
        {
            return new($"{Colors.OrangeColor}Maxed!</color>", $"{Colors.Epic}{sink.Name}</color> is already max level!");
        }

        if (!sink.Requirement.IsMet)
        {
            return new($"{Colors.RedColor}Requirement not met</color>", $"{Colors.RedColor}You do not meet the requirement</color>");
        }

        if (!sink.BuyLevel())
        {
            return new($"{Colors.YellowColor}Too expensive..</color>", $"{Colors.RedColor}You need more resources to make this purchase</color>");
        }

        // The level has already been raised here, so a first purchase shows 1 and reads
        // "Purchased!", a second reads "lv. +1".
        return new($"{Colors.GreenColor}{(sink.Level > 1 ? "lv. +1" : "Purchased!")}</color>");
    }
}
