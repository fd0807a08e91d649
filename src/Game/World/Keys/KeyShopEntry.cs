using System.Globalization;

using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.MouseHole;
using Brambleward.Game.World.Whereabouts;

namespace Brambleward.Game.World.Keys;

public enum KeyPurchase
{
    Bought,
    Full,
    TooExpensive,
}

/// <summary>
/// One key shop. Its price is worked out when the shop is shown and after each purchase only, and a purchase pays the
/// price on show, so the clock never changes a price under the player's pointer.
/// </summary>
public sealed class KeyShopEntry(KeyTypeEnum kind)
{
    public KeyTypeEnum Kind => kind;

    public Price Shown { get; private set; } = KeyPrices.PriceAt(kind, KeyStock.Penalty(kind, PlayerData.Current));

    /// <summary>The two prices; a key whose penalty has worn off costs nothing, and says so rather than "0 pixels, 0 voxels".</summary>
    public string PriceText => Shown is { Pixels: <= 0, Voxels: <= 0 }
        ? Colors.GreenColor + Text("freeKey") + Colors.End
        : $"<color=#D8E400>{NumberFormatter.FormatNumber(Shown.Pixels)} {LocalizedStrings.GetString("currencies", "coins")}</color>\n"
        + $"<color=#E18700>{Shown.Voxels.ToString(CultureInfo.InvariantCulture)} {LocalizedStrings.GetString("currencies", "MCs")}</color>";

    bool IsSaw => kind == KeyTypeEnum.MouseRaid;

    /// <summary>The prop whose door the key opens.</summary>
    public string DoorProp => kind switch
    {
        KeyTypeEnum.TowerKey => DungeonsSetup.TowerPropName,
        KeyTypeEnum.CaveKey => DungeonsSetup.CavePropName,
        _ => EnterMouseHole.PropName,
    };

    public void UpdatePrice() => Shown = KeyPrices.PriceAt(kind, KeyStock.Penalty(kind, PlayerData.Current));

    /// <param name="over">Where the floating word appears.</param>
    public KeyPurchase Buy(Widget? over)
    {
        var record = PlayerData.Current;
        var result = Purchase(record);
        var (floating, line) = result switch
        {
            KeyPurchase.Full => (IsSaw ? "<color=yellow>You can only hold 3 Saws.</color>" : "<color=yellow>You can only hold 3 Keys.</color>", Colors.RedColor + Text("only3Keys") + Colors.End),
            KeyPurchase.TooExpensive => ("<color=red>Too expensive..</color>", Colors.RedColor + Text("cantBuy") + Colors.End),
            _ => (IsSaw ? "<color=#00FF00>Saw acquired!</color>" : "<color=#00FF00>Key acquired!</color>", Colors.GreenColor + BoughtLine() + Colors.End),
        };

        if (over is not null)
        {
            FloatingTextManager.Instance.Spawn(over, floating);
        }

        GameReporter.Instance.UpdateGeneralText(line);
        if (result == KeyPurchase.Bought)
        {
            GameReporter.Instance.UpdateGeneralText(Landmarks.DoorText(DoorProp));
        }

        return result;
    }

    static string Text(string key) => LocalizedStrings.GetString("buySpecialItemsScreen", key);

    KeyPurchase Purchase(PlayerData record)
    {
        if (KeyStock.Held(kind, record) >= KeyPrices.MaxHeld)
        {
            return KeyPurchase.Full;
        }

        if (!GameManager.Instance.Pay(Shown))
        {
            return KeyPurchase.TooExpensive;
        }

        KeyStock.Add(kind, record, 1);
        KeyStock.AddPenalty(kind, record, KeyPrices.PenaltyPerPurchase(kind));
        UpdatePrice();
        return KeyPurchase.Bought;
    }

    string BoughtLine() => kind switch
    {
        KeyTypeEnum.TowerKey => Text("boughtTowerKey"),
        KeyTypeEnum.CaveKey => Text("boughtCaveKey"),
        _ => "You bought a Saw!",
    };
}
