using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Map;

/// <summary>A zone of the place chosen on the map, which leads there or says why not.</summary>
public sealed class ClickZoneScript : Button
{
    const string Refusal = "Defeat some enemies in the previous zone to unlock fast-travel to this location";

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 0.6f);

    public ClickZoneScript(AreaDefinition area, int zoneNumber, Action travel) : base(() => Enter(area, zoneNumber, travel))
    {
        var zone = area.Zones[zoneNumber];
        (Name, Padding, DisabledReason) = (NameOf(zoneNumber), 6, () => Refusal);
        this.Bind(_ => LooksLocked = !AreaSelectionScript.CanEnterZone(area, zoneNumber));
        var picture = new Image(zone.Background).Bind(image => image.Tint = AreaSelectionScript.CanEnterZone(area, zoneNumber) ? Color.White : LockedTint);
        Add(new Column(gap: 4)
        {
            new Widget { picture, new Image("Icons/Ui/Lock", 26) { VisibleWhen = () => !AreaSelectionScript.CanEnterZone(area, zoneNumber) } },
            new Label(zone.Name, Theme.Small) { Wraps = false, TextAlign = TextAlign.Center },
        });
    }

    public static string NameOf(int zoneNumber) => $"Map zone {zoneNumber + 1}";

    static void Enter(AreaDefinition area, int zoneNumber, Action travel)
    {
        if (AreaSelectionScript.CanEnterZone(area, zoneNumber))
        {
            travel();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText(Refusal);
        }
    }
}
