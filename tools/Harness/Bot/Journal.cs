using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>When the things happened that the game's pace is judged by.</summary>
public sealed class Journal
{
    readonly SortedDictionary<int, TimeSpan> levels = [];
    readonly OrderedDictionary<string, Victory> bosses = [];
    readonly Dictionary<Spot, int> opened = [];

    public TimeSpan? FirstKill { get; private set; }

    /// <summary>The first victory over each, by its key.</summary>
    public IReadOnlyDictionary<string, Victory> Bosses => bosses;

    /// <summary>The level at which the map first led to each zone.</summary>
    public IReadOnlyDictionary<Spot, int> Opened => opened;

    public TimeSpan? Reached(int level) => levels.TryGetValue(level, out var time) ? time : null;

    /// <summary>The longest wait for any level up to this one.</summary>
    public TimeSpan LongestLevel(int upTo)
    {
        List<TimeSpan> times = [.. levels.Where(level => level.Key <= upTo).Select(level => level.Value)];
        return times.Zip(times.Skip(1), (from, to) => to - from).DefaultIfEmpty().Max();
    }

    internal void Observe(double seconds, Spot spot)
    {
        var (now, record) = (TimeSpan.FromSeconds(seconds), PlayerData.Current);
        levels.TryAdd(record.Level, now);
        FirstKill ??= GameVariables.TotalMonstersKilled > 0 ? now : null;
        if (opened.Count < Spot.All.Count)
        {
            foreach (var each in Spot.All.Where(each => !opened.ContainsKey(each) && each.IsOpen))
            {
                opened[each] = record.Level;
            }
        }

        if (spot.Boss is { Key: var boss } && GameManager.Instance.MonstersKilled(boss) > 0)
        {
            bosses.TryAdd(boss, new Victory(now, record.Level, record.Deaths));
        }
    }

    /// <param name="Deaths">In the whole game so far.</param>
    public sealed record Victory(TimeSpan Time, int Level, int Deaths);
}
