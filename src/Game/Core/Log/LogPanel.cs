/*
 * Builds the log panel and keeps its labels in step with GameLog. The side buttons choose between
 * the mixed and the combat view; Lines then notices the log's raised Version on its next refresh
 * and updates only the labels that differ.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Core.Log;

/// <summary>The message log on the main screen, with its switches.</summary>
static class LogPanel
{
    const float SwitchSide = 30;

    public static Widget Build()
    {
        var (log, zoom) = (GameLog.Instance, GameReporterZoom.Instance);
        return new Panel { Padding = new Edges(12, 6, 7, 6), VisibleWhen = () => zoom.IsShown }.With(
            new Row(gap: 6) { Grow = 1, AlignItems = Align.Stretch }.With(
                new ScrollView(new Lines(log)) { Grow = 1, SticksToEnd = true },
                new Column(gap: 6) { Justify = Align.Center }.With(
                    ViewSwitch(log, "Icons/Hud/Messages", "Messages", combatOnly: false),
                    ViewSwitch(log, "Icons/Hud/Combat", "Combat log", combatOnly: true),
                    Button.WithIcon("Icons/Hud/Filter", "Log channels", LogChannelsScreen.Open, SwitchSide))));
    }

    static Button ViewSwitch(GameLog log, string picture, string hint, bool combatOnly) =>
        Button.WithIcon(picture, hint, () => log.ShowCombatOnly(combatOnly), SwitchSide)
            .Bind(button => button.Fill = log.IsCombatViewOn == combatOnly ? Theme.Good : Theme.Button);

    /// <summary>A label for each line, kept for as long as the line is shown: a busy fight adds several a second.</summary>
    sealed class Lines(GameLog log) : Column(gap: 0)
    {
        static readonly TextStyle Style = Theme.Body with { Size = 14, LineSpacing = 1.48f };

        readonly List<GameLog.Entry> wanted = [];
        /// <summary>
        /// Sequence numbers of the labels, in the same order as Children; both must change together
        /// or the wrong label is removed.
        /// </summary>
        readonly List<long> shown = [];
        /// <summary>
        /// GameLog never counts below zero, so -1 makes the first refresh fill the list.
        /// </summary>
        long version = -1;

        protected override void OnRefresh()
        {
            if (version == log.Version)
            {
                return;
            }

            version = log.Version;
            log.CollectShown(wanted);
            // Drops the oldest labels until the rest match the start of wanted. With 4, 5, 6 shown
            // and 5, 6, 7 wanted, only 4 goes and the loop below adds 7. After a change of view
            // this may empty the list and rebuild it.
            while (shown.Count > 0 && !StartsWanted())
            {
                shown.RemoveAt(0);
                Remove(Children[0]);
            }

            for (var i = shown.Count; i < wanted.Count; i++)
            {
                shown.Add(wanted[i].Seq);
                Add(new Label(wanted[i].Text, Style));
            }
        }

        /// <summary>
        /// True also when shown is empty, which ends the removal loop.
        /// </summary>
        bool StartsWanted()
        {
            for (var i = 0; i < shown.Count; i++)
            {
                if (i >= wanted.Count || wanted[i].Seq != shown[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
