using System.Security.Cryptography;
using System.Text;

namespace Brambleward.Server.Accounts;

/// <summary>The outcome of a password check. With a <paramref name="Wait"/> the password was not looked at.</summary>
readonly record struct PasswordCheck(bool Passed, TimeSpan? Wait = null);

/// <summary>Checks one account's password: quickly once it has been seen, and ever more rarely for someone guessing.</summary>
sealed class PasswordGate(TimeProvider time)
{
    /// <summary>Wrong passwords in a row before the first wait; each further one doubles it.</summary>
    const int FreeGuesses = 5;

    static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2);
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);
    static readonly TimeSpan ForgetGuessesAfter = TimeSpan.FromHours(1);

    // One check at a time, or a burst of guesses would all start before the first was counted.
    readonly SemaphoreSlim turn = new(1, 1);
    readonly byte[] fingerprintKey = RandomNumberGenerator.GetBytes(32);
    byte[] knownFingerprint = [];
    int wrongGuesses;
    DateTimeOffset lastWrongGuess;

    /// <summary>Whether this token has already passed the slow hash. Counts no guess, so it is not for strangers.</summary>
    public bool Remembers(Account account, string token) =>
        CryptographicOperations.FixedTimeEquals(knownFingerprint, Fingerprint(account, token));

    public void Remember(Account account, string token) => knownFingerprint = Fingerprint(account, token);

    /// <summary>No wrong guess is being counted, so forgetting the gate loses nothing but what <see cref="Remembers"/> saves.</summary>
    public bool IsIdle => wrongGuesses == 0 || (time.GetUtcNow() - lastWrongGuess).Duration() > ForgetGuessesAfter;

    /// <summary>Whether a check now would be turned away.</summary>
    public bool IsWaiting => WaitAfter(wrongGuesses) > (time.GetUtcNow() - lastWrongGuess).Duration();

    public async Task<PasswordCheck> CheckAsync(Account account, string token, PasswordHasher hasher)
    {
        await turn.WaitAsync();
        try
        {
            return await CheckInTurnAsync(account, token, hasher);
        }
        finally
        {
            turn.Release();
        }
    }

    async Task<PasswordCheck> CheckInTurnAsync(Account account, string token, PasswordHasher hasher)
    {
        // A clock that was put back must not lengthen the wait.
        var sinceWrongGuess = (time.GetUtcNow() - lastWrongGuess).Duration();
        if (sinceWrongGuess > ForgetGuessesAfter)
            wrongGuesses = 0;

        var wait = WaitAfter(wrongGuesses) - sinceWrongGuess;
        if (wait > TimeSpan.Zero)
            return new PasswordCheck(Passed: false, wait);

        if (Remembers(account, token) || await hasher.MatchesAsync(account.PasswordHash, token))
        {
            Remember(account, token);
            wrongGuesses = 0;
            return new PasswordCheck(Passed: true);
        }

        wrongGuesses++;
        lastWrongGuess = time.GetUtcNow();
        return new PasswordCheck(Passed: false);
    }

    static TimeSpan WaitAfter(int wrongGuesses) => wrongGuesses < FreeGuesses
        ? TimeSpan.Zero
        : TimeSpan.FromSeconds(Math.Min(FirstWait.TotalSeconds * Math.Pow(2, wrongGuesses - FreeGuesses), LongestWait.TotalSeconds));

    /// <summary>Covers the stored hash too, so changing the password voids what was remembered.</summary>
    byte[] Fingerprint(Account account, string token) =>
        HMACSHA256.HashData(fingerprintKey, Encoding.UTF8.GetBytes(account.PasswordHash + token));
}
