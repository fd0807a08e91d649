using System.Numerics;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>Measures the real program, with its server and sign-in, on the busy fight's save.</summary>
static class ProgramBench
{
    const int Starts = 5;
    static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.7);
    static readonly TimeSpan Fighting = TimeSpan.FromSeconds(20);
    static readonly string[] Browsing = ["Bag", "Close", "More", "Bestiary", "Close", "Map", "Close"];

    /// <returns>The median start, and the peak memory of a run that travels the map, fights and looks at some screens.</returns>
    public static (double StartMs, double MemoryMb) Measure()
    {
        using var folder = new ScratchFolder();
        BusyFight.WriteSave(folder.Path);
        var memoryMb = PeakMemoryMb(folder.Path);
        var starts = Enumerable.Range(0, Starts).Select(_ => StartMs(folder.Path)).Order().ToList();
        Console.Error.WriteLine($"Starts, in ms: {string.Join(", ", starts.Select(ms => $"{ms:0}"))}");
        return (starts[Starts / 2], memoryMb);
    }

    static double StartMs(string folder)
    {
        using var program = new RunningProgram(folder);
        return program.StartTime.TotalMilliseconds;
    }

    static double PeakMemoryMb(string folder)
    {
        var clicks = Rehearse();
        using var program = new RunningProgram(folder);
        foreach (var point in clicks)
        {
            Thread.Sleep(BetweenClicks);
            program.Click(point);
        }

        Thread.Sleep(Fighting);
        return program.PeakBytes / (double)(1 << 20);
    }

    static IEnumerable<string> Travels() => WorldMap.Instance.Pages[0].Places
        .Where(place => AreaCatalog.Instance[place.Area].Zones.Length > 1)
        .SelectMany(place => new[] { "Map", PlaceCell.NameOf(place.Area), ClickZoneScript.NameOf(0) });

    /// <summary>Finds where to click by playing the same save without a window.</summary>
    static List<Vector2> Rehearse()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(BusyFight.Record));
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
