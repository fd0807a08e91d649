namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>Puts the valor shop into the game scene.</summary>
static class ValorShopSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new ValorShopManager());
        parts.Hud.Entrances.Add(ValorShopScreen.Entrance());
    }
}
