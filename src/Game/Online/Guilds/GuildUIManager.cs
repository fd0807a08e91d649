using Brambleward.Engine.Text;
using Brambleward.Game.Core.Requests;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds;

/// <summary>Which part of the guild screen is shown.</summary>
public enum GuildPanel
{
    Loading,
    List,
    Founding,
    Guild,
    Member,
    Requests,
}

/// <summary>
/// The guild screen's state: the guild shown, who the player is in it, and which panel is up. It fetches guilds,
/// for the screen and for whoever else needs the record (<see cref="GetGuildInfo"/>); the latest request asked for is
/// the one whose answer is shown.
/// </summary>
public sealed class GuildUIManager
{
    public const string OpenHex = "#3CB371", ClosedHex = "#D9534F";

    int asked;

    public static GuildUIManager Instance => Services.InScene<GuildUIManager>();

    public GuildPanel Panel { get; private set; } = GuildPanel.Loading;

    /// <summary>The guild shown, or null on the list.</summary>
    public Guild? CurrentGuild { get; private set; }

    public bool IsLeaderOfGuild { get; private set; }

    /// <summary>The leader or an officer of the shown guild, who sees its requests to join.</summary>
    public bool MayApprove { get; private set; }

    /// <summary>The member whose panel is open.</summary>
    public GuildMember? ShownMember { get; private set; }

    /// <summary>One line under the guild; rich text of the game's own, with anything the server said made literal.</summary>
    public string Status { get; private set; } = "";

    public bool IsJoining { get; private set; }

    /// <summary>The leader's description as typed and not yet saved, kept while the screen lays itself out again.</summary>
    public string? DescriptionDraft { get; set; }

    /// <summary>Changes whenever something shown changes, so the screen knows when to lay itself out again.</summary>
    public int Version { get; private set; }

    public bool IsOwnGuild => CurrentGuild is { } guild && !string.IsNullOrEmpty(PlayerData.Current.GuildId) && PlayerData.Current.GuildId == guild.GuildId;

    /// <summary>The join button is there for a player in no guild who looks at an open one.</summary>
    public bool OffersJoin => CurrentGuild is { } guild && string.IsNullOrEmpty(PlayerData.Current.GuildId) && !guild.IsClosed && !IsMember(guild);

    /// <summary>A closed guild lets a player in no guild ask to join.</summary>
    public bool OffersAsk => CurrentGuild is { } guild && string.IsNullOrEmpty(PlayerData.Current.GuildId) && guild.IsClosed && !IsMember(guild);

    public bool IsFull => CurrentGuild is { } guild && guild.Members.Count >= GuildManager.MAXGUILDMEMBERS;

    static string OwnName => PlayerData.Current.PlayerName ?? "";

    /// <summary>The player founded, joined, left or was found to have lost a guild: the new id, or null for none.</summary>
    public event Action<string?>? OwnGuildChanged;

    static GuildManager Client => GuildManager.Instance;

    static GameHost Host => GameHost.Current;

    /// <summary>What the server said of the player's own guild, kept in the record; those who care hear of a change.</summary>
    public void SetOwnGuild(string? guildId)
    {
        guildId = string.IsNullOrEmpty(guildId) ? null : guildId;
        if (PlayerData.Current.GuildId == guildId)
        {
            return;
        }

        PlayerData.Current.GuildId = guildId;
        OwnGuildChanged?.Invoke(guildId);
    }

    /// <summary>Fetches a guild: the player's own when no id is given. Exactly one of the two is called.</summary>
    public async Task GetGuildInfo(string? guildId, Action<Guild> onSuccess, Action<string> onError)
    {
        var result = await FetchGuild(guildId);
        if (result.Value is { } guild)
        {
            onSuccess(guild);
        }
        else
        {
            onError(result.Error ?? GuildManager.Unreadable);
        }
    }

    public async Task<GuildResult<Guild>> FetchGuild(string? guildId)
    {
        var kind = string.IsNullOrEmpty(guildId) ? "OWN_GUILD" : "OTHER_GUILD";
        var shownId = string.IsNullOrEmpty(guildId) ? string.IsNullOrEmpty(PlayerData.Current.GuildId) ? "unknown" : PlayerData.Current.GuildId : guildId;
        var started = Host.Time.RealNow;
        Host.Log.LogInformation("[GuildUIManager] GetGuildInfo START - Type: {Kind}, GuildID: {GuildId}, Time: {Time:HH:mm:ss}", kind, shownId, Host.Calendar.GetLocalNow());
        var result = await Client.GetGuildInfo(string.IsNullOrEmpty(guildId) ? null : guildId);
        if (result.Value is { } guild)
        {
            Host.Log.LogInformation("[GuildUIManager] GetGuildInfo SUCCESS - Type: {Kind}, GuildID: {GuildId}, Duration: {Seconds:F2}s, Members: {Members}",
                kind, guild.GuildId, Host.Time.RealNow - started, guild.Members.Count);
        }
        else if (result.Error?.Contains(GuildErrors.NotInGuild, StringComparison.Ordinal) == true)
        {
            Host.Log.LogInformation("[GuildUIManager] Player is not in a guild");
        }
        else
        {
            // The guild client keeps no reply headers, so the line that would list them is left out.
            Host.Log.LogWarning("[GuildUIManager] GetGuildInfo FAILED - Type: {Kind}, GuildID: {GuildId}, Duration: {Seconds:F2}s", kind, shownId, Host.Time.RealNow - started);
            Host.Log.LogWarning("[GuildUIManager] Error details: {Error}", result.Error);
            Host.Log.LogWarning("{Url}", Urls.GuildBase + "info");
        }

        return result;
    }

    /// <summary>The player's own guild, or the list of guilds for a player in none.</summary>
    public void OpenOwnGuild_OrDefaultToGuildList() => _ = OpenOwnAsync();

    public void ViewGuild(string guildId) => _ = ViewAsync(guildId);

    public void ShowList()
    {
        (Panel, CurrentGuild, ShownMember) = (GuildPanel.List, null, null);
        GuildSearchUI.Instance.ShowFirstTime();
        Changed();
    }

    public void ShowFounding()
    {
        Panel = GuildPanel.Founding;
        Changed();
    }

    public void ShowMember(GuildMember member)
    {
        (Panel, ShownMember) = (GuildPanel.Member, member);
        Changed();
    }

    public void ShowRequests()
    {
        Panel = GuildPanel.Requests;
        JoinRequestList.Instance.Load();
        Changed();
    }

    /// <summary>Back from a member's panel or the requests to the guild they belong to.</summary>
    public void BackToGuild()
    {
        Panel = CurrentGuild is null ? GuildPanel.List : GuildPanel.Guild;
        ShownMember = null;
        Changed();
    }

    public void SetGuildInfo(Guild? guild)
    {
        if (guild is null || guild.GuildId == "")
        {
            ShowList();
            return;
        }

        if (CurrentGuild?.GuildId != guild.GuildId)
        {
            DescriptionDraft = null;
        }

        (CurrentGuild, ShownMember, Panel, Status) = (guild, null, GuildPanel.Guild, "");
        var own = guild.Members.Find(member => member.PlayerName == OwnName);
        IsLeaderOfGuild = own is not null && GuildRoles.IsLeader(own.Role);
        MayApprove = IsLeaderOfGuild || own?.Role == GuildRoles.Officer;
        if (OffersJoin && IsFull)
        {
            Status = $"<color={ClosedHex}>Guild Full ({guild.Members.Count}/{GuildManager.MAXGUILDMEMBERS})</color>";
        }

        Changed();
    }

    public void OnClickJoin() => _ = JoinAsync();

    public void ToggleGuildPrivacy() => _ = TogglePrivacyAsync();

    public void SetDescription(string description) => _ = DescribeAsync(description);

    /// <summary>Rows and panels call this after a change that the server agreed to, so the screen redraws.</summary>
    public void Changed() => Version++;

    /// <summary>A member's row went: kicked, or the player left.</summary>
    public void Forget(GuildMember member)
    {
        CurrentGuild?.Members.Remove(member);
        BackToGuild();
    }

    public void AfterLeave()
    {
        SetOwnGuild(null);
        ShowList();
        GuildSearchUI.Instance.StartSearch();
    }

    /// <summary>The player's role in the shown guild changed, as after a transfer: fetch it again.</summary>
    public void Reload() => ViewGuild(CurrentGuild?.GuildId ?? PlayerData.Current.GuildId ?? "");

    /// <summary>What a failed fetch tells the player, from the words of the failure.</summary>
    public static string ErrorMessage(string error)
    {
        var lower = error.ToLowerInvariant();
        return error.Contains("401", StringComparison.Ordinal) || lower.Contains("unauthorized") ? "Session expired. Please restart the game."
            : error.Contains("404", StringComparison.Ordinal) || lower.Contains("not found") ? "Guild not found."
            : error.Contains("500", StringComparison.Ordinal) || lower.Contains("internal server") ? "Server error. Please try again later."
            : lower.Contains("timeout") || lower.Contains("timed out") ? "Connection timeout. Check your internet."
            : lower.Contains("unable to read data") ? "Server taking too long. Please try again."
            : lower.Contains("no internet") || lower.Contains("network") ? "No internet connection."
            : "Could not open guild..";
    }

    /// <summary>"Open" or "Closed", coloured, as the privacy line and the leader's toggle show it.</summary>
    public static string PrivacyLabel(string? privacy) => (privacy ?? "").Trim().ToLowerInvariant() is "open" or ""
        ? $"<color={OpenHex}>Open</color>"
        : $"<color={ClosedHex}>Closed</color>";

    static bool IsMember(Guild guild) => guild.Members.Exists(member => member.PlayerName == OwnName);

    static void Report(string message) => GameReporter.Instance.UpdateRareOccurrencesText($"{Colors.RedColor}{message}</color>");

    async Task OpenOwnAsync()
    {
        var request = Begin();
        var result = await FetchGuild(null);
        if (request != asked)
        {
            return;
        }

        if (result.Value is { } guild)
        {
            SetOwnGuild(guild.GuildId);
            SetGuildInfo(guild);
        }
        else if (result.Error!.Contains(GuildErrors.NotInGuild, StringComparison.OrdinalIgnoreCase))
        {
            SetOwnGuild(null);
            SetGuildInfo(null);
        }
        else
        {
            Fail(result.Error);
        }
    }

    async Task ViewAsync(string guildId)
    {
        var request = Begin();
        var result = await FetchGuild(guildId);
        if (request != asked)
        {
            return;
        }

        if (result.Value is { } guild)
        {
            SetGuildInfo(guild);
        }
        else
        {
            Fail(result.Error!);
        }
    }

    int Begin()
    {
        if (Panel is not (GuildPanel.Guild or GuildPanel.List))
        {
            Panel = GuildPanel.Loading;
        }

        Changed();
        return ++asked;
    }

    /// <summary>The screen keeps what it showed; with nothing shown yet, the list stands in.</summary>
    void Fail(string error)
    {
        Report(ErrorMessage(error));
        if (Panel == GuildPanel.Loading)
        {
            Panel = CurrentGuild is null ? GuildPanel.List : GuildPanel.Guild;
        }

        Changed();
    }

    async Task JoinAsync()
    {
        if (CurrentGuild is not { } guild || IsJoining)
        {
            return;
        }

        // An ellipsis: the text it was written from held a character lost in encoding there.
        (IsJoining, Status) = (true, "<i>Joining…</i>");
        Changed();
        var result = await Client.CreateJoinRequest(guild.GuildId);
        IsJoining = false;
        if (result.Value is not { } reply)
        {
            Status = $"<color={ClosedHex}>Error: {RichText.Literal(result.Error)}</color>";
        }
        else if (reply.Joined)
        {
            SetOwnGuild(guild.GuildId);
            Status = "<b>Joined!</b>";
            GameReporter.Instance.UpdateRareOccurrencesText($"You joined {Colors.Epic}{RichText.Literal(guild.Name)}</color>");
            ViewGuild(guild.GuildId);
        }
        else
        {
            Status = reply.Pending && reply.AlreadyPending ? "Request already pending." : reply.Pending ? "Join request sent." : "Done.";
        }

        Changed();
    }

    async Task TogglePrivacyAsync()
    {
        if (CurrentGuild is not { } guild)
        {
            GameReporter.Instance.UpdateGeneralText("Error: No guild loaded");
            return;
        }

        var privacy = guild.Privacy == GuildPrivacy.Open ? GuildPrivacy.Closed : GuildPrivacy.Open;
        var result = await Client.SetGuildPrivacy(privacy);
        if (result.IsOk)
        {
            guild.Privacy = privacy;
            GameReporter.Instance.UpdateGeneralText($"Guild privacy updated to {privacy}");
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Server Error: {RichText.Literal(result.Error)}</color>");
        }

        Changed();
    }

    async Task DescribeAsync(string description)
    {
        if (CurrentGuild is not { } guild)
        {
            return;
        }

        var result = await Client.SetGuildDescription(description);
        if (result.IsOk)
        {
            guild.Description = description.Trim();
            DescriptionDraft = null;
            GameReporter.Instance.UpdateRareOccurrencesText("The guild's description is changed");
        }
        else
        {
            Report($"Could not change the description - {RichText.Literal(result.Error)}");
        }

        Changed();
    }
}
