using Brambleward.Game.World.Dungeons;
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
            row.Add(Card(KeyTypeEnum.TowerKey, "Tower key", "Icons/Keys/TowerKey", "Opens the tower once", DungeonsSetup.TowerPropName));
        }

        row.Add(Card(KeyTypeEnum.CaveKey, "Cave key", "Icons/Keys/CaveKey", "Opens the cosy cave once", DungeonsSetup.CavePropName));
        if (EnterMouseHole.IsMouseHoleUnlocked(PlayerData.Current))
        {
            row.Add(Card(KeyTypeEnum.MouseRaid, "Saw", "Icons/Keys/Saw", "Cuts the mouse hole open", EnterMouseHole.PropName));
        }

        return row;
    }

    /// <param name="door">The prop that the key opens, whose place the card names.</param>
    static Card Card(KeyTypeEnum kind, string name, string picture, string use, string door)
    {
        var shop = new KeyShopEntry(kind);
        Button? buy = null;
        buy = new Button("Buy", () => shop.Buy(buy)) { Name = $"Buy {name}", Width = 90 };
        return new Card { Padding = new Edges(12, 10), Gap = 6, Grow = 1 }.With(
            new Row(gap: 10) { AlignItems = Align.Center }.With(
                new Image(picture, 44),
                new Column(gap: 0) { Grow = 1 }.With(
                    new Label(name, Theme.Strong),
                    new Label(use, Theme.Quiet)),
                Label.Of(() => KeyStock.Held(kind, PlayerData.Current), held => $"{held}/{KeyPrices.MaxHeld}", Theme.Heading)),
            new Label(Landmarks.DoorText(door), Theme.Small with { Color = Theme.Accent }) { Name = $"Where {name}" },
            new Spacer(),
            new Row(gap: 10) { AlignItems = Align.Center }.With(
                new Label("", Theme.Small) { Grow = 1 }.Showing(() => shop.Shown, _ => shop.PriceText),
                buy));
    }
}
