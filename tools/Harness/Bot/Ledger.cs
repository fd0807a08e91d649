using System.Diagnostics;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>
/// What each of the bot's pastimes took and paid: how often it happened, the game's seconds and the computer's, and the
/// pixels, experience and gems that came in meanwhile. It is how a play run shows that each one really happens, and whether
/// a dungeon pays its minutes.
/// </summary>
public sealed class Ledger
{
    readonly Dictionary<string, Tally> tallies = [];
    readonly Func<double> now;

    public Ledger(Func<double> now) => this.now = now;

    /// <summary>In the order they first happened.</summary>
    public IEnumerable<(string Name, Tally Tally)> Entries => tallies.Select(entry => (entry.Key, entry.Value));

    /// <summary>Runs a turn and books it under its name. A turn that turns out to have done nothing books no time.</summary>
    /// <param name="turn">True when it did what it is named for.</param>
    public bool Book(string name, Func<bool> turn)
    {
        var (seconds, watch, before) = (now(), Stopwatch.StartNew(), Purse.Now);
        var happened = turn();
        if (happened)
        {
            var tally = tallies.TryGetValue(name, out var found) ? found : tallies[name] = new Tally();
            tally.Add(now() - seconds, watch.Elapsed.TotalSeconds, Purse.Now - before);
        }

        return happened;
    }

    public Tally? this[string name] => tallies.GetValueOrDefault(name);

    /// <summary>What the player has earned in all, as far as a ledger cares.</summary>
    public readonly record struct Purse(double Pixels, double Xp, int Gems)
    {
        public static Purse Now
        {
            get
            {
                var record = PlayerData.Current;
                return new(record.TotalPixels, XpEarned(record), record.Gems);
            }
        }

        public static Purse operator -(Purse after, Purse before) => new(after.Pixels - before.Pixels, after.Xp - before.Xp, after.Gems - before.Gems);

        public static Purse operator +(Purse one, Purse other) => new(one.Pixels + other.Pixels, one.Xp + other.Xp, one.Gems + other.Gems);

        // Levels are counted in steps, as the record keeps them.
        static double XpEarned(PlayerData record)
        {
            double xp = record.Xp;
            for (var level = 1; level < record.Level; level++)
            {
                xp += ExperienceCurves.GetXpForLevel(level);
            }

            return xp;
        }
    }

    public sealed class Tally
    {
        public int Times { get; private set; }
        public double GameSeconds { get; private set; }
        public double RealSeconds { get; private set; }
        public Purse Earned { get; private set; }

        internal void Add(double gameSeconds, double realSeconds, Purse earned)
        {
            Times++;
            GameSeconds += gameSeconds;
            RealSeconds += realSeconds;
            Earned += earned;
        }
    }
}
