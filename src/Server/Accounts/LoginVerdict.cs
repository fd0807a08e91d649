using Brambleward.Server.Saves;

namespace Brambleward.Server.Accounts;

/// <summary>Tells the game which record to play.</summary>
static class LoginVerdict
{
    public const string WrongPassword = "PW WRONG";

    const string StartNew = "new";
    const string PlayLocal = "ok";
    const string FetchServerSave = "forceload2";
    const string OfferServerSave = "forceload";

    /// <param name="local">The progress of the game's own save; null when it has none for this account.</param>
    /// <param name="server">The progress of the save held here; null when there is none.</param>
    /// <param name="isRenewal">The game is signed in already, and need not have saved yet.</param>
    public static string Judge(SaveProgress? local, SaveProgress? server, bool isRenewal) =>
        server is null ? (isRenewal && local is not null ? PlayLocal : StartNew)
        : local is null ? FetchServerSave
        : local.IsBehind(server) ? OfferServerSave
        : PlayLocal;
}
