using System.Text.RegularExpressions;

namespace Brambleward.Harness.Monkey;

/// <param name="Seed">A run with this seed meets the fault again, in its first life.</param>
/// <param name="Trail">The inputs that led up to it.</param>
public sealed record MonkeyFault(string What, int Seed, int Input, string Trail)
{
    public override string ToString() => $"{What}\n    seed {Seed}, input {Input}, after: {Trail}";
}

/// <summary>Where the monkey has been and what it has found.</summary>
public sealed class MonkeyReport
{
    readonly Dictionary<string, MonkeyFault> faults = [];

    public int Inputs { get; internal set; }
    public int Restarts { get; internal set; }
    public double GameSeconds { get; internal set; }

    /// <summary>Lives, and the games started again within them, whose idle main screen rehearsed every screen unseen.</summary>
    public int Rehearsed { get; internal set; }

    /// <summary>Lives, and the games started again within them.</summary>
    public int Games { get; internal set; }

    /// <summary>How many inputs each kind of view was on the stage for.</summary>
    public SortedDictionary<string, int> Views { get; } = [];

    /// <summary>How many inputs were made in each area.</summary>
    public SortedDictionary<string, int> Areas { get; } = [];

    /// <summary>The first of each kind.</summary>
    public IReadOnlyCollection<MonkeyFault> Faults => faults.Values;

    /// <summary>Texts that differ only in their figures are of one kind.</summary>
    internal static string KindOf(string text) => Regex.Replace(text, @"\d[\d.,]*", "#");

    internal static void Count(IDictionary<string, int> tally, string key) => tally[key] = tally.TryGetValue(key, out var count) ? count + 1 : 1;

    internal void Add(MonkeyFault fault) => faults.TryAdd(KindOf(fault.What), fault);
}
