using System.Buffers;
using System.Text.Json;

namespace Brambleward.Server.Http;

/// <summary>A JSON answer, written by hand because the serializer's warm-up would delay the first sign-in.</summary>
sealed record Reply(Action<Utf8JsonWriter> WriteBody, int Status = StatusCodes.Status200OK)
{
    public static readonly Reply Ok = Message("ok");

    /// <summary>A well-formed request whose answer is no: the name is taken, there is nothing to claim.</summary>
    public static readonly Reply No = Message("error");

    public static Reply Message(string message, Action<Utf8JsonWriter>? writeMore = null) => new(json =>
    {
        json.WriteStartObject();
        json.WriteString("message", message);
        writeMore?.Invoke(json);
        json.WriteEndObject();
    });

    public static Reply OkWith(Action<Utf8JsonWriter> writeMore) => Message("ok", writeMore);

    public static Reply Failure(int status, string reason) =>
        Message("error", json => json.WriteString("error", reason)) with { Status = status };

    public async Task SendAsync(HttpResponse response)
    {
        var body = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(body))
            WriteBody(json);

        response.StatusCode = Status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.WrittenCount;
        await response.Body.WriteAsync(body.WrittenMemory);
    }
}
