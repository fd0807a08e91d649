using System.Globalization;
using Brambleward.Game.Online.Guilds;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Testers;

/// <summary>
/// Runs one guild operation with fixed values each time it is pressed, and writes the outcome to the developer log.
/// A refusal, an answer that says no and one that cannot be read all count as errors, with the reason.
/// </summary>
public sealed class TestGuildManager(ILogger log)
{
    public enum Operation
    {
        CreateGuild,
        RenameGuild,
        SetDescription,
        SetPrivacy,
        TransferOwnership,
        GetInfo,
        GetMembers,
        SearchGuilds,
        GetPendingRequests,
        CreateJoinRequest,
        ApproveJoinRequest,
        RejectJoinRequest,
        KickMember,
        LeaveGuild,
    }

    public enum Privacy
    {
        Open,
        Closed,
    }

    public Operation Chosen { get; set; }
    public string TargetGuildId { get; set; } = "";
    public string NewName { get; set; } = "";
    public string Description { get; set; } = "";
    public string NewOwnerUserId { get; set; } = "";
    public string MemberUserId { get; set; } = "";
    public string RequestId { get; set; } = "";
    public string JoinMessage { get; set; } = "";
    public string CreateGuildName { get; set; } = "Wolves of Dawn";
    public string CreateEmblemHex { get; set; } = "#FF8800";
    public string CreateTag { get; set; } = "WOLF";
    public Privacy PrivacyChoice { get; set; }
    public string SearchNameContains { get; set; } = "Wolf";
    public bool SearchUsePrivacyFilter { get; set; }
    public Privacy SearchPrivacy { get; set; }
    public string SearchSortBy { get; set; } = "members";
    public string SearchOrder { get; set; } = "desc";
    public int Page { get; set; } = 1;
    public int Limit { get; set; } = 20;

    /// <summary>The last lines it wrote, newest last, for the developer screen.</summary>
    public List<string> Lines { get; } = [];

    public static string PrivacyToString(Privacy privacy) => privacy == Privacy.Closed ? GuildPrivacy.Closed : GuildPrivacy.Open;

    /// <summary>Waits for an acknowledgement. The guild client has already turned a refusal into an error.</summary>
    public static async Task AwaitOK(Task<GuildResult<OkResponse>> request, Action onSuccess, Action<string> onError)
    {
        var result = await request;
        if (result.Error is { } error)
        {
            onError(error);
        }
        else
        {
            onSuccess();
        }
    }

    /// <summary>Waits for a record; only a record goes to <paramref name="onSuccess"/>.</summary>
    public static async Task AwaitJson<T>(Task<GuildResult<T>> request, Action<T> onSuccess, Action<string> onError)
    {
        var result = await request;
        if (result is { Error: null, Value: { } value })
        {
            onSuccess(value);
        }
        else
        {
            onError(result.Error ?? "Invalid JSON");
        }
    }

    /// <summary>Starts the chosen operation; several may run at once.</summary>
    public Task Press()
    {
        Write($"current guild:{PlayerData.Current.GuildId}");
        var guilds = GuildManager.Instance;
        return Chosen switch
        {
            Operation.CreateGuild => Create(guilds),
            Operation.RenameGuild => AwaitOK(guilds.RenameGuild(NewName), () => Write("[Button] Rename OK"), Fail("Rename")),
            Operation.SetDescription => AwaitOK(guilds.SetGuildDescription(Description), () => Write("[Button] SetDescription OK"), Fail("SetDescription")),
            Operation.SetPrivacy => AwaitOK(guilds.SetGuildPrivacy(PrivacyToString(PrivacyChoice)), () => Write("[Button] SetPrivacy OK"), Fail("SetPrivacy")),
            Operation.TransferOwnership => Task.CompletedTask,
            Operation.GetInfo => AwaitJson(guilds.GetGuildInfo(TargetGuildId), guild => Write($"[Button] Info name={guild.Name} members={guild.Members.Count}"), Fail("GetInfo")),
            Operation.GetMembers => AwaitJson(guilds.GetMembers(TargetGuildId, Page, Limit), MembersFound, Fail("GetMembers")),
            Operation.SearchGuilds => AwaitJson(
                guilds.SearchGuilds(SearchNameContains, SearchUsePrivacyFilter ? PrivacyToString(SearchPrivacy) : "", SearchSortBy, SearchOrder, Page, Limit),
                found => Write($"[Button] Search found {found.Results.Count} guilds"),
                Fail("Search")),
            Operation.GetPendingRequests => AwaitJson(guilds.GetPendingJoinRequests(Page, Limit), pending => Write($"[Button] Pending requests: {pending.Total}"), Fail("GetPendingRequests")),
            Operation.CreateJoinRequest => AwaitJson(guilds.CreateJoinRequest(TargetGuildId, JoinMessage), JoinAsked, Fail("CreateJoinRequest")),
            Operation.ApproveJoinRequest => AwaitOK(guilds.ApproveJoinRequest(RequestId), () => Write("[Button] ApproveJoinRequest OK"), Fail("ApproveJoinRequest")),
            Operation.RejectJoinRequest => AwaitOK(guilds.RejectJoinRequest(RequestId), () => Write("[Button] RejectJoinRequest OK"), Fail("RejectJoinRequest")),
            Operation.KickMember => AwaitOK(guilds.KickMember(MemberUserId), () => Write("[Button] KickMember OK"), Fail("KickMember")),
            Operation.LeaveGuild => AwaitOK(guilds.LeaveGuild(), () => PlayerData.Current.GuildId = null, Fail("LeaveGuild")),
            _ => Task.CompletedTask,
        };
    }

    public void MembersFound(MembersResponse members) =>
        Write($"[Button] Members total={members.Total} first={(members.Results.Count > 0 ? members.Results[0].DisplayName : "<none>")}");

    public void JoinAsked(CreateJoinRequestResponse reply) =>
        Write($"[Button] CreateJoinRequest ok={reply.Ok} pending={reply.Pending} joined={reply.Joined} requestId={reply.RequestId}");

    public Action<string> Fail(string operation) => error =>
    {
        // A warning: these are the server's answers to what was asked, and the log's errors are kept for the game's own faults.
        log.LogWarning("[Button] {Operation} error: {Error}", operation, error);
        Remember($"[Button] {operation} error: {error}");
    };

    public void Write(string line)
    {
        log.LogInformation("{Line}", line);
        Remember(line);
    }

    async Task Create(GuildManager guilds)
    {
        var name = CreateGuildName + GameHost.Current.Whimsy.Range(1, 1000).ToString(CultureInfo.InvariantCulture);
        var result = await guilds.CreateGuild(name, CreateEmblemHex, CreateTag);
        if (result.Value is { Length: > 0 } id)
        {
            PlayerData.Current.GuildId = id;
            Write($"[Button] CreateGuild OK: {id}");
        }
        else
        {
            Fail("CreateGuild")(result.Error ?? "Could not parse guildId.");
        }
    }

    void Remember(string line)
    {
        Lines.Add(line);
        if (Lines.Count > 8)
        {
            Lines.RemoveAt(0);
        }
    }
}
