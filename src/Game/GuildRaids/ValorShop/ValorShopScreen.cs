using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>The valor shop on a screen of its own, for a way in that is not the raid panel's tab.</summary>
public sealed class ValorShopScreen() : ShopScreen("Valor Shop")
{
    protected override IReadOnlyList<CurrencyType> Currencies { get; } = [CurrencyType.ValorPoints];

    protected override float? Width => 1080;

    public static DrawerItem Entrance() => new("Valor Shop", CurrencyType.ValorPoints.Picture, "Valor Shop", () => OpenOrClose(() => new ValorShopScreen()))
    {
        IsOffered = () => !string.IsNullOrEmpty(PlayerData.Current.GuildId) || PlayerData.Current.ValorPoints > 0,
        Hint = "Companions, skills and guild buffs, for valor",
    };

    protected override Widget BuildContent() => new ValorShopPage { Height = 520 };
}
