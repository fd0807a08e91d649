using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;
using Brambleward.Game.Online.Accounts;

namespace Brambleward.Game.Items.Orbs;

/// <summary>The orb page's choice and its request, which the server must vouch for first. Closing the screen before that drops the request.</summary>
public sealed class OrbBench : Behaviour
{
    static readonly Feedback Offline = new(
        "<color=red>Need an internet connection..</color>",
        $"{Colors.RedColor}You seem to be offline.. Please make sure you have an internet connection</color>");

    public event Action<Feedback>? Finished;

    public SnailJob Job { get; } = new("Alterating", seconds: 0.3f);

    public AlterationType? PickedOrb { get; set; }

    public bool IsConnecting { get; private set; }

    /// <summary>Returns the refusal, if there is one at once.</summary>
    public Feedback? Request(Item? item)
    {
        if (IsConnecting || Job.IsRunning)
        {
            return Feedback.BePatient;
        }

        if (PickedOrb is not { } orb)
        {
            return new("<color=yellow>Choose an Orb..</color>", "You have not picked an Orb..");
        }

        if (item is null)
        {
            return new("<color=red>Choose an item to alterate..</color>", "You have not choosen an Item..");
        }

        // A renewal reports at once that it is trying; one that stays silent has not started.
        ReconnectScript.Instance.Reconnect(status => HandleConnection(status, item, orb));
        return IsConnecting ? null : Offline;
    }

    void HandleConnection(ReconnectStatusMessage status, Item item, AlterationType orb)
    {
        IsConnecting = status == ReconnectStatusMessage.TryingToReconnect;
        if (IsConnecting || Object.IsDoomed)
        {
            return;
        }

        if ((status == ReconnectStatusMessage.FailedReconnect ? Offline : AlterationManager.AlterateItem(item, orb)) is { } refusal)
        {
            Finished?.Invoke(refusal);
        }
        else
        {
            Job.Start(this, () => Finished?.Invoke(new Feedback("<color=green>Alteration complete..</color>")));
        }
    }
}
