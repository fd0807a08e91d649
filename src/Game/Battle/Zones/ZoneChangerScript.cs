/*
 * Draws one travel arrow and passes its press to BgManager.Travel with the step it was built with,
 * -1 or 1. What it shows is worked out afresh from BgManager's current area through Destination
 * and ForwardLock, so travel needs no call into this view beyond BgManager switching its object on
 * or off. The one state kept here is isUnlocked, set when the view is shown or later by a routine
 * that polls the player's progress.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Battle.Zones;

/// <summary>
/// The back or forward arrow beside the field, with the levels of the zone it leads to under it; it turns the warning's
/// colour before a zone whose monsters stand above the hero. A beginner sees none until rank 2.
/// </summary>
public sealed class ZoneChangerScript(int zoneChange) : View(ViewLayer.Field)
{
    public const string BackName = "Previous zone";
    public const string ForwardName = "Next zone";
    public const string LevelsName = "Next zone's levels";

    static readonly TextStyle LevelStyle = Theme.Outlined with { Size = 15, Outline = 2.25f };

    const int UnlockRank = 2;
    const float CheckInterval = 1;

    bool isUnlocked;

    /// <summary>
    /// Either rank or real level is enough. A null player matches neither pattern and counts as not
    /// ready.
    /// </summary>
    static bool IsPlayerReady => PlayerData.Current is { Rank: >= UnlockRank } or { RealLevel: >= ZoneDefinition.RanklessLevel };

    protected override void Shown()
    {
        isUnlocked = IsPlayerReady;
        if (!isUnlocked)
        {
            Run(CheckIfEnableArrows());
        }
    }

    public bool IsForward => zoneChange > 0;

    /// <summary>Whether the way forward leads to monsters above the hero.</summary>
    public bool Warns => IsForward && Destination is { } zone && ZoneLock.IsAbove(zone, PlayerData.Current.Level);

    protected override Widget Build()
    {
        var isForward = zoneChange > 0;
        // Shared by the arrow and the levels under it, so that both come and go together.
        var isShown = () => isUnlocked && !Adventure.Instance.IsAside;
        var arrow = new Button(() => BgManager.Instance.Travel(zoneChange))
        {
            Name = isForward ? ForwardName : BackName,
            At = new Vector2(isForward ? 1238 : 72, 340),
            Width = 60,
            Height = 84,
            Fill = Color.Clear,
            VisibleWhen = isShown,
            Tooltip = () => Destination is { } zone ? Explain(zone) : null,
            DisabledReason = () => isForward && BgManager.Instance.ForwardLock is { IsOpen: false } shut ? string.Join("\n", shut.Reasons) : null,
        };
        var picture = new Image("Icons/Hud/TravelArrow") { Rotation = isForward ? 0 : 180 };
        if (!isForward)
        {
            return [arrow.With(picture)];
        }

        // In the last zone ForwardLock is null, which does not match the pattern, so the arrow
        // does not look locked there.
        arrow.Bind(button => button.LooksLocked = BgManager.Instance.ForwardLock is { IsOpen: false });
        var throb = new Pulse(Period: 1.1f, Faintest: 0.55f);
        // Tint and effect are set as a pair in both cases, so the throb ends with the colour once
        // the warning no longer holds.
        picture.Bind(image => (image.Tint, image.Effect) = Warns ? (Theme.Warning, throb) : (Color.White, null));

        // Under the arrow, so that the levels are read before the press; kept inside the stage's right edge.
        var levels = new Label("", LevelStyle) { Name = LevelsName, Wraps = false, TextAlign = TextAlign.Center, VisibleWhen = isShown }
            .Showing(() => (Destination, Warns), shown => shown.Destination is { } zone ? Colored(ZoneLock.ShortLevelText(zone), shown.Warns) : "");
        return [arrow.With(picture), new Widget { At = new Vector2(1234, 400), Width = 84, Height = 22 }.With(levels)];
    }

    static string Colored(string text, bool warns) => warns ? $"<color=#ff6a55>{text}</color>" : text;

    static Widget Explain(ZoneDefinition zone)
    {
        var column = new Column(gap: 2).With(new Label(zone.Name, Theme.Strong), new Label(ZoneLock.LevelText(zone), Theme.Quiet));
        if (ZoneLock.AboveWarning(zone, PlayerData.Current.Level) is { } warning)
        {
            column.Add(new Label(warning, Theme.Body with { Color = Theme.Warning }) { Width = 300 });
        }

        return column;
    }

    /// <summary>
    /// Null where the step leaves the area: in zone 0 the back arrow asks for index -1 and
    /// ElementAtOrDefault finds nothing. CurrentArea throws until BgManager has entered its first
    /// area, so this must not be read earlier.
    /// </summary>
    ZoneDefinition? Destination
    {
        get
        {
            var area = BgManager.Instance.CurrentArea;
            return area.Definition.Zones.ElementAtOrDefault(area.CurrentZoneNumber + zoneChange);
        }
    }

    /// <summary>
    /// Runs just for a player who was not ready when the view was shown; one who was ready gets the
    /// arrows without this tutorial step.
    /// </summary>
    IEnumerator<Wait> CheckIfEnableArrows()
    {
        while (!IsPlayerReady)
        {
            yield return Wait.Seconds(CheckInterval);
        }

        // Unlocked first, so that the arrow may show by the time the tutorial moves on to the step
        // about it.
        isUnlocked = true;
        Tutorial.Instance.Move(from: TutorialProgress.EnteredFirstZone, to: TutorialProgress.ShowNextZoneButton);
    }
}
