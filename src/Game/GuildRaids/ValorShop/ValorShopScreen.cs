using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>The valor shop on a screen of its own, for a way in that is not the raid panel's tab.</summary>
/// <remarks>The page shows the player's valor itself, so the screen has no purse of its own.</remarks>
public sealed class ValorShopScreen() : GameScreen("Valor Shop")
{
    protected override string Tag => Tags.TheShop;
    protected override bool MovesAdventureAside => true;

    protected override float? Width => 1080;

    public static DrawerItem Entrance() => new("Valor Shop", CurrencyType.ValorPoints.Picture, "Valor Shop", () => OpenOrClose(() => new ValorShopScreen()))
    {
        IsOffered = () => !string.IsNullOrEmpty(PlayerData.Current.GuildId) || PlayerData.Current.ValorPoints > 0,
        Hint = "Companions, skills and guild buffs, for valor",
    };

    protected override Widget BuildContent() => new ValorShopPage();
}
