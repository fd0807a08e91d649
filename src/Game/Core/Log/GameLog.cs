using Brambleward.Engine.Storage;

namespace Brambleward.Game.Core.Log;

/// <summary>The messages of this run of the game, by channel, and which of them the player wants to see.</summary>
public sealed class GameLog
{
    public const int Capacity = 110;

    const string MaskKey = "GameLog.EnabledChannels_new2112";
    const int DefaultMask = 127;

    public static readonly IReadOnlyList<LogChannel> AllChannels = Enum.GetValues<LogChannel>();

    readonly StoredSettings settings = GameHost.Current.Settings;
    readonly List<Entry>[] buffers = [.. AllChannels.Select(_ => new List<Entry>(Capacity + 1))];
    long globalSeq;
    int enabledChannels;

    public GameLog() => SetMask(settings.GetInt(MaskKey, DefaultMask));

    public static GameLog Instance => Services.InScene<GameLog>();

    public bool IsCombatViewOn { get; private set; }

    /// <summary>Rises whenever the lines to show have changed.</summary>
    public long Version { get; private set; }

    public void UpdateLog(LogChannel channel, string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        var buffer = buffers[(int)channel];
        buffer.Add(new Entry(++globalSeq, message));
        if (buffer.Count > Capacity)
        {
            buffer.RemoveAt(0);
        }

        Version += IsShown(channel) ? 1 : 0;
    }

    public void ShowCombatOnly(bool on) => (IsCombatViewOn, Version) = (on, Version + 1);

    public bool IsChannelEnabled(LogChannel channel) => (enabledChannels >> (int)channel & 1) == 1;

    public void ToggleChannelEnabled(LogChannel channel) => SetMask(enabledChannels ^ 1 << (int)channel);

    public void SetAllChannels(bool enabled) => SetMask(enabled ? -1 : 0);

    /// <summary>What a channel holds, oldest first.</summary>
    public IReadOnlyList<Entry> EntriesOf(LogChannel channel) => buffers[(int)channel];

    /// <summary>Fills a list with the newest lines of the shown channels, oldest first.</summary>
    public void CollectShown(List<Entry> lines)
    {
        lines.Clear();
        for (var channel = 0; channel < buffers.Length; channel++)
        {
            if (IsShown((LogChannel)channel))
            {
                lines.AddRange(buffers[channel]);
            }
        }

        lines.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        lines.RemoveRange(0, Math.Max(0, lines.Count - Capacity));
    }

    // The fight has a view of its own and stays out of the mixed one, whatever its bit says.
    bool IsShown(LogChannel channel) => channel == LogChannel.Combat ? IsCombatViewOn : !IsCombatViewOn && IsChannelEnabled(channel);

    void SetMask(int mask)
    {
        (enabledChannels, Version) = (mask, Version + 1);
        settings.SetInt(MaskKey, mask);
    }

    public readonly record struct Entry(long Seq, string Text);
}
