using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Online.Guilds;

/// <summary>The way into guilds, from the options menu and the drawer: for a player above rank 11 with a public name.</summary>
public static class OpenGuildsFromOptions
{
    public const int RankNeeded = 12;

    public static bool IsOpen => PlayerData.Current.Rank >= RankNeeded;

    public static string? WhyNot => IsOpen ? null : Refusals.Say("rankNeeded", RankNeeded);

    public static DrawerItem Entrance() => new("Guilds", "Icons/Hud/Guild", "Guild", Open)
    {
        Hint = "Found or join a guild of five",
    };

    public static void Open()
    {
        if (!IsOpen)
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}{WhyNot}</color>");
            return;
        }

        if (string.IsNullOrEmpty(PlayerData.Current.PlayerName))
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}You need to claim yourself a name before joining a guild. Open Highscores to do it!</color>");
            return;
        }

        var wasOpen = GameScreen.Find<GuildScreen>() is not null;
        GameScreen.OpenOrClose(() => new GuildScreen());
        if (!wasOpen)
        {
            GuildUIManager.Instance.OpenOwnGuild_OrDefaultToGuildList();
        }
    }
}
