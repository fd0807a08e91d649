/*
 * Holds the pending join requests for the guild screens and sends the answers to them. Load and
 * the two decisions start tasks that nobody awaits, so results reach callers through Rows, Failure
 * and Deciding, with GuildUIManager told of changes.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Guilds;

/// <summary>The requests to join a closed guild, which its leader and officers approve or reject.</summary>
public sealed class JoinRequestList
{
    const int Limit = 20;

    /// <summary>
    /// Number of the latest load, which tells a late reply from the current one.
    /// </summary>
    int asked;

    public static JoinRequestList Instance => Services.InScene<JoinRequestList>();

    public IReadOnlyList<JoinRequestDto> Rows { get; private set; } = [];

    public bool IsLoading { get; private set; }

    /// <summary>
    /// Null after a load that succeeded; a failed load sets it from the result and empties Rows.
    /// </summary>
    public string? Failure { get; private set; }

    /// <summary>Requests whose answer is on its way, which take no second press.</summary>
    public HashSet<string> Deciding { get; } = [];

    public void Load() => _ = LoadAsync(++asked);

    public void Approve(JoinRequestDto request) => _ = DecideAsync(request, approves: true);

    public void Reject(JoinRequestDto request) => _ = DecideAsync(request, approves: false);

    async Task LoadAsync(int request)
    {
        IsLoading = true;
        var result = await GuildManager.Instance.GetPendingJoinRequests(1, Limit);
        // After two quick loads asked is 2, so reply 1 stops here and leaves IsLoading for load 2
        // to clear.
        if (request != asked)
        {
            return;
        }

        IsLoading = false;
        (Rows, Failure) = result.Value is { } reply ? (reply.Results, (string?)null) : (new List<JoinRequestDto>(), result.Error);
        GuildUIManager.Instance.Changed();
    }

    async Task DecideAsync(JoinRequestDto request, bool approves)
    {
        // Add returns false for an id already waiting, so approving and then rejecting sends only
        // the approval.
        if (!Deciding.Add(request.Id))
        {
            return;
        }

        GuildUIManager.Instance.Changed();
        var client = GuildManager.Instance;
        var result = await (approves ? client.ApproveJoinRequest(request.Id) : client.RejectJoinRequest(request.Id));
        // Freed on either outcome, so a request whose answer failed can be pressed again.
        Deciding.Remove(request.Id);
        var name = $"{Colors.Epic}{RichText.Literal(request.Username)}</color>";
        if (result.IsOk)
        {
            GameReporter.Instance.UpdateRareOccurrencesText(approves ? $"Let {name} into the guild" : $"Turned down {name}'s request");
            Rows = [.. Rows.Where(row => row != request)];
            if (approves)
            {
                GuildUIManager.Instance.Reload();
            }
        }
        else
        {
            GameReporter.Instance.UpdateRareOccurrencesText($"{Colors.RedColor}Could not answer {name} - {GuildTexts.Refusal(result.Error)}</color>");
        }

        // Needed after a failure too, because Deciding has shrunk although Rows has not.
        GuildUIManager.Instance.Changed();
    }
}
