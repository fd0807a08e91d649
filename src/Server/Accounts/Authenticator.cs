using System.Collections.Concurrent;
using System.Globalization;
using Brambleward.Server.Http;

namespace Brambleward.Server.Accounts;

/// <summary>Decides who is asking, and hands a session cookie to anyone who proves it without one.</summary>
sealed class Authenticator(AccountStore accounts, TimeProvider time, int hashIterations)
{
    /// <summary>The two fields that the game appends to every form.</summary>
    public const string IdField = "playerIDz", TokenField = "passwordz";

    readonly Sessions sessions = new(time);
    readonly ConcurrentDictionary<long, PasswordGate> gates = new();

    /// <summary>Wraps a handler so that it runs only for a post with an account's credentials.</summary>
    public Func<FormPost, Task<Reply>> Guard(Func<Account, FormPost, Task<Reply>> handle) => async post =>
    {
        if (post.Has(IdField) && post.Has(TokenField))
        {
            var credentials = Credentials.Read(post, IdField, TokenField);
            if (await accounts.FindAsync(credentials.LoginId) is { } account && await AdmitAsync(account, credentials.Token, post.Context))
                return await handle(account, post);
        }
        throw new RefusalException(StatusCodes.Status401Unauthorized, "The credentials are missing or wrong.");
    };

    /// <summary>Signs in, making the account if the login id is new.</summary>
    /// <returns>Null when the password is wrong.</returns>
    public async Task<Account?> SignInAsync(Credentials credentials, HttpContext context)
    {
        // The second look finds the winner when two sign-ups for one id cross.
        var account = await accounts.FindAsync(credentials.LoginId)
            ?? await SignUpAsync(credentials)
            ?? await accounts.FindAsync(credentials.LoginId);
        return account is not null && await AdmitAsync(account, credentials.Token, context) ? account : null;
    }

    /// <summary>Whether the request showed the cookie of one of the account's live sessions.</summary>
    public bool CameWithSession(Account account, HttpContext context) => sessions.Resume(SessionCookie.Read(context.Request)) == account.Id;

    /// <summary>Gives the account new credentials and ends every session but the one the caller came with.</summary>
    /// <returns>False when the new login id is another account's.</returns>
    public async Task<bool> ChangeCredentialsAsync(Account account, Credentials wanted, HttpContext context)
    {
        var hash = PasswordHash.Create(wanted.Token, hashIterations);
        if (await accounts.ChangeCredentialsAsync(account, wanted.LoginId, hash) is not { } changed)
            return false;

        GateOf(changed).Remember(changed, wanted.Token);
        var own = SessionCookie.Read(context.Request);
        sessions.End(account.Id, id => id != own);
        if (!CameWithSession(account, context))
            SessionCookie.Write(context, sessions.Start(account.Id));
        return true;
    }

    async Task<Account?> SignUpAsync(Credentials credentials)
    {
        var account = await accounts.CreateAsync(credentials.LoginId, PasswordHash.Create(credentials.Token, hashIterations));
        if (account is not null)
            GateOf(account).Remember(account, credentials.Token);
        return account;
    }

    async Task<bool> AdmitAsync(Account account, string token, HttpContext context)
    {
        var gate = GateOf(account);
        var sessionId = SessionCookie.Read(context.Request);
        if (sessions.Resume(sessionId) == account.Id)
        {
            // A running game skips the wait, so a stranger's guesses cannot stop its saves.
            if (gate.Remembers(account, token))
                return true;

            // A stolen cookie must not be a licence to guess.
            sessions.End(account.Id, id => id == sessionId);
        }

        var check = await gate.CheckAsync(account, token);
        if (check.Wait is { } wait)
        {
            context.Response.Headers.RetryAfter = Math.Ceiling(wait.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            throw new RefusalException(StatusCodes.Status429TooManyRequests, "Too many wrong passwords; try again later.");
        }
        if (check.Passed)
            SessionCookie.Write(context, sessions.Start(account.Id));
        return check.Passed;
    }

    PasswordGate GateOf(Account account) => gates.GetOrAdd(account.Id, _ => new PasswordGate(time));
}
