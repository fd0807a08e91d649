namespace Brambleward.Game.Online.Chat;

public enum ChatRoom
{
    Global,
    Guild,
    GuildLog,
}

/// <summary>Which room the chat panel shows. The guild's two are offered only to a player in a guild.</summary>
public sealed class ChatRooms(GlobalChatUI global)
{
    ChatRoom chosen;

    public static bool IsInGuild => PlayerData.Current.GuildId is { Length: > 0 };

    /// <summary>The room shown while the panel is open; the global one for a player who has left the guild.</summary>
    public ChatRoom Current => IsInGuild ? chosen : ChatRoom.Global;

    public bool IsOpen => global.IsOpen;

    public bool Shows(ChatRoom room) => IsOpen && Current == room;

    /// <summary>Opens the panel on a room.</summary>
    public void Show(ChatRoom room)
    {
        chosen = room;
        global.OpenChat();
    }
}
