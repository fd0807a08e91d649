/*
 * Plays one SoakRun an hour at a time and prints a row of readings for each, so that a slow leak
 * shows as growth. The readings are kept to work out hourly differences and the closing
 * comparison. The exit code is 1 if any error was logged.
 */
using Brambleward.Harness.Soak;

namespace Brambleward.Workbench.Endurance;

static class SoakCommand
{
    public static int Run(int hours, int area, int seed)
    {
        using var soak = new SoakRun(area, seed);
        // Kills and deaths are those of the hour.
        Console.WriteLine("hour  objects  routines  held  managed MB  kills  deaths  errors");
        List<SoakReading> readings = [];
        for (var hour = 1; hour <= hours; hour++)
        {
            var reading = soak.Play(TimeSpan.FromHours(1));
            var (objects, routines, held, bytes, kills, deaths) = reading;
            // Kills and deaths run on from hour to hour: readings of 120 and then 200 print as 80.
            // The errors column stays a running total.
            var (killsBefore, deathsBefore) = readings is [.., var previous] ? (previous.Kills, previous.Deaths) : (0, 0);
            readings.Add(reading);
            Console.WriteLine($"{hour,4} {objects,8:0.0} {routines,9:0.0} {held,5} {bytes / 1e6,11:0.00} {kills - killsBefore,6} {deaths - deathsBefore,7} {soak.Errors.Count,7}");
        }

        // The first hour still fills caches and pools; what grows after it would grow for ever.
        if (readings is [_, var second, .., var last])
        {
            Console.WriteLine($"second hour to last: objects {last.Objects - second.Objects:+0.0;-0.0;0}, routines {last.Routines - second.Routines:+0.0;-0.0;0}, "
                + $"held {last.Held - second.Held:+0;-0;0}, managed MB {(last.ManagedBytes - second.ManagedBytes) / 1e6:+0.00;-0.00;0}");
        }

        Console.WriteLine(string.Join(", ", soak.Turns.Select(turn => $"{turn.Key}: {turn.Value}")));
        soak.Errors.Distinct().ToList().ForEach(Console.WriteLine);
        return soak.Errors.Count == 0 ? 0 : 1;
    }
}
