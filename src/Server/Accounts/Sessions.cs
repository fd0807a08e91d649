using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Accounts;

/// <summary>How a post was proven by a session, if it was.</summary>
enum SessionProof
{
    None,

    /// <summary>It showed the cookie of a live session, with the token that started it.</summary>
    Cookie,

    /// <summary>It came without that cookie, from a device whose live session was started with this token: a game started again.</summary>
    Device,
}

/// <summary>
/// Live sessions, kept in the database so that a restart ends none. A session is proven by its cookie or by the
/// device it was started on, together with the token that started it; the file holds neither, only keyed hashes,
/// so a copy of it lets nobody in. A proof covers the stored password hash too, so new credentials void it.
/// </summary>
sealed class Sessions(Database database, TimeProvider time)
{
    const int IdLength = 64;

    /// <summary>Enough for a player's devices; beyond it the longest unused one ends.</summary>
    const int MaxPerAccount = 8;

    static readonly TimeSpan IdleLifetime = TimeSpan.FromDays(7);

    /// <summary>Use is written down no more often than this, so a save costs no extra flush.</summary>
    static readonly TimeSpan UseGrain = TimeSpan.FromHours(1);

    static readonly byte[] DeviceLabel = "brambleward device"u8.ToArray();

    /// <summary>A device's session is given a new cookie, which the caller hands back.</summary>
    /// <param name="deviceId">Null to look only at the cookie.</param>
    public async Task<(SessionProof Proof, string? NewCookie)> ProveAsync(Account account, string token, string? cookieId, string? deviceId)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (cookieId is not null && await FindAsync($"id_hash = {IdHash(cookieId)}") is { } shown && shown.AccountId == account.Id)
        {
            if (IsLive(shown, now) && Matches(shown.TokenProof, Proof(cookieId, account, token)))
            {
                await TouchAsync(shown, now);
                return (SessionProof.Cookie, null);
            }

            // A stolen cookie must not be a licence to guess.
            await EndAsync(shown);
            return (SessionProof.None, null);
        }

        if (deviceId is null || await FindAsync($"account_id = {account.Id} AND device_hash = {DeviceHash(deviceId)}") is not { } own)
            return (SessionProof.None, null);

        // A device id can be found in someone's files, so a wrong token here is left to be counted as a guess.
        if (!IsLive(own, now) || own.DeviceProof is null || !Matches(own.DeviceProof, Proof(deviceId, account, token)))
            return (SessionProof.None, null);

        var cookie = NewId();
        await database.WriteAsync(sql => sql.Execute($"""
            UPDATE sessions SET id_hash = {IdHash(cookie)}, token_proof = {Proof(cookie, account, token)}, last_used = {now}
            WHERE id_hash = {own.IdHash}
            """));
        return (SessionProof.Device, cookie);
    }

    /// <summary>The account whose live session the cookie id names; the chat's socket has nothing else to show.</summary>
    /// <returns>Null when the id names no live session.</returns>
    public async Task<long?> AccountOfAsync(string cookieId)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return await FindAsync($"id_hash = {IdHash(cookieId)}") is { } shown && IsLive(shown, now) ? shown.AccountId : null;
    }

    /// <returns>The new session's cookie id.</returns>
    public Task<string> StartAsync(Account account, string token, string? deviceId) => database.WriteAsync(sql =>
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        sql.Execute($"DELETE FROM sessions WHERE last_used < {now - (long)IdleLifetime.TotalMilliseconds}");
        if (deviceId is not null)
            sql.Execute($"DELETE FROM sessions WHERE account_id = {account.Id} AND device_hash = {DeviceHash(deviceId)}");
        sql.Execute($"""
            DELETE FROM sessions WHERE account_id = {account.Id} AND id_hash NOT IN (
                SELECT id_hash FROM sessions WHERE account_id = {account.Id} ORDER BY last_used DESC LIMIT {MaxPerAccount - 1})
            """);

        var cookie = NewId();
        sql.Execute($"""
            INSERT INTO sessions (id_hash, account_id, token_proof, device_hash, device_proof, last_used)
            VALUES ({IdHash(cookie)}, {account.Id}, {Proof(cookie, account, token)},
                    {(deviceId is null ? null : DeviceHash(deviceId))}, {(deviceId is null ? null : Proof(deviceId, account, token))}, {now})
            """);
        return cookie;
    });

    /// <summary>Ends every session of the account but the caller's, which goes on under the new credentials.</summary>
    /// <returns>False when the caller came with no session of the account.</returns>
    public Task<bool> KeepOnlyAsync(Account changed, string token, string? cookieId, string? deviceId) => database.WriteAsync(sql =>
    {
        byte[] own = cookieId is null ? [] : IdHash(cookieId);
        sql.Execute($"DELETE FROM sessions WHERE account_id = {changed.Id} AND id_hash <> {own}");
        return cookieId is not null && sql.Execute($"""
            UPDATE sessions SET token_proof = {Proof(cookieId, changed, token)},
                device_hash = {(deviceId is null ? null : DeviceHash(deviceId))},
                device_proof = {(deviceId is null ? null : Proof(deviceId, changed, token))}
            WHERE id_hash = {own}
            """) == 1;
    });

    Task<Session?> FindAsync(FormattableString where) => database.ReadAsync(sql => sql.Query(
        FormattableStringFactory.Create(
            "SELECT id_hash, account_id, token_proof, device_proof, last_used FROM sessions WHERE " + where.Format,
            where.GetArguments()),
        row => new Session(
            row.GetFieldValue<byte[]>(0), row.GetInt64(1), row.GetFieldValue<byte[]>(2),
            row.IsDBNull(3) ? null : row.GetFieldValue<byte[]>(3), row.GetInt64(4)))
        .FirstOrDefault());

    async Task TouchAsync(Session session, long now)
    {
        if (now - session.LastUsed > UseGrain.TotalMilliseconds)
            await database.WriteAsync(sql => sql.Execute($"UPDATE sessions SET last_used = {now} WHERE id_hash = {session.IdHash}"));
    }

    Task EndAsync(Session session) => database.WriteAsync(sql => sql.Execute($"DELETE FROM sessions WHERE id_hash = {session.IdHash}"));

    // A clock that was put back keeps a session alive rather than ending it.
    static bool IsLive(Session session, long now) => now - session.LastUsed <= IdleLifetime.TotalMilliseconds;

    static bool Matches(byte[] stored, byte[] proof) => CryptographicOperations.FixedTimeEquals(stored, proof);

    static string NewId() => RandomNumberGenerator.GetHexString(IdLength, lowercase: true);

    static byte[] IdHash(string cookieId) => SHA256.HashData(Encoding.UTF8.GetBytes(cookieId));

    static byte[] DeviceHash(string deviceId) => HMACSHA256.HashData(DeviceLabel, Encoding.UTF8.GetBytes(deviceId));

    /// <summary>Keyed by the secret that the caller shows, so the file alone cannot prove anything.</summary>
    static byte[] Proof(string secret, Account account, string token) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(account.PasswordHash + token));

    sealed record Session(byte[] IdHash, long AccountId, byte[] TokenProof, byte[]? DeviceProof, long LastUsed);
}
