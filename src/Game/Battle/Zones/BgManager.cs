using Brambleward.Game.Battle.Map;

namespace Brambleward.Game.Battle.Zones;

/// <summary>Owns the live area. All travel goes through it.</summary>
public sealed class BgManager(ZoneChangerScript arrowBack, ZoneChangerScript arrowForward) : Behaviour
{
    static readonly ImmutableArray<string> Blockades = ["An enemy is blocking your way!", "Impossible to get past the enemy!", "The enemy won't be ignored!"];

    AreaScript? area;

    public static BgManager Instance => Services.Get<BgManager>();

    public AreaScript CurrentArea => area ?? throw new InvalidOperationException("The game has not started yet.");
    public int CurrentAreaNumber { get; private set; }

    /// <summary>The zone at which the area was entered. Where the arrows have led since is <see cref="AreaScript.CurrentZoneNumber"/>.</summary>
    public int CurrentZoneNumber { get; private set; }

    // Whatever else starts with the scene may ask for the zone.
    protected override int StartOrder => -10;

    public void TravelToLocation(int areaNumber, int zoneNumber)
    {
        var next = WorldRegistry.Instance.MakeArea(AreaCatalog.Instance[areaNumber]);
        (CurrentAreaNumber, CurrentZoneNumber) = (areaNumber, zoneNumber);
        area?.Leave();
        area = Adventure.Instance.Object.AddChild(next.Definition.Name).Add(next);
        area.TravelToZone(zoneNumber);
        BackgroundSpriteScript.Instance.KeepReady(next.Definition);
        FixTravelArrows();
    }

    public void TravelToArea(int areaNumber) => TravelToLocation(areaNumber, 0);

    /// <summary>A step of the arrows. Nothing stops the player from going back.</summary>
    public void Travel(int direction)
    {
        if (direction > 0 && !CurrentArea.CanTravelToNextZone())
        {
            return;
        }

        if (direction > 0 && CurrentArea.CurrentZone.CurrentEnemy is not null)
        {
            BlockedWay();
            return;
        }

        // The arrow asks what the map asks, so that walking on between two enemies skips no zone the map still shows shut.
        if (direction > 0 && ForwardLock is { IsOpen: false } shut)
        {
            GameReporter.Instance.UpdateGeneralText(shut.Reasons.First());
            return;
        }

        CurrentArea.TravelToZone(direction);
        FixTravelArrows();
    }

    /// <summary>What the map asks of the next zone of the area; null in its last zone.</summary>
    public ZoneLock? ForwardLock => CurrentArea.CurrentZoneNumber + 1 < CurrentArea.Definition.Zones.Length
        ? ZoneLock.Of(CurrentArea.Definition, CurrentArea.CurrentZoneNumber + 1)
        : null;

    /// <summary>Whether the forward arrow warns of monsters above the hero, for whatever else would point at it.</summary>
    public bool ForwardWarns => arrowForward.Warns;

    public void BlockedWay() => GameReporter.Instance.UpdateGeneralText(Random.Pick(Blockades));

    public void FixTravelArrows()
    {
        var (definition, zoneNumber) = (CurrentArea.Definition, CurrentArea.CurrentZoneNumber);
        arrowBack.Object.SetActive(definition.ShowsTravelArrows && zoneNumber > 0);
        arrowForward.Object.SetActive(definition.ShowsTravelArrows && zoneNumber < definition.Zones.Length - 1);
    }

    protected override void Created() => Provide(this);

    protected override void Started() => TravelToArea(AreaNumbers.Home);
}
