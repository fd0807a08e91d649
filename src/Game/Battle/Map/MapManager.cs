/*
 * Puts a page of places beside a card with the zones of the selected place. A click on a place
 * goes to Choose, which refuses it, selects it or, on the second click, travels. TravelToLocation
 * is the one way out to a zone, used by the places, the zone buttons and "Set off" alike, and it
 * closes the map. While the map is open it holds the game state at Map, and Hidden hands that
 * back.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.World.Whereabouts;

namespace Brambleward.Game.Battle.Map;

/// <summary>The world map: a first click on a place shows its zones, a second travels there.</summary>
public sealed class MapManager() : GameScreen("World map")
{
    const float PageWidth = 860;
    const float PageHeight = 456;

    /// <summary>
    /// Null until a place is chosen, which shows the invitation instead of zones. Turning the page
    /// does not clear it.
    /// </summary>
    MapPlace? selected;

    protected override string Tag => Tags.Map;
    protected override bool MovesAdventureAside => true;

    static bool HasSecondPage => Features.HasFeature(FeatureType.UnlockedMapTwo);

    /// <summary>An ascension may have taken away the page that was last open.</summary>
    static int Page => HasSecondPage ? ShowBgMap.Instance.CurrentMap : 0;

    public override void Close()
    {
        MapLesson.Closed();
        SoundScript.Instance.CloseMapButtonSound();
        base.Close();
    }

    protected override void Shown()
    {
        base.Shown();
        // Fills an empty unlock list from the bosses already killed; the locks and the fog both
        // read that list.
        AreaSelectionScript.RestoreMissingUnlocks();
        MapLesson.Opened();
        SoundScript.Instance.OpenMapButtonSound();
    }

    // Every frame, because the delayed return from a map that was closed a moment ago would undo it.
    protected override void Update()
    {
        // A doomed map leaves the state alone, so it cannot claim Map again after it was closed.
        if (!Object.IsDoomed)
        {
            GameStateManager.Instance.GameState = GameState.Map;
        }
    }

    protected override void Hidden()
    {
        base.Hidden();
        // Only a state that is still Map is handed back, so one that was set in the meantime is
        // not overwritten.
        if (GameStateManager.Instance.GameState == GameState.Map)
        {
            GameStateManager.Instance.SetNormalStateWithDelay();
        }
    }

    protected override Widget BuildHeader() => new Row(gap: 12) { WorldMap.Instance.Pages.Select(PageButton) };

    /// <summary>
    /// The page is watched together with the number of unlocked areas: when a boss falls and the
    /// count goes from 3 to 4, the page is built again and its fog is worked out anew.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        // The fight goes on behind the map, so a boss can fall while it is open.
        new Widget { Width = PageWidth, Height = PageHeight }.Showing(
            () => (Page, PlayerData.Current.UnlockedAreas.AsSpan().Count(true)),
            _ => BuildPage(WorldMap.Instance.Pages[Page])),
        new Widget { Grow = 1 }.Showing(() => selected, place => place is null ? BuildInvitation() : BuildZones(place)));

    /// <summary>
    /// Setting CurrentMap is enough to turn the page, since the content watches Page. The first
    /// page is open to everyone, the others need the feature.
    /// </summary>
    static Button PageButton(MapPage page, int index) =>
        new Button(page.Name, () => ShowBgMap.Instance.CurrentMap = index)
        {
            Name = $"Map page {index + 1}",
            EnabledWhen = () => index == 0 || HasSecondPage,
            DisabledReason = () => "The pirates keep a globe on deck. It might know the way.",
        }.Bind(button => button.IsSelected = Page == index);

    static Card BuildInvitation() => new Card { Justify = Align.Center, Padding = 24 }.With(SidePages.Invitation(
        new Image("Map/Compass", 150),
        "Choose your destination!",
        "Click a place to see its zones, and again to set off. Each boss you beat clears a little more fog."));

    /// <summary>
    /// A place under fog gets its cell as well, laid after the fog.
    /// </summary>
    Widget BuildPage(MapPage page) => new()
    {
        new Image(page.Picture),
        page.Places.Where(FogManager.Covers).Select(place => new Image("Map/Fog") { At = new Vector2(place.X, place.Y) }),
        page.Places.Select(place => new PlaceCell(place, () => Choose(place)).Bind(cell => cell.IsChosen = selected == place)),
    };

    Card BuildZones(MapPlace place)
    {
        // The area is sure to exist here, because Choose selects only unlocked places, and a place
        // without an area in the catalogue never counts as unlocked.
        var area = AreaCatalog.Instance[place.Area];
        // "Set off" needs no check of its own: it leads to zone 0, which CanEnterZone allows in
        // every area.
        return new Card { Gap = 2 }.WithAll((Widget[])[
            new Label(place.Name, Theme.Heading) { Wraps = false },
            new Label("Recommended level: " + place.LevelRange, Theme.Quiet),
            new Grid(columns: area.Zones.Length > 1 ? 2 : 1) { Margin = new Edges(0, 8) }.WithAll(
                area.Zones.Select((_, zone) => new ClickZoneScript(area, zone, () => TravelToLocation(place, zone)))),
            .. SeenLandmarks(area),
            new Spacer(),
            new Button("Set off", () => TravelToLocation(place, 0)) { Fill = Theme.Good, IsSilent = true }]);
    }

    /// <summary>What the place holds, named once the player has been in its zone.</summary>
    static IEnumerable<Widget> SeenLandmarks(AreaDefinition area) =>
        from zone in area.Zones
        where Landmarks.IsSeen(zone)
        from landmark in Landmarks.In(zone)
        select new Row(gap: 6) { AlignItems = Align.Center }.With(
            new Image(landmark.Badge, 22),
            new Label($"{zone.Name}: {landmark.Description}", Theme.Small with { Color = Theme.QuietText }) { Grow = 1 });

    void Choose(MapPlace place)
    {
        if (!AreaSelectionScript.IsAreaUnlocked(place))
        {
            GameReporter.Instance.UpdateGeneralText("This Area Has Not Been Unlocked Yet - Defeat The Boss Of The Previous Area!");
            return;
        }

        // Told before the travel check, so the lesson hears of every click on an unlocked place,
        // the second one included.
        MapLesson.Chose(place);
        if (selected == place)
        {
            TravelToLocation(place, 0);
        }

        selected = place;

        // The player may set off with the next click.
        BackgroundSpriteScript.Instance.KeepReady(BgManager.Instance.CurrentArea.Definition, AreaCatalog.Instance[place.Area]);
    }

    void TravelToLocation(MapPlace place, int zone)
    {
        // Must come before Close, which reports MapLesson.Closed: a tutorial still at the zone
        // pointer would otherwise go back to the map arrow instead of on to the first zone.
        MapLesson.SetOffFor(place);
        BgManager.Instance.TravelToLocation(place.Area, zone);
        Close();
    }
}
