using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>When the things happened that the game's pace is judged by.</summary>
public sealed class Journal
{
    readonly SortedDictionary<int, TimeSpan> levels = [];
    readonly OrderedDictionary<string, Victory> bosses = [];
    readonly Dictionary<Spot, int> opened = [];
    readonly SortedDictionary<int, TimeSpan> companions = [];
    readonly List<Run> runs = [];

    static readonly List<string> AllBosses = [.. Spot.All.Select(spot => spot.Boss?.Key).OfType<string>().Distinct()];

    public TimeSpan? FirstKill { get; private set; }

    /// <summary>The first victory over each, by its key.</summary>
    public IReadOnlyDictionary<string, Victory> Bosses => bosses;

    /// <summary>The level at which the map first led to each zone.</summary>
    public IReadOnlyDictionary<Spot, int> Opened => opened;

    /// <summary>When the bot first had each number of companions.</summary>
    public IReadOnlyDictionary<int, TimeSpan> Companions => companions;

    /// <summary>Every dungeon run, in order.</summary>
    public IReadOnlyList<Run> Runs => runs;

    public TimeSpan? Reached(int level) => levels.TryGetValue(level, out var time) ? time : null;

    /// <summary>The longest wait for any level up to this one.</summary>
    public TimeSpan LongestLevel(int upTo)
    {
        List<TimeSpan> times = [.. levels.Where(level => level.Key <= upTo).Select(level => level.Value)];
        return times.Zip(times.Skip(1), (from, to) => to - from).DefaultIfEmpty().Max();
    }

    internal void Observe(double seconds)
    {
        var (now, record) = (TimeSpan.FromSeconds(seconds), PlayerData.Current);
        levels.TryAdd(record.Level, now);
        FirstKill ??= GameVariables.TotalMonstersKilled > 0 ? now : null;
        companions.TryAdd(CompanionManager.Instance.Roster.Count(companion => companion.DoesOwnCompanion), now);
        if (opened.Count < Spot.All.Count)
        {
            foreach (var each in Spot.All.Where(each => !opened.ContainsKey(each) && each.IsOpen))
            {
                opened[each] = record.Level;
            }
        }

        // A boss may first fall elsewhere than in its own zone, such as in the cave.
        if (bosses.Count < AllBosses.Count)
        {
            foreach (var boss in AllBosses.Where(boss => !bosses.ContainsKey(boss) && GameManager.Instance.MonstersKilled(boss) > 0))
            {
                bosses.TryAdd(boss, new Victory(now, record.Level, record.Deaths));
            }
        }
    }

    internal void Note(Run run) => runs.Add(run);

    /// <summary>One dungeon run beside the fighting that came just before it, which was in the best zone the bot knew.</summary>
    /// <param name="FightSeconds">Of the fighting before it, in game time.</param>
    public sealed record Run(string Dungeon, TimeSpan At, int Level, int Score, double Seconds, Ledger.Purse Earned, double FightSeconds, Ledger.Purse FightEarned)
    {
        /// <summary>Its pixels a minute over the fight's; 0 without a fight to weigh it against.</summary>
        public double PixelsOverFight => FightSeconds > 0 && FightEarned.Pixels > 0 ? Earned.Pixels / Seconds / (FightEarned.Pixels / FightSeconds) : 0;

        public double XpOverFight => FightSeconds > 0 && FightEarned.Xp > 0 ? Earned.Xp / Seconds / (FightEarned.Xp / FightSeconds) : 0;
    }

    /// <param name="Deaths">In the whole game so far.</param>
    public sealed record Victory(TimeSpan Time, int Level, int Deaths);
}
