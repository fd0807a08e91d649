using Brambleward.Engine.Text;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// What may be done to a member: the leader kicks, promotes, demotes and hands over the leadership, and anyone leaves.
/// The shown record changes only once the server has agreed; every outcome is a line in the log.
/// </summary>
public sealed class MemberInfoUIManager
{
    public static MemberInfoUIManager Instance => Services.InScene<MemberInfoUIManager>();

    /// <summary>An action's answer is awaited; the buttons wait with it.</summary>
    public bool IsBusy { get; private set; }

    static GuildUIManager Screen => GuildUIManager.Instance;

    static GuildManager Client => GuildManager.Instance;

    static GameReporter Log => GameReporter.Instance;

    // Its refusals are warnings, not errors: a player brings them about, and the log's errors are kept for the game's own faults.
    static ILogger Developer => GameHost.Current.Log;

    public static string NameOf(GuildMember member) => $"{Colors.Epic}{RichText.Literal(member.PlayerName)}</color>";

    public void KickPlayer(GuildMember member) => Act(async () =>
    {
        var result = await Client.KickMember(member.Id);
        if (result.IsOk)
        {
            Log.UpdateRareOccurrencesText($"Kicked {NameOf(member)} from the guild");
            Screen.Forget(member);
        }
        else
        {
            Developer.LogWarning("[Button] KickMember error: {Error}", result.Error);
            Log.UpdateRareOccurrencesText($"{Colors.RedColor}Failed to kick {NameOf(member)}{Colors.RedColor} - {GuildTexts.Refusal(result.Error)}</color>");
        }
    });

    public void PromoteMember(GuildMember member) => ChangeRole(member, promotes: true);

    public void DemoteMember(GuildMember member) => ChangeRole(member, promotes: false);

    public void TransferLeadership(GuildMember member) => Act(async () =>
    {
        Developer.LogInformation("[MemberInfoUIManager] Calling TransferLeaderShip on guildPlayerListView");
        Developer.LogInformation("[GuildPlayerListView] TransferLeaderShip called for member: {Name}, _id: {Id}", member.PlayerName, member.Id);
        if (member.Id == "")
        {
            Developer.LogWarning("[GuildPlayerListView] Cannot transfer - member is null or has no ID!");
            Log.UpdateRareOccurrencesText($"{Colors.RedColor}Failed to transfer leadership - invalid member</color>");
            return;
        }

        var result = await Client.TransferOwnership(member.Id);
        if (result.IsOk)
        {
            Developer.LogInformation("[GuildPlayerListView] Transfer ownership SUCCESS");
            Log.UpdateRareOccurrencesText($"Transferred Leadership to {NameOf(member)}");
            Screen.Reload();
        }
        else
        {
            Developer.LogWarning("[GuildPlayerListView] Transfer ownership FAILED: {Error}", result.Error);

            // In red, and the server's code in words, so that a refusal does not read as news.
            Log.UpdateRareOccurrencesText($"{Colors.RedColor}Could not Transfer Ownership to {NameOf(member)}{Colors.RedColor} - errormsg: {GuildTexts.Refusal(result.Error)}</color>");
        }
    });

    public void LeaveGuild() => Act(async () =>
    {
        var result = await Client.LeaveGuild();
        if (result.IsOk)
        {
            var guild = Screen.CurrentGuild;
            Log.UpdateRareOccurrencesText(guild is { Members.Count: <= 1 }
                ? $"You left {Colors.Epic}{RichText.Literal(guild.Name)}</color>, and the guild is no more"
                : "You left the guild");
            Screen.AfterLeave();
        }
        else
        {
            Developer.LogWarning("[Button] LeaveGuild error: {Error}", result.Error);
            Log.UpdateRareOccurrencesText(result.Error?.Contains(GuildErrors.LeaderMustTransfer, StringComparison.Ordinal) == true
                ? "As a leader you can't leave - Transfer leadership to someone else and then try again!"
                // The reason itself, not a guess at the connection: a guild that has gone away is no fault of the player's internet.
                : $"{Colors.RedColor}Could not Leave Guild - {GuildTexts.Refusal(result.Error)}</color>");
        }
    });

    void ChangeRole(GuildMember member, bool promotes) => Act(async () =>
    {
        var result = await (promotes ? Client.PromoteMember(member.Id) : Client.DemoteOfficer(member.Id));
        if (result.IsOk)
        {
            member.Role = promotes ? GuildRoles.Officer : GuildRoles.Member;
            Log.UpdateRareOccurrencesText(promotes
                ? $"Promoted {NameOf(member)} to {Colors.RedColorDark}Officer</color>"
                : $"Demoted {NameOf(member)} to {Colors.DarkGreenColor}Member</color>");
        }
        else
        {
            Log.UpdateRareOccurrencesText($"{Colors.RedColor}Could not {(promotes ? "Promote" : "Demote")} {NameOf(member)}{Colors.RedColor} - errormsg: {GuildTexts.Refusal(result.Error)}</color>");
        }
    });

    void Act(Func<Task> action)
    {
        if (IsBusy)
        {
            return;
        }

        IsBusy = true;
        Screen.Changed();
        _ = Run();

        async Task Run()
        {
            try
            {
                await action();
            }
            finally
            {
                IsBusy = false;
                Screen.Changed();
            }
        }
    }
}
