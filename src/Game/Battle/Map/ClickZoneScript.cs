using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;

namespace Brambleward.Game.Battle.Map;

/// <summary>A zone of the place chosen on the map. It leads straight there once the zone before it has been fought in.</summary>
public sealed class ClickZoneScript : Button
{
    const string Refusal = "Defeat some enemies in the previous zone to unlock fast-travel to this location";

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 0.6f);

    public ClickZoneScript(AreaDefinition area, int zoneNumber, Action travel) : base(() => Enter(area, zoneNumber, travel))
    {
        var zone = area.Zones[zoneNumber];
        (Name, Padding) = (NameOf(zoneNumber), 6);
        var picture = new Image(zone.Background).Bind(image => image.Tint = CanEnter(area, zoneNumber) ? Color.White : LockedTint);
        Add(new Column(gap: 4)
        {
            new Widget { picture, new Image("Icons/Ui/Lock", 26) { VisibleWhen = () => !CanEnter(area, zoneNumber) } },
            new Label(zone.Name, Theme.Small) { Wraps = false, TextAlign = TextAlign.Center },
        });
    }

    public static string NameOf(int zoneNumber) => $"Map zone {zoneNumber + 1}";

    public static bool CanEnter(AreaDefinition area, int zoneNumber)
    {
        if (zoneNumber == 0)
        {
            return true;
        }

        var isWayClear = area.Zones[zoneNumber - 1].Enemies is not [var first, ..] || !GameManager.Instance.HasNotBeenKilledBefore(first.Key);
        return isWayClear && area.Zones[zoneNumber].CanPlayerTravelHere(PlayerData.Current);
    }

    static void Enter(AreaDefinition area, int zoneNumber, Action travel)
    {
        if (CanEnter(area, zoneNumber))
        {
            travel();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText(Refusal);
        }
    }
}
