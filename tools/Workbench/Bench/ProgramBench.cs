using System.Numerics;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>Measures the real program, with its server and sign-in, on the busy fight's save, and the bare window beside it.</summary>
static class ProgramBench
{
    const int Starts = 5;
    static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.7);
    static readonly TimeSpan Fighting = TimeSpan.FromSeconds(20);
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Measuring = TimeSpan.FromSeconds(10);
    static readonly string[] Browsing = ["Bag", "Close", "More", "Bestiary", "Close", "Map", "Close"];

    /// <returns>Named figures, in the order they are printed. The window always opens at the stage's size, so a start is only measured there.</returns>
    /// <param name="isLate">With the late game's companion and pet; its guild and storm are the frames' alone, since the program offers no way to them but play.</param>
    public static IEnumerable<(string Name, double Value)> Measure(bool isLate)
    {
        using var folder = new ScratchFolder();
        BusyFight.WriteSave(folder.Path, isLate);
        using var bareFolder = new ScratchFolder();
        yield return ("start_ms", MedianStartMs(folder.Path, isBare: false));
        yield return ("bare_start_ms", MedianStartMs(bareFolder.Path, isBare: true));

        var clicks = Rehearse(isLate);
        foreach (var (width, suffix) in Benchmark.Sizes)
        {
            using (var program = new RunningProgram(folder.Path))
            {
                Console.Error.WriteLine($"The program's window: {program.Place(width)}");
                Thread.Sleep(Settling);
                foreach (var point in clicks)
                {
                    Thread.Sleep(BetweenClicks);
                    program.Click(point);
                }

                Thread.Sleep(Fighting);
                program.Check(width);
                yield return ("memory_mb" + suffix, program.PeakBytes / (double)(1 << 20));
                var (focused, unfocused) = CpuPercent(program);
                yield return ("cpu_pct" + suffix, focused);
                yield return ("cpu_unfocused_pct" + suffix, unfocused);
            }

            using (var bare = new RunningProgram(bareFolder.Path, isBare: true))
            {
                Console.Error.WriteLine($"The bare window: {bare.Place(width)}");
                Thread.Sleep(Fighting);
                bare.Check(width);
                yield return ("bare_memory_mb" + suffix, bare.PeakBytes / (double)(1 << 20));
                var (focused, unfocused) = CpuPercent(bare);
                yield return ("bare_cpu_pct" + suffix, focused);
                yield return ("bare_cpu_unfocused_pct" + suffix, unfocused);
            }
        }
    }

    static double MedianStartMs(string folder, bool isBare)
    {
        var starts = Enumerable.Range(0, Starts).Select(_ =>
        {
            using var program = new RunningProgram(folder, isBare);
            return program.StartTime.TotalMilliseconds;
        }).Order().ToList();
        Console.Error.WriteLine($"{(isBare ? "The bare window's starts" : "Starts")}, in ms: {string.Join(", ", starts.Select(ms => $"{ms:0}"))}");
        return starts[Starts / 2];
    }

    /// <returns>The share of one core that it takes, in per cent, focused and then unfocused.</returns>
    static (double Focused, double Unfocused) CpuPercent(RunningProgram program)
    {
        program.Focus();
        var focused = CpuPercentOver(program);
        program.Unfocus();
        return (focused, CpuPercentOver(program));
    }

    static double CpuPercentOver(RunningProgram program)
    {
        Thread.Sleep(Settling);
        var before = program.Cpu;
        Thread.Sleep(Measuring);
        return 100 * (program.Cpu - before) / Measuring;
    }

    static IEnumerable<string> Travels() => WorldMap.Instance.Pages[0].Places
        .Where(place => AreaCatalog.Instance[place.Area].Zones.Length > 1)
        .SelectMany(place => new[] { "Map", PlaceCell.NameOf(place.Area), ClickZoneScript.NameOf(0) });

    /// <summary>Finds where to click by playing the same save without a window.</summary>
    static List<Vector2> Rehearse(bool isLate)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(BusyFight.RecordOf(isLate)));
        var points = new List<Vector2>();
        foreach (var widget in Travels().Concat(BusyFight.WayThere).Concat(Browsing).ToList())
        {
            game.Wait(BetweenClicks.TotalSeconds);
            points.Add(game.PointOf(widget));
            game.Click(points[^1]);
        }

        return points;
    }
}
