/*
 * Shows a board only while NewRaidAreaScript.Instance finds a running raid, and builds it from
 * that raid. Board hands over delegates instead of values, so the clock and score are read from
 * the raid as they change.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.Battle.MouseRaid;

/// <summary>The raid's clock and scores, at the top of the field.</summary>
static class RaidScoreboard
{
    public static Widget Build() =>
        new Widget { VisibleWhen = () => NewRaidAreaScript.Instance is not null }
            .Showing(() => NewRaidAreaScript.Instance, raid => raid is null ? [] : Board(raid));

    static Panel Board(NewRaidAreaScript raid) => Scoreboard.Build(
        "Raid scoreboard",
        () => raid.ScoreToBeat,
        () => (int)raid.TimeLeft,
        () => raid.TimeLeftText,
        () => raid.Score,
        below: new Label("Ring the bell to begin. All damage scores.", Theme.Small) { TextAlign = TextAlign.Center, VisibleWhen = () => !raid.HasBegun });
}
