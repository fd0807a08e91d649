using Brambleward.Game.Core.Requests;
using Brambleward.Game.Online.Accounts;

namespace Brambleward.Game.Online.Chat;

/// <summary>Puts the global chat into the game scene: its connection, its panel over the log and the drawer's tile.</summary>
static class ChatSetup
{
    public static void AddTo(SceneParts parts)
    {
        var connection = parts.Scene.Add(new GlobalChatWebSocket(
            () => GameOptions.Instance.Server,
            () => CookieProvider.Instance.Value,
            done => ReconnectScript.Instance.Reconnect(status =>
            {
                if (status != ReconnectStatusMessage.TryingToReconnect)
                {
                    done(status == ReconnectStatusMessage.SuccessfullyReconnected);
                }
            })));
        var chat = parts.Scene.Add(new GlobalChatUI(connection));
        parts.Hud.Messages.Add(ChatPanel.Build(chat, () => GameReporterZoom.Instance.IsShown));
        parts.Hud.Entrances.Add(ChatPanel.Entrance(chat));
    }
}
