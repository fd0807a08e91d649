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
    public static string Judge(SaveProgress? local, SaveProgress? server) =>
        server is null ? StartNew
        : local is null ? FetchServerSave
        : local.IsBehind(server) ? OfferServerSave
        : PlayLocal;
}
