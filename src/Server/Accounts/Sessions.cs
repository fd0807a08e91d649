using System.Security.Cryptography;

namespace Brambleward.Server.Accounts;

/// <summary>
/// Which account each session id belongs to. Kept in memory only: credentials ride on every post,
/// so after a restart the game's next post simply earns a new session.
/// </summary>
sealed class Sessions(TimeProvider time)
{
    const int IdLength = 64;

    /// <summary>Enough for a player's devices; beyond it the longest unused one ends.</summary>
    const int MaxPerAccount = 8;

    static readonly TimeSpan IdleLifetime = TimeSpan.FromDays(7);

    readonly Lock gate = new();
    readonly Dictionary<string, Session> byId = [];
    readonly Dictionary<long, List<Session>> byAccount = [];

    public string Start(long accountId)
    {
        var session = new Session(RandomNumberGenerator.GetHexString(IdLength, lowercase: true), accountId) { LastUsed = time.GetUtcNow() };
        lock (gate)
        {
            if (!byAccount.TryGetValue(accountId, out var own))
                byAccount[accountId] = own = [];
            if (own.Count == MaxPerAccount && own.MinBy(other => other.LastUsed) is { } stalest)
                Remove(stalest);
            own.Add(session);
            byId[session.Id] = session;
        }
        return session.Id;
    }

    /// <returns>The id of the session's account; null when the session is unknown or has lapsed.</returns>
    public long? Resume(string? sessionId)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            if (sessionId is null || !byId.TryGetValue(sessionId, out var session) || now - session.LastUsed > IdleLifetime)
                return null;
            session.LastUsed = now;
            return session.AccountId;
        }
    }

    public void End(long accountId, Predicate<string> which)
    {
        lock (gate)
            byAccount.GetValueOrDefault(accountId)?.FindAll(session => which(session.Id)).ForEach(Remove);
    }

    void Remove(Session session)
    {
        byId.Remove(session.Id);
        byAccount[session.AccountId].Remove(session);
    }

    sealed record Session(string Id, long AccountId)
    {
        public DateTimeOffset LastUsed { get; set; }
    }
}
