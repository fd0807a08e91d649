using Brambleward.Server.Accounts;
using Brambleward.Server.Http;

namespace Brambleward.Server.Saves;

/// <summary>Uploading the changed fields of a record, and fetching it whole.</summary>
sealed class SavePaths(SaveStore saves, SaveForm form)
{
    public void Map(Router router, Authenticator authenticator)
    {
        router.MapForm("save", authenticator.Guard(SaveAsync));
        router.MapForm("load", authenticator.Guard(LoadAsync));
    }

    async Task<Reply> SaveAsync(Account account, FormPost post)
    {
        await saves.MergeAsync(account.Id, form.Read(post));
        return Reply.Ok;
    }

    async Task<Reply> LoadAsync(Account account, FormPost post)
    {
        if (Credentials.ReadLoginId(post, "playerID") != account.LoginId)
            throw new RefusalException(StatusCodes.Status403Forbidden, "An account can load only its own save.");
        if (await saves.LoadAsync(account.Id) is not { } fields)
            return Reply.No;

        return Reply.OkWith(json =>
        {
            json.WriteStartObject("savefile");
            json.WriteString("faceID", account.LoginId);
            json.WriteString("playerName", account.Name);
            foreach (var field in fields)
                field.WriteTo(json);
            json.WriteEndObject();
        });
    }
}
