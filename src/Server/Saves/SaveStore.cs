using System.Runtime.CompilerServices;
using Brambleward.Server.Highscores;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Saves;

/// <summary>Cloud saves, a row for each field: a merge never rewrites what it was not sent.</summary>
sealed class SaveStore(Database database, TimeProvider time)
{
    const string Level = "l";
    const string Purchases = "np";
    const string LifetimePixels = "tc";
    const string SecondsPlayed = "totalTimePlayed";

    /// <summary>
    /// What a save may hold, counted as its load writes it. The game reads a reply of up to 8 MB, so a save that is
    /// kept can always be loaded again; a real one, bag and all, holds a few hundred kilobytes.
    /// </summary>
    public const int MaxSaveBytes = 4 << 20;

    /// <summary>The quotes, colon and comma around each key in the load.</summary>
    const int BytesAroundKey = 4;

    /// <exception cref="RefusalException">The save is behind the one kept here, and would overwrite what another device has played.</exception>
    public Task MergeAsync(long accountId, IReadOnlyList<SavedField> fields) => database.WriteAsync(sql =>
    {
        if (HasSave(sql, accountId) && Sent(fields) is { } sent && sent.IsBehind(Progress(sql, accountId)))
            throw new RefusalException(StatusCodes.Status409Conflict, "The save is behind the one kept here; sign in again to choose.");

        foreach (var field in fields)
            sql.Execute($"""
                INSERT INTO save_fields (account_id, field, value) VALUES ({accountId}, {field.Key}, {sql.SavedValue(field.Value)})
                ON CONFLICT (account_id, field) DO UPDATE SET value = excluded.value
                """);

        // Refused after the merge, so that the rollback takes it back whole.
        if (sql.Integer(FormattableStringFactory.Create(
                $"SELECT sum({sql.ByteLength("field")} + {sql.ByteLength("value")} + {{0}}) FROM save_fields WHERE account_id = {{1}}",
                BytesAroundKey, accountId)) > MaxSaveBytes)
            throw new RefusalException(StatusCodes.Status413RequestEntityTooLarge, $"The save would hold more than {MaxSaveBytes >> 20} MB, which the game could not load again.");

        BossKills.Record(sql, accountId);
        return sql.Execute($"UPDATE accounts SET saved_at = {time.GetUtcNow().ToUnixTimeMilliseconds()} WHERE id = {accountId}");
    });

    /// <returns>Null when the account has no save.</returns>
    public Task<List<SavedField>?> LoadAsync(long accountId) => database.ReadAsync(sql => HasSave(sql, accountId)
        ? sql.Query(
            $"SELECT field, value FROM save_fields WHERE account_id = {accountId}",
            row => new SavedField(row.GetString(0), sql.ReadSavedValue(row, 1)))
        : null);

    /// <returns>Null when the account has no save.</returns>
    public Task<SaveProgress?> ProgressAsync(long accountId) => database.ReadAsync(sql => HasSave(sql, accountId)
        ? Progress(sql, accountId)
        : null);

    /// <summary>A first save whose main form was lost leaves only a few lists, which are no character to play.</summary>
    static bool HasSave(Sql sql, long accountId) => Integer(sql, accountId, Level) is not null;

    static SaveProgress Progress(Sql sql, long accountId) => new(
        Integer(sql, accountId, Purchases) ?? 0,
        Integer(sql, accountId, LifetimePixels) ?? 0,
        FieldOf(sql, accountId, SecondsPlayed) switch { long whole => whole, double number => number, _ => null });

    /// <summary>
    /// No counter ever falls on a device, so one that is lower than what was saved comes from a game that played on an older save,
    /// most likely one started while the server was out of reach. A form carries only what changed: a counter it leaves out is
    /// taken to stand where it was, and then no tie is broken.
    /// </summary>
    static SaveProgress? Sent(IReadOnlyList<SavedField> fields)
    {
        var sent = fields.ToDictionary(field => field.Key, field => field.Value);
        if (!sent.ContainsKey(Purchases) && !sent.ContainsKey(LifetimePixels))
            return null;

        return new SaveProgress(
            sent.GetValueOrDefault(Purchases) as long? ?? long.MaxValue,
            sent.GetValueOrDefault(LifetimePixels) as long? ?? long.MaxValue,
            sent.GetValueOrDefault(SecondsPlayed) switch { long whole => whole, double number => number, _ => null });
    }

    /// <summary>One field of an account's stored record, as <see cref="SavedField.Value"/> holds it; null when the record has none.</summary>
    public static object? FieldOf(Sql sql, long accountId, string field) =>
        sql.Query($"SELECT value FROM save_fields WHERE account_id = {accountId} AND field = {field}", row => sql.ReadSavedValue(row, 0)).FirstOrDefault();

    static long? Integer(Sql sql, long accountId, string field) => FieldOf(sql, accountId, field) as long?;
}
