using System.Security.Cryptography;
using System.Text;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Accounts;

/// <summary>The outcome of a password check. With a <paramref name="Wait"/> the password was not looked at.</summary>
readonly record struct PasswordCheck(bool Passed, TimeSpan? Wait = null);

/// <summary>
/// Checks one account's password: quickly once it has been seen, and ever more rarely for someone guessing. The count of
/// wrong guesses is in the database, so it holds across restarts and across every server process on the database.
/// </summary>
sealed class PasswordGate(Database database, TimeProvider time)
{
    /// <summary>Wrong passwords in a row before the first wait; each further one doubles it.</summary>
    const int FreeGuesses = 5;

    static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2);
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan ForgetGuessesAfter = TimeSpan.FromHours(1);

    // One check at a time in this process, or a burst of guesses would all start before the first was counted.
    // Another process counts into the same row, so a guesser gains at most one guess in flight for each process.
    readonly SemaphoreSlim turn = new(1, 1);
    readonly byte[] fingerprintKey = RandomNumberGenerator.GetBytes(32);
    byte[] knownFingerprint = [];
    DateTimeOffset lastUsed = time.GetUtcNow();

    /// <summary>Whether this token has already passed the slow hash. Counts no guess, so it is not for strangers.</summary>
    public bool Remembers(Account account, string token) =>
        CryptographicOperations.FixedTimeEquals(knownFingerprint, Fingerprint(account, token));

    public void Remember(Account account, string token) => knownFingerprint = Fingerprint(account, token);

    /// <summary>Unused for long: forgetting it loses nothing but what <see cref="Remembers"/> saves, since the count is stored.</summary>
    public bool IsIdle => (time.GetUtcNow() - lastUsed).Duration() > ForgetGuessesAfter;

    /// <summary>Whether a check now would be turned away.</summary>
    public async Task<bool> IsWaitingAsync(Account account)
    {
        var (wrongGuesses, sinceWrongGuess) = await GuessesAsync(account);
        return WaitAfter(wrongGuesses) > sinceWrongGuess;
    }

    public async Task<PasswordCheck> CheckAsync(Account account, string token, PasswordHasher hasher)
    {
        await turn.WaitAsync();
        try
        {
            lastUsed = time.GetUtcNow();
            return await CheckInTurnAsync(account, token, hasher);
        }
        finally
        {
            turn.Release();
        }
    }

    async Task<PasswordCheck> CheckInTurnAsync(Account account, string token, PasswordHasher hasher)
    {
        var (wrongGuesses, sinceWrongGuess) = await GuessesAsync(account);
        if (sinceWrongGuess > ForgetGuessesAfter)
            wrongGuesses = 0;

        var wait = WaitAfter(wrongGuesses) - sinceWrongGuess;
        if (wait > TimeSpan.Zero)
            return new PasswordCheck(Passed: false, wait);

        if (Remembers(account, token) || await hasher.MatchesAsync(account.PasswordHash, token))
        {
            Remember(account, token);
            if (wrongGuesses > 0)
                await database.WriteAsync(sql => sql.Execute($"DELETE FROM password_locks WHERE account_id = {account.Id}"));
            return new PasswordCheck(Passed: true);
        }

        // Counted onto what is stored now, not what was read: another process may have counted meanwhile.
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await database.WriteAsync(sql => sql.Execute($"""
            INSERT INTO password_locks (account_id, wrong_guesses, last_wrong_guess) VALUES ({account.Id}, 1, {now})
            ON CONFLICT (account_id) DO UPDATE SET
                wrong_guesses = CASE WHEN abs({now} - password_locks.last_wrong_guess) > {(long)ForgetGuessesAfter.TotalMilliseconds} THEN 1
                    ELSE password_locks.wrong_guesses + 1 END,
                last_wrong_guess = {now}
            """));
        return new PasswordCheck(Passed: false);
    }

    /// <returns>The wrong guesses in a row, and how long ago the last was; a clock that was put back must not lengthen the wait.</returns>
    async Task<(int WrongGuesses, TimeSpan SinceWrongGuess)> GuessesAsync(Account account)
    {
        var stored = await database.ReadAsync(sql => sql.Query(
            $"SELECT wrong_guesses, last_wrong_guess FROM password_locks WHERE account_id = {account.Id}",
            row => (Wrong: row.GetInt32(0), Last: row.GetInt64(1))));
        return stored is [var (wrong, last)]
            ? (wrong, (time.GetUtcNow() - DateTimeOffset.FromUnixTimeMilliseconds(last)).Duration())
            : (0, TimeSpan.MaxValue);
    }

    static TimeSpan WaitAfter(int wrongGuesses) => wrongGuesses < FreeGuesses
        ? TimeSpan.Zero
        : TimeSpan.FromSeconds(Math.Min(FirstWait.TotalSeconds * Math.Pow(2, wrongGuesses - FreeGuesses), LongestWait.TotalSeconds));

    /// <summary>Covers the stored hash too, so changing the password voids what was remembered.</summary>
    byte[] Fingerprint(Account account, string token) =>
        HMACSHA256.HashData(fingerprintKey, Encoding.UTF8.GetBytes(account.PasswordHash + token));
}
