/*
 * Builds one button of the map from a MapPlace, deciding once, in the constructor, whether it is a
 * dark, locked shadow or an open landmark with its name. The choice is not looked at again, so a
 * cell built while its area was locked stays a shadow until a new cell replaces it. What does
 * change on an open cell is read through delegates: the glow and the label's style follow
 * IsChosen, and the marker follows BgManager's current area.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Map;

/// <summary>A place on a page of the map: its landmark and name, or a shadow in the fog while it is shut.</summary>
public sealed class PlaceCell : Button
{
    static readonly Color LockedTint = new(0.05f, 0.05f, 0.05f, 0.25f);
    static readonly TextStyle NameStyle = Theme.Outlined with { Outline = 2.5f };

    public PlaceCell(MapPlace place, Action onClick) : base(onClick)
    {
        (Name, At, Fill, Padding) = (NameOf(place.Area), new Vector2(place.X, place.Y), Color.Clear, 0);
        if (!AreaSelectionScript.IsAreaUnlocked(place))
        {
            Add(new Image(place.Picture) { Tint = LockedTint });
            Add(new Image("Icons/Ui/Lock", 26));
            (LooksLocked, DisabledReason) = (true, () => Refusals.Say("areaLocked"));
            // Ends the locked cell here, with no name, glow or marker, so setting IsChosen changes
            // nothing on it.
            return;
        }

        var landmark = new Widget { Anchor = Engine.Widgets.Anchor.Center }.With(
            new Image(place.Picture) { Look = PictureLook.Glow, Zoom = 1.08f, Effect = new ExclamationMarkEffect(), VisibleWhen = () => IsChosen },
            new Image(place.Picture),
            new Image("Map/YouAreHere", 34)
            {
                Anchor = Engine.Widgets.Anchor.TopLeft,
                Effect = new HoverEffect(Amplitude: 2.5f) + new Rotate(),
                VisibleWhen = () => BgManager.Instance.CurrentAreaNumber == place.Area,
            });
        var name = new Label(place.Name, NameStyle) { Wraps = false, TextAlign = TextAlign.Center }
            .Watch(() => IsChosen, (label, isChosen) => label.Style = isChosen ? NameStyle with { Color = Theme.Accent } : NameStyle);
        Add(new Column(gap: -4) { landmark, name });
    }

    public bool IsChosen { get; set; }

    /// <summary>
    /// Built from the area number and not from the place's own name, so renaming a place leaves it
    /// alone: area 3 gives "Map area 3".
    /// </summary>
    public static string NameOf(int areaNumber) => $"Map area {areaNumber}";
}
