using System.Buffers;
using System.Text;
using System.Text.Json;
using Brambleward.Server.Http;

namespace Brambleward.Server.Storage;

/// <summary>
/// Makes a claim or a purchase count once. The game marks it with an id of its own and keeps the id until it hears the answer,
/// sending it again after a restart or a timeout; the first answer is stored in the same transaction as the change it reports,
/// so a request that comes again, whatever happened since, hears what the first one did.
/// </summary>
static class AnsweredRequests
{
    /// <summary>The field that carries the id, in a form or a JSON body alike.</summary>
    public const string Field = "requestId";

    const int LongestId = 64;

    /// <summary>A game has at most a few requests open at once; older answers have been heard.</summary>
    const int KeptPerAccount = 50;

    public const string Problem = "must be 1 to 64 letters, digits and dashes";

    /// <summary>Whether an id is a short word of letters, digits and dashes, as the game makes them.</summary>
    public static bool IsWellFormed(string requestId) =>
        requestId.Length is > 0 and <= LongestId && requestId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The id a form carries, or null when it carries none; one the game could not have made is refused.</summary>
    public static string? Of(FormPost post)
    {
        if (!post.Has(Field))
            return null;

        var requestId = post.Text(Field);
        return IsWellFormed(requestId) ? requestId : throw RefusalException.BadField(Field, Problem);
    }

    /// <summary>Inside a write: the answer stored for the id, or else what <paramref name="serve"/> answers, stored with its changes.</summary>
    /// <param name="requestId">Null serves the request as it comes, as for a game that sends no id.</param>
    public static Reply Once(Sql sql, long accountId, string path, string? requestId, long now, Func<Reply> serve)
    {
        if (requestId is null)
            return serve();

        var known = sql.Query($"""
            SELECT status, body FROM answered_requests WHERE account_id = {accountId} AND path = {path} AND request_id = {requestId}
            """, row => (Status: row.GetInt32(0), Body: row.GetString(1)));
        if (known is [var (status, body)])
            return new Reply(json => json.WriteRawValue(body), status);

        var reply = serve();
        var text = Text(reply);
        sql.Execute($"""
            INSERT INTO answered_requests (account_id, path, request_id, status, body, answered_at)
            VALUES ({accountId}, {path}, {requestId}, {reply.Status}, {text}, {now})
            """);
        sql.Execute($"""
            DELETE FROM answered_requests WHERE account_id = {accountId} AND answered_at < (
                SELECT answered_at FROM answered_requests WHERE account_id = {accountId}
                ORDER BY answered_at DESC LIMIT 1 OFFSET {KeptPerAccount - 1})
            """);
        return new Reply(json => json.WriteRawValue(text), reply.Status);
    }

    // Written out now, inside the transaction: a body that reads the database as it is sent would tell of a later state.
    static string Text(Reply reply)
    {
        var body = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(body))
            reply.WriteBody(json);
        return Encoding.UTF8.GetString(body.WrittenSpan);
    }
}
