using Brambleward.Server.Http;
using Brambleward.Server.Saves;

namespace Brambleward.Server.Accounts;

/// <summary>Signing in and up, the free-e-mail check, and linking a guest to an e-mail.</summary>
sealed class AccountPaths(AccountStore accounts, Authenticator authenticator, SaveStore saves)
{
    /// <summary>What the game sends as "pur" when it has no usable save of this account.</summary>
    const int NoLocalSave = -1;

    /// <summary>Sent beside "totalpixels" by games that break ties with it; older ones leave it out.</summary>
    const string SecondsPlayed = "timeplayed";

    public void Map(Router router)
    {
        router.MapForm("login", LoginAsync);
        router.MapForm("checkemail", CheckEmailAsync);
        router.MapForm("changeUsernameAndPassword", authenticator.Guard(LinkAsync));
    }

    async Task<Reply> LoginAsync(FormPost post)
    {
        var credentials = Credentials.Read(post, "playerID", "password");
        var purchases = post.Integer("pur");
        var local = purchases == NoLocalSave
            ? null
            : new SaveProgress(purchases, post.Integer("totalpixels"), post.Has(SecondsPlayed) ? post.Number(SecondsPlayed) : null);

        return Reply.Message(await authenticator.SignInAsync(credentials, post) is var (account, cameWithSession)
            ? LoginVerdict.Judge(local, await saves.ProgressAsync(account.Id), cameWithSession)
            : LoginVerdict.WrongPassword);
    }

    /// <summary>Open to all, as the sign-in form needs it. It answers for e-mails only, so it cannot confirm a guest's id.</summary>
    async Task<Reply> CheckEmailAsync(FormPost post)
    {
        var email = Credentials.ReadLoginId(post, "playerID");
        if (!Credentials.IsEmail(email))
            throw RefusalException.BadField("playerID", "is not an e-mail");
        return await accounts.FindAsync(email) is null ? Reply.Ok : Reply.No;
    }

    async Task<Reply> LinkAsync(Account account, FormPost post)
    {
        var wanted = Credentials.Read(post, "username", "password");
        if (!Credentials.IsEmail(wanted.LoginId))
            throw RefusalException.BadField("username", "is not an e-mail");
        return await authenticator.ChangeCredentialsAsync(account, wanted, post) ? Reply.Ok : Reply.No;
    }
}
