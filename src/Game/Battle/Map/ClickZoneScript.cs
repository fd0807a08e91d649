/*
 * Shows one zone as a button, with its picture, lock, level, progress, landmark badges and name,
 * and travels there on a click. Two separate questions shape it: CanEnterZone decides whether the
 * zone looks locked and whether a click is refused, while IsAbove only adds warnings and holds
 * nobody back. Both are asked again through bindings, so the button keeps up with the player while
 * the map is open. The journey itself is the action that the caller hands in.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Whereabouts;

namespace Brambleward.Game.Battle.Map;

/// <summary>A zone of the place chosen on the map, which leads there or says why not, and how far the player has come.</summary>
public sealed class ClickZoneScript : Button
{
    const string Refusal = "Defeat some enemies in the previous zone to unlock fast-travel to this location";

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 0.6f);
    static readonly TextStyle LevelStyle = Theme.Outlined with { Size = 13 };
    static readonly TextStyle ProgressStyle = Theme.Outlined with { Size = 13, Color = Theme.Accent };
    static readonly TextStyle WarningStyle = LevelStyle with { Color = Theme.Warning };

    /// <summary>
    /// The zone number counts from 0 and must be a valid index into the area's zones.
    /// </summary>
    public ClickZoneScript(AreaDefinition area, int zoneNumber, Action travel) : base(() => Enter(area, zoneNumber, travel))
    {
        var zone = area.Zones[zoneNumber];
        (Name, Padding, Tooltip, DisabledReason) = (NameOf(zoneNumber), 6, () => Explain(area, zoneNumber), () => Refusal);
        // Only the look is locked here; the button is not disabled through EnabledWhen, so a click
        // can still reach Enter, which reports the reasons.
        this.Bind(_ => LooksLocked = !AreaSelectionScript.CanEnterZone(area, zoneNumber));
        var picture = new Image(zone.Background).Bind(image => image.Tint = AreaSelectionScript.CanEnterZone(area, zoneNumber) ? Color.White : LockedTint);
        // In the label at the bottom, progress comes first: the short warning takes its place only
        // if the progress text is empty and the zone is above the player.
        Add(new Column(gap: 4)
        {
            new Widget
            {
                picture,
                new Image("Icons/Ui/Lock", 26) { VisibleWhen = () => !AreaSelectionScript.CanEnterZone(area, zoneNumber) },
                new Label(ZoneLock.LevelText(zone), LevelStyle) { Anchor = Engine.Widgets.Anchor.Top, Margin = new Edges(0, 2, 0, 0), Wraps = false }
                    .Bind(label => label.Style = IsAbove(area, zoneNumber) ? WarningStyle : LevelStyle),
                new Label("", ProgressStyle) { Anchor = Engine.Widgets.Anchor.Bottom, Margin = new Edges(0, 0, 0, 3), Wraps = false }
                    .Showing(() => (ZoneLock.Of(area, zoneNumber).Progress, IsAbove(area, zoneNumber)), shown => shown.Progress is not "" || !shown.Item2
                        ? shown.Progress
                        : $"<color=#ff6a55>{LocalizedStrings.GetString("zoneLock", "aboveShort")}</color>"),
                new Row(gap: 2) { Anchor = Engine.Widgets.Anchor.Left, Margin = new Edges(5, 0, 0, 0) }
                    .WithAll(Landmarks.In(zone).Select(landmark => new Image(landmark.Badge, 24) { VisibleWhen = () => Landmarks.IsSeen(zone) })),
                new Drawing(static (canvas, bounds) => canvas.StrokeRounded(bounds, 6, 2.5f, Theme.Warning)) { Anchor = Engine.Widgets.Anchor.Fill, VisibleWhen = () => IsAbove(area, zoneNumber) },
            },
            new Label(zone.Name, Theme.Small) { Wraps = false, TextAlign = TextAlign.Center },
        });
    }

    /// <summary>
    /// Zone 0 is called "Map zone 1".
    /// </summary>
    public static string NameOf(int zoneNumber) => $"Map zone {zoneNumber + 1}";

    /// <summary>The first zone of the first region never warns: every hero begins there, and nothing is gentler.</summary>
    static bool IsAbove(AreaDefinition area, int zoneNumber) =>
        !(area.Number == AreaNumbers.Garden && zoneNumber == 0) && ZoneLock.IsAbove(area.Zones[zoneNumber], PlayerData.Current.Level);

    /// <summary>
    /// The reasons are put in a list because they are used twice, once to see whether there are any
    /// and once to join them. With none, the text says that the zone is open. The landmarks'
    /// descriptions stay blank until their zone has been seen.
    /// </summary>
    static Widget Explain(AreaDefinition area, int zoneNumber)
    {
        var reasons = ZoneLock.Of(area, zoneNumber).Reasons.ToList();
        return new Column(gap: 4) { Width = 330 }.With(
            new Label(area.Zones[zoneNumber].Name, Theme.Strong),
            new Label(ZoneLock.LevelText(area.Zones[zoneNumber]), Theme.Quiet),
            new Label(ZoneLock.AboveWarning(area.Zones[zoneNumber], PlayerData.Current.Level) ?? "", Theme.Body with { Color = Theme.Warning })
            {
                VisibleWhen = () => IsAbove(area, zoneNumber),
            },
            new Label(reasons is [] ? LocalizedStrings.GetString("zoneLock", "open") : string.Join("\n", reasons)),
            new Label(Landmarks.IsSeen(area.Zones[zoneNumber]) ? string.Join("\n", Landmarks.In(area.Zones[zoneNumber]).Select(landmark => landmark.Description)) : "", Theme.Body with { Color = Theme.Accent }));
    }

    /// <summary>
    /// Static, because the lambda given to the base constructor cannot use the instance. The lock
    /// is asked again at the click, so what counts is the state at that moment and not the one last
    /// drawn.
    /// </summary>
    static void Enter(AreaDefinition area, int zoneNumber, Action travel)
    {
        if (AreaSelectionScript.CanEnterZone(area, zoneNumber))
        {
            travel();
            return;
        }

        // The general refusal comes first, then one message for each reason.
        GameReporter.Instance.UpdateGeneralText(Refusal);
        foreach (var reason in ZoneLock.Of(area, zoneNumber).Reasons)
        {
            GameReporter.Instance.UpdateGeneralText(reason);
        }
    }
}
