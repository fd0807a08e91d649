namespace Brambleward.Server.Accounts;

/// <param name="Id">What other tables refer to; linking an e-mail does not change it.</param>
/// <param name="PublicId">Random, and the only id that other players may be shown.</param>
/// <param name="LoginId">The e-mail, or a guest's device id. That is also a guest's password, so it is never logged or shown.</param>
/// <param name="PasswordHash">See <see cref="Accounts.PasswordHash"/>.</param>
/// <param name="Name">The public name, once one is claimed.</param>
sealed record Account(long Id, string PublicId, string LoginId, string PasswordHash, string? Name)
{
    public override string ToString() => PublicId;
}
