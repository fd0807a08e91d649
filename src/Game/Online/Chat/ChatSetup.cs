using Brambleward.Game.Core.Requests;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Online.Guilds.Chat;
using Brambleward.Game.Online.Guilds.Log;

namespace Brambleward.Game.Online.Chat;

/// <summary>Puts the chats into the game scene: the global connection, the guild's chat and log, their panel over the log and the drawer's tile.</summary>
static class ChatSetup
{
    public static void AddTo(SceneParts parts)
    {
        var connection = parts.Scene.Add(new GlobalChatWebSocket(
            () => GameOptions.Instance.Server,
            () => CookieProvider.Instance.Value,
            done => ReconnectScript.Instance.Renew(done)));
        var chat = parts.Scene.Add(new GlobalChatUI(connection));
        var rooms = new ChatRooms(chat);
        Func<bool> logIsShown = () => GameReporterZoom.Instance.IsShown;

        var chatLines = new LineMeasure(parts.Scene.Host.Assets, GuildChatView.LineStyle);
        var guildChat = parts.Scene.Add(new GuildChatUI(chatLines, () => rooms.Shows(ChatRoom.Guild) && logIsShown(), () => rooms.Show(ChatRoom.Guild)));
        var logLines = new LineMeasure(parts.Scene.Host.Assets, GuildChatView.LineStyle);
        var guildLog = parts.Scene.Add(new GuildLogUI(logLines, FetchOwnGuild, () => rooms.Shows(ChatRoom.GuildLog) && logIsShown(), () => rooms.Show(ChatRoom.GuildLog)));

        parts.Hud.Messages.Add(ChatPanel.Build(chat, rooms, logIsShown,
            (ChatRoom.Guild, "Icons/Hud/GuildChat", "Guild chat", GuildChatView.Build(guildChat, chatLines)),
            (ChatRoom.GuildLog, "Icons/Hud/GuildLog", "Guild log", GuildLogView.Build(guildLog, logLines))));
        parts.Hud.Entrances.Add(ChatPanel.Entrance(chat));
    }

    /// <summary>The log's source: a reply without a guild in it is a failure too.</summary>
    static async Task<(Guild?, string?)> FetchOwnGuild()
    {
        var result = await GuildUIManager.Instance.FetchGuild(null);
        return result.Value is { GuildId.Length: 0 } ? (null, "The server sent no guild.") : (result.Value, result.Error);
    }
}
