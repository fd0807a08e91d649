using System.Collections.Concurrent;
using System.Globalization;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Accounts;

/// <summary>Decides who is asking, and hands a session cookie to anyone who proves it without one.</summary>
sealed class Authenticator
{
    /// <summary>The two fields that the game appends to every form.</summary>
    public const string IdField = "playerIDz", TokenField = "passwordz";

    /// <summary>The field in which the game names its device, on most posts.</summary>
    const string DeviceField = "deviceID";

    const int MaxDeviceIdLength = 254;

    static readonly TimeSpan SweepGatesEvery = TimeSpan.FromMinutes(10);

    readonly AccountStore accounts;
    readonly Database database;
    readonly TimeProvider time;
    readonly PasswordHasher hasher;
    readonly Sessions sessions;
    readonly AddressLimits addresses;
    readonly TimeSpan refusalPause;
    readonly ConcurrentDictionary<long, PasswordGate> gates = new();
    readonly Lock sweeping = new();
    DateTimeOffset lastSweep;

    public Authenticator(AccountStore accounts, Database database, GameServerOptions options)
    {
        this.accounts = accounts;
        this.database = database;
        time = options.Time;
        hasher = new PasswordHasher(options.PasswordHashIterations);
        sessions = new Sessions(database, time);
        addresses = new AddressLimits(database, time, options.AttemptsPerAddress);
        refusalPause = options.AttemptsPerAddress.PauseBeforeRefusing;
        lastSweep = time.GetUtcNow();
    }

    /// <summary>Wraps a handler so that it runs only for a post with an account's credentials.</summary>
    public Func<FormPost, Task<Reply>> Guard(Func<Account, FormPost, Task<Reply>> handle) => async post =>
    {
        if (post.Has(IdField) && post.Has(TokenField))
        {
            var credentials = Credentials.Read(post, IdField, TokenField);
            if (await accounts.FindAsync(credentials.LoginId) is { } account && await AdmitAsync(account, credentials.Token, post) is not SignIn.Refused)
                return await handle(account, post);
        }
        throw new RefusalException(StatusCodes.Status401Unauthorized, "The credentials are missing or wrong.");
    };

    /// <summary>The account that a session cookie's id belongs to, for connections that carry no credentials.</summary>
    public Task<long?> AccountOfSessionAsync(string cookieId) => sessions.AccountOfAsync(cookieId);

    /// <summary>Signs in, making the account if the login id is new.</summary>
    /// <returns>Null when the password is wrong.</returns>
    public async Task<(Account Account, bool CameWithSession)?> SignInAsync(Credentials credentials, FormPost post)
    {
        // The second look finds the winner when two sign-ups for one id cross.
        var account = await accounts.FindAsync(credentials.LoginId)
            ?? await SignUpAsync(credentials, post)
            ?? await accounts.FindAsync(credentials.LoginId);
        return account is null ? null : await AdmitAsync(account, credentials.Token, post) switch
        {
            SignIn.Refused => null,
            var way => (account, way == SignIn.ByCookie),
        };
    }

    /// <summary>Gives the account new credentials and ends every session but the one the caller came with.</summary>
    /// <returns>False when the new login id is another account's.</returns>
    public async Task<bool> ChangeCredentialsAsync(Account account, Credentials wanted, FormPost post)
    {
        var hash = await hasher.CreateAsync(wanted.Token);
        if (await accounts.ChangeCredentialsAsync(account, wanted.LoginId, hash) is not { } changed)
            return false;

        (await GateOfAsync(changed)).Remember(changed, wanted.Token);
        var device = DeviceOf(post);
        if (!await sessions.KeepOnlyAsync(changed, wanted.Token, SessionCookie.Read(post.Context.Request), device))
            SessionCookie.Write(post.Context, await sessions.StartAsync(changed, wanted.Token, device));
        return true;
    }

    async Task<Account?> SignUpAsync(Credentials credentials, FormPost post)
    {
        var address = post.Context.Connection.RemoteIpAddress;
        await RefuseAddressWhileWaitingAsync(post.Context, "Too many sign-ups from this address; try again later.");
        await addresses.SpendAsync(address);

        var account = await accounts.CreateAsync(credentials.LoginId, await hasher.CreateAsync(credentials.Token));
        if (account is not null)
            (await GateOfAsync(account)).Remember(account, credentials.Token);
        return account;
    }

    async Task<SignIn> AdmitAsync(Account account, string token, FormPost post)
    {
        var context = post.Context;
        var device = DeviceOf(post);

        // A live session skips both waits, so a stranger's guesses cannot stop a running game's saves, even after a restart.
        // A device's is not trusted while the account waits: its id is a lesser secret, and would let guesses past the wait.
        var gate = await GateOfAsync(account);
        var trustedDevice = device is not null && !await gate.IsWaitingAsync(account) ? device : null;
        switch (await sessions.ProveAsync(account, token, SessionCookie.Read(context.Request), trustedDevice))
        {
            case (SessionProof.Cookie, _):
                return SignIn.ByCookie;
            case (SessionProof.Device, { } cookie):
                SessionCookie.Write(context, cookie);
                return SignIn.ByDevice;
        }

        var address = context.Connection.RemoteIpAddress;
        if (!gate.Remembers(account, token))
            await RefuseAddressWhileWaitingAsync(context, "Too many wrong passwords from this address; try again later.");

        var check = await gate.CheckAsync(account, token, hasher);
        RefuseWhileWaiting(context, check.Wait, "Too many wrong passwords; try again later.");
        if (!check.Passed)
        {
            await addresses.SpendAsync(address);
            return SignIn.Refused;
        }

        SessionCookie.Write(context, await sessions.StartAsync(account, token, device));
        return SignIn.ByPassword;
    }

    /// <summary>Answers an address that is over its allowance only after a pause, so that a flood of posts costs little to turn away.</summary>
    async Task RefuseAddressWhileWaitingAsync(HttpContext context, string reason)
    {
        if (await addresses.WaitForAsync(context.Connection.RemoteIpAddress) is { } wait)
        {
            await Task.Delay(refusalPause, context.RequestAborted);
            RefuseWhileWaiting(context, wait, reason);
        }
    }

    static void RefuseWhileWaiting(HttpContext context, TimeSpan? wait, string reason)
    {
        if (wait is not { } left)
            return;

        context.Response.Headers.RetryAfter = Math.Ceiling(left.TotalSeconds).ToString(CultureInfo.InvariantCulture);
        throw new RefusalException(StatusCodes.Status429TooManyRequests, reason);
    }

    static string? DeviceOf(FormPost post) =>
        post.Has(DeviceField) && post.Text(DeviceField) is { Length: > 0 and <= MaxDeviceIdLength } id ? id : null;

    async Task<PasswordGate> GateOfAsync(Account account)
    {
        await SweepIdleGatesAsync();
        return gates.GetOrAdd(account.Id, _ => new PasswordGate(database, time));
    }

    /// <summary>Every account that was ever asked about would otherwise keep a gate for the life of the process, and a stored count.</summary>
    async Task SweepIdleGatesAsync()
    {
        var now = time.GetUtcNow();
        lock (sweeping)
        {
            if ((now - lastSweep).Duration() < SweepGatesEvery)
                return;
            lastSweep = now;
        }

        foreach (var (id, gate) in gates)
        {
            if (gate.IsIdle)
                gates.TryRemove(new KeyValuePair<long, PasswordGate>(id, gate));
        }

        var forgotten = (now - PasswordGate.ForgetGuessesAfter).ToUnixTimeMilliseconds();
        await database.WriteAsync(sql => sql.Execute($"DELETE FROM password_locks WHERE last_wrong_guess < {forgotten}"));
    }

    enum SignIn
    {
        Refused,
        ByPassword,
        ByCookie,
        ByDevice,
    }
}
