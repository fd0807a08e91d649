namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The way in to the guild's raid, in the drawer as soon as the player has a guild.</summary>
public sealed class GuildBossEnterButton
{
    public static GuildBossEnterButton Instance => Services.InScene<GuildBossEnterButton>();

    /// <summary>Opens the raid panel; until one is given, the entrance leads straight to the arena.</summary>
    public Action? OpenPanel { get; set; }

    public static bool IsOffered => !string.IsNullOrEmpty(PlayerData.Current.GuildId);

    public static DrawerItem Entrance() => new("Guild raid", "Icons/Hud/GuildRaid", "Guild raid", () => Instance.Open())
    {
        IsOffered = () => IsOffered,
        Hint = "Fight your guild's boss together",
    };

    public void Open()
    {
        if (!IsOffered)
            return;
        if (OpenPanel is { } open)
            open();
        else
            GuildBossRunController.TravelToBossArena();
    }
}
