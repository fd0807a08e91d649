using System.Text.Json;
using SocketIOClient;
using SocketIOClient.Common.Messages;

namespace Brambleward.Game.Online.Chat;

/// <summary>What the chat's events and acknowledgements carry. Either may hold its JSON as it is or as a text that holds it.</summary>
static class ChatPayload
{
    /// <summary>An event's first argument, as JSON; null when it is unreadable.</summary>
    public static JsonElement? Of(IEventContext context) => FirstArgument(context.GetValue<JsonElement>);

    /// <summary>The server's answer to a send; null when it is unreadable.</summary>
    public static GlobalSendMessageResponse? AnswerOf(IDataMessage ack)
    {
        try
        {
            return FirstArgument(ack.GetValue<JsonElement>) is { } first ? GlobalSendMessageResponse.Read(first) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static JsonElement? FirstArgument(Func<int, JsonElement> argument)
    {
        try
        {
            var first = argument(0);
            if (first.ValueKind == JsonValueKind.String && first.GetString() is { } text)
            {
                try
                {
                    using var inner = JsonDocument.Parse(text);
                    return inner.RootElement.Clone();
                }
                catch (JsonException)
                {
                    return first.Clone();
                }
            }

            return first.Clone();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
