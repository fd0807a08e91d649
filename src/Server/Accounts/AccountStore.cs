/*
 * Keeps the accounts table: finds an account by login id, creates one, and changes its
 * credentials. Both writes put their conditions into the SQL statement and judge success by the
 * number of rows changed, then read the account back through Find within the same database call. A
 * null result is thus an ordinary outcome that callers must handle.
 */
using System.Security.Cryptography;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Accounts;

sealed class AccountStore(Database database, TimeProvider time)
{
    const int PublicIdLength = 24;

    public Task<Account?> FindAsync(string loginId) => database.ReadAsync(sql => Find(sql, loginId));

    /// <returns>Null when the login id is taken.</returns>
    public Task<Account?> CreateAsync(string loginId, string passwordHash) => database.WriteAsync(sql =>
    {
        // The length counts hexadecimal digits, so 24 of them carry 96 random bits.
        var publicId = RandomNumberGenerator.GetHexString(PublicIdLength, lowercase: true);
        var created = sql.Execute($"""
            INSERT INTO accounts (public_id, login_id, password_hash, created_at)
            VALUES ({publicId}, {loginId}, {passwordHash}, {time.GetUtcNow().ToUnixTimeMilliseconds()})
            ON CONFLICT (login_id) DO NOTHING
            """);
        // On a conflict no row is inserted, so the count is 0; Authenticator.SignInAsync then
        // looks up the account that won.
        return created == 1 ? Find(sql, loginId) : null;
    });

    /// <returns>Null when the login id is taken, or the credentials have changed since the account was read.</returns>
    public Task<Account?> ChangeCredentialsAsync(Account account, string loginId, string passwordHash) => database.WriteAsync(sql =>
    {
        // The old hash acts as a version check: once another change has replaced it, this update
        // matches no row. Excluding the account's own id lets it keep its login id while changing
        // only the password.
        var changed = sql.Execute($"""
            UPDATE accounts SET login_id = {loginId}, password_hash = {passwordHash}
            WHERE id = {account.Id} AND password_hash = {account.PasswordHash}
            AND NOT EXISTS (SELECT 1 FROM accounts WHERE login_id = {loginId} AND id <> {account.Id})
            """);
        return changed == 1 ? Find(sql, loginId) : null;
    });

    static Account? Find(Sql sql, string loginId) => sql.Query(
        $"SELECT id, public_id, password_hash, name FROM accounts WHERE login_id = {loginId}",
        row => new Account(row.GetInt64(0), row.GetString(1), loginId, row.GetString(2), row.IsDBNull(3) ? null : row.GetString(3)))
        .FirstOrDefault();
}
