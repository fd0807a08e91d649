using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Monkey;

/// <summary>Lets a seeded monkey loose on the game, in short lives that each begin from a fresh save and can be repeated alone.</summary>
public static class MonkeyRun
{
    const int InputsPerLife = 5000;

    /// <summary>Taken in turn, by the life's seed. Null is a first start, with no save at all.</summary>
    static readonly Func<PlayerData?>[] Saves = [() => null, PreparedSaves.NewPlayer, PreparedSaves.MidGame, PreparedSaves.EndGame];

    /// <param name="seed">Of the first life; each further life takes the next number.</param>
    /// <param name="afterLife">Hears how the run stands.</param>
    public static MonkeyReport Play(int inputs, int seed, Action<MonkeyReport>? afterLife = null)
    {
        var report = new MonkeyReport();
        for (; report.Inputs < inputs; seed++)
        {
            using var life = new MonkeyLife(seed, Saves[(uint)seed % Saves.Length](), report);
            life.Play(Math.Min(InputsPerLife, inputs - report.Inputs));
            afterLife?.Invoke(report);
        }

        return report;
    }
}
