using Brambleward.Game.World.MouseHole;
using Brambleward.Game.World.Whereabouts;

namespace Brambleward.Game.World.Keys;

/// <summary>The three key shops, side by side on the store's start page.</summary>
public static class KeyShops
{
    const string TowerGuard = "Mordots";

    public static Row Build()
    {
        // Read once, as the page is built: a shop that appears must not shift the others under the pointer.
        var row = new Row(gap: 12) { Name = "Key shops", AlignItems = Align.Stretch };
        if (!GameManager.Instance.HasNotBeenKilledBefore(TowerGuard))
        {
            row.Add(Card(KeyTypeEnum.TowerKey, "Tower key", "Icons/Keys/TowerKey", "Opens the tower once"));
        }

        row.Add(Card(KeyTypeEnum.CaveKey, "Cave key", "Icons/Keys/CaveKey", "Opens the cosy cave once"));
        if (EnterMouseHole.IsMouseHoleUnlocked(PlayerData.Current))
        {
            row.Add(Card(KeyTypeEnum.MouseRaid, "Saw", "Icons/Keys/Saw", "Cuts the mouse hole open"));
        }

        return row;
    }

    /// <summary>A key's shop, which names the zone of the key's door.</summary>
    static Card Card(KeyTypeEnum kind, string name, string picture, string use)
    {
        var shop = new KeyShopEntry(kind);
        var door = shop.DoorProp;
        Button? buy = null;
        buy = new Button("Buy", () => shop.Buy(buy)) { Name = $"Buy {name}", Width = 90 };
        // The zone in a word on the card, the region too in its tooltip: the page has no room for a longer line.
        return new Card { Padding = new Edges(12, 10), Gap = 6, Grow = 1, Tooltip = () => new Label(Landmarks.DoorText(door)) }.With(
            new Row(gap: 10) { AlignItems = Align.Center }.With(
                new Image(picture, 44),
                new Column(gap: 0) { Grow = 1 }.With(
                    new Label(name, Theme.Strong),
                    new Label(use, Theme.Quiet),
                    new Label(Landmarks.DoorZone(door), Theme.Small with { Color = Theme.Accent }) { Name = $"Where {name}", Wraps = false }),
                Label.Of(() => KeyStock.Held(kind, PlayerData.Current), held => $"{held}/{KeyPrices.MaxHeld}", Theme.Heading)),
            new Spacer(),
            new Row(gap: 10) { AlignItems = Align.Center }.With(
                new Label("", Theme.Small) { Grow = 1 }.Showing(() => shop.Shown, _ => shop.PriceText),
                buy));
    }
}
