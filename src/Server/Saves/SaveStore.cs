using Brambleward.Server.Storage;

namespace Brambleward.Server.Saves;

/// <summary>Cloud saves, a row for each field: a merge never rewrites what it was not sent.</summary>
sealed class SaveStore(Database database, TimeProvider time)
{
    const string Level = "l";
    const string Purchases = "np";
    const string LifetimePixels = "tc";

    public Task MergeAsync(long accountId, IReadOnlyList<SavedField> fields) => database.WriteAsync(sql =>
    {
        foreach (var field in fields)
            sql.Execute($"""
                INSERT INTO save_fields (account_id, field, value) VALUES ({accountId}, {field.Key}, {field.Value})
                ON CONFLICT DO UPDATE SET value = excluded.value
                """);
        return sql.Execute($"UPDATE accounts SET saved_at = {time.GetUtcNow().ToUnixTimeMilliseconds()} WHERE id = {accountId}");
    });

    /// <returns>Null when the account has no save.</returns>
    public Task<List<SavedField>?> LoadAsync(long accountId) => database.ReadAsync(sql => HasSave(sql, accountId)
        ? sql.Query(
            $"SELECT field, value FROM save_fields WHERE account_id = {accountId}",
            row => new SavedField(row.GetString(0), row.GetValue(1)))
        : null);

    /// <returns>Null when the account has no save.</returns>
    public Task<SaveProgress?> ProgressAsync(long accountId) => database.ReadAsync(sql => HasSave(sql, accountId)
        ? new SaveProgress(Integer(sql, accountId, Purchases) ?? 0, Integer(sql, accountId, LifetimePixels) ?? 0)
        : null);

    /// <summary>A first save whose main form was lost leaves only a few lists, which are no character to play.</summary>
    static bool HasSave(Sql sql, long accountId) => Integer(sql, accountId, Level) is not null;

    static long? Integer(Sql sql, long accountId, string field) =>
        sql.Integer($"SELECT value FROM save_fields WHERE account_id = {accountId} AND field = {field}");
}
