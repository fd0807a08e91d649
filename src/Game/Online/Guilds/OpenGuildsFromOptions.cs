using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Names;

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
            Refuse(WhyNot!);
            return;
        }

        if (string.IsNullOrEmpty(PlayerData.Current.PlayerName))
        {
            // The line is the rules' own; the name panel opens with it, so the player need not go looking.
            Refuse("You need to claim yourself a name before joining a guild. Open Highscores to do it!");
            Screen.Open(new NameScreen());
            return;
        }

        var wasOpen = GameScreen.Find<GuildScreen>() is not null;
        GameScreen.OpenOrClose(() => new GuildScreen());
        if (!wasOpen)
        {
            GuildUIManager.Instance.OpenOwnGuild_OrDefaultToGuildList();
        }
    }

    // The log line stays the record; the same words rise where the player clicked, since the chat may be covering the log.
    static void Refuse(string why)
    {
        var line = $"{Colors.RedColor}{why}</color>";
        GameReporter.Instance.UpdateGeneralText(line);
        FloatingTextManager.Instance.SpawnAtPointer(line);
    }
}
