using System.Text.Json;
using Brambleward.Engine.Net;

namespace Brambleward.Game.Core.Requests;

/// <summary>How a form post ended. A reply that is not a JSON object with a text "message" counts as no reply.</summary>
public sealed class ServerReply
{
    readonly JsonElement body;

    public ServerReply(HttpReply http)
    {
        Http = http;
        body = Parse(http.Body);
        var message = TextOf("message");
        Error = http.Error is { } failure ? $"{failure} {TextOf("error")}".TrimEnd() : message is null ? "The reply is unreadable" : null;
        Message = Error is null ? message : null;
    }

    public HttpReply Http { get; }

    /// <summary>Why there is no answer; null when there is one.</summary>
    public string? Error { get; }

    /// <summary>The server's answer; null after an <see cref="Error"/>.</summary>
    public string? Message { get; }

    public bool IsOk => Message == "ok";

    /// <summary>A member of the reply; of kind Undefined when it has none.</summary>
    public JsonElement this[string name] => body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var member) ? member : default;

    public string? TextOf(string name) => this[name] is { ValueKind: JsonValueKind.String } member ? member.GetString() : null;

    public int? IntegerOf(string name) => this[name] is { ValueKind: JsonValueKind.Number } member && member.TryGetInt32(out var value) ? value : null;

    static JsonElement Parse(string text)
    {
        try
        {
            return text == "" ? default : JsonElement.Parse(text);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
