/*
 * Plays a seeded run of inputs through MonkeyRun, prints faults as its progress callback brings
 * them, then a summary. The input counter goes to standard error, which keeps it out of redirected
 * results. The exit code is 1 if there was any fault.
 */
using Brambleward.Harness.Monkey;

namespace Brambleward.Workbench.Endurance;

static class MonkeyCommand
{
    public static int Run(int inputs, int seed)
    {
        var printed = 0;
        var report = MonkeyRun.Play(inputs, seed, soFar =>
        {
            // The list holds all faults so far: with 3 printed and 5 present, only the last two
            // are new.
            foreach (var fault in soFar.Faults.Skip(printed))
            {
                Console.WriteLine($"fault: {fault}");
            }

            printed = soFar.Faults.Count;
            Console.Error.Write($"{soFar.Inputs:N0} inputs\r");
        });

        Console.WriteLine($"inputs: {report.Inputs}");
        Console.WriteLine($"game_hours: {report.GameSeconds / 3600:0.0}");
        Console.WriteLine($"restarts: {report.Restarts}");
        Console.WriteLine($"rehearsed: {report.Rehearsed} of {report.Games} games");
        Console.WriteLine($"views: {Listed(report.Views)}");
        Console.WriteLine($"areas: {Listed(report.Areas)}");
        Console.WriteLine($"faults: {report.Faults.Count}");
        return report.Faults.Count == 0 ? 0 : 1;
    }

    static string Listed(SortedDictionary<string, int> tally) => string.Join(", ", tally.Select(entry => $"{entry.Key} {entry.Value}"));
}
