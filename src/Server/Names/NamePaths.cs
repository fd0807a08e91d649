using Brambleward.Server.Accounts;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Names;

/// <summary>Checking and claiming a public name. A player's own name counts as free, so a claim can be repeated.</summary>
sealed class NamePaths(Database database)
{
    public void Map(Router router, Authenticator authenticator)
    {
        router.MapForm("checkplayername", authenticator.Guard(CheckAsync));
        router.MapForm("takename", authenticator.Guard(TakeAsync));
    }

    async Task<Reply> CheckAsync(Account account, FormPost post)
    {
        if (PlayerName.Normalise(post.Text("playerName")) is not { } name)
            return Reply.No;

        var owner = await database.ReadAsync(sql => sql.Integer($"SELECT id FROM accounts WHERE name_key = {PlayerName.Key(name)}"));
        return owner is null || owner == account.Id ? Reply.Ok : Reply.No;
    }

    async Task<Reply> TakeAsync(Account account, FormPost post)
    {
        if (PlayerName.Normalise(post.Text("playerName")) is not { } name)
            return Reply.No;

        var changed = await database.WriteAsync(sql => sql.Execute(
            $"""
            UPDATE accounts SET name = {name}, name_key = {PlayerName.Key(name)} WHERE id = {account.Id}
            AND NOT EXISTS (SELECT 1 FROM accounts WHERE name_key = {PlayerName.Key(name)} AND id <> {account.Id})
            """));
        return changed == 1 ? Reply.Ok : Reply.No;
    }
}
