namespace Brambleward.Game.Online.Guilds;

/// <summary>Puts guilds into the game scene: their tile in the drawer, and the look for the player's own guild. The options menu has its own button.</summary>
static class GuildsSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new OwnGuildCheck());
        parts.Hud.Entrances.Add(OpenGuildsFromOptions.Entrance());
    }
}
