namespace Brambleward.Game.Online.Guilds;

/// <summary>Puts guilds into the game scene: their tile in the drawer. The options menu has its own button.</summary>
static class GuildsSetup
{
    public static void AddTo(SceneParts parts) => parts.Hud.Entrances.Add(OpenGuildsFromOptions.Entrance());
}
