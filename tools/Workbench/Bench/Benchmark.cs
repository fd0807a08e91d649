using System.Diagnostics;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Hosting;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>Prints how fast and how light the game is, as <c>name: value</c> lines, and the bare window of the same libraries beside it. What explains them goes to the error stream.</summary>
/// <remarks>A figure without a suffix is at 1280 × 720, as it always was, so that earlier runs compare; one ending in _1080p is at 1920 × 1080.</remarks>
static class Benchmark
{
    const int HeadlessSeconds = 6 * 3600;
    const int HopperFrames = 30 * Clock.FramesPerSecond;
    const int BareSeconds = 10;

    public const string LateFlag = "--late";

    /// <summary>Paints anew every widget that would have been handed over again unchanged, and counts those that came out otherwise.</summary>
    public const string ChecksKeptFlag = "--checks-kept";

    /// <summary>Draws every frame drawn where it changed whole again, and counts those whose pixels came out otherwise.</summary>
    public const string ChecksDamageFlag = "--checks-damage";

    public static readonly (int Width, string Suffix)[] Sizes = [(1280, ""), (1920, "_1080p")];

    /// <param name="part">"program", "frames" or "headless" for that part alone; empty for all.</param>
    /// <param name="isLate">The program's part plays the late game's record: a companion and a pet beside the hero. The frames' part always does.</param>
    public static void Run(string part, bool isLate = false)
    {
        Console.WriteLine($"load_average: {LoadAverage()}");
        if (part is "" or "program")
        {
            foreach (var (name, value) in ProgramBench.Measure(isLate))
            {
                Console.WriteLine($"{name}: {value:0.#}");
            }
        }

        // Before the headless hours, which would compile the rules and so hide what their first use costs a frame.
        // Each size in a process of its own, so that the second finds nothing compiled or rasterised by the first.
        if (part is "" or "frames")
        {
            foreach (var (width, suffix) in Sizes)
            {
                foreach (var line in FramesInProcess(width))
                {
                    var (name, value) = (line[..line.IndexOf(':')], line[(line.IndexOf(':') + 1)..]);
                    Console.WriteLine($"{name}{suffix}:{value}");
                }
            }
        }

        if (part is "" or "headless")
        {
            Console.WriteLine($"speedup: {Speedup(isLate):0}");
        }

        Console.WriteLine($"load_average_after: {LoadAverage()}");
    }

    /// <summary>Plays the frames at one size, in this process, which becomes the real program, with the bare window's frames before and after in a process of its own.</summary>
    public static void Frames(int width, bool checksKept = false, bool checksDamage = false)
    {
        Console.Error.WriteLine($"At {width}, the load average before: {LoadAverage()}");
        var tape = HopperTape.Record(HopperFrames);
        var bareBefore = BareFrames(width);
        var game = new WindowBench(width, tape, checksKept, checksDamage);
        using (var folder = new ScratchFolder())
        {
            BusyFight.WriteSave(folder.Path, isLate: true);
            Launcher.Run(new CommandLine { DataDirectory = folder.Path }, game);
        }

        if (game.Failure is { } failure)
        {
            throw new InvalidOperationException($"The frames at width {width} failed.", failure);
        }

        var bareAfter = BareFrames(width);
        Report(game, bareBefore, bareAfter);
        if (game.Canvas?.Checks is { } kept && checksKept)
        {
            Console.Error.WriteLine($"Of {kept.CheckedKept} widgets' paintings that would have been handed over again as kept, {kept.StaleKept} came out otherwise{(kept.StaleKept > 0 ? $", the last at {kept.StaleAt} in the window" : "")}");
        }

        if (game.Canvas?.Checks is { } drawn && checksDamage)
        {
            var (frames, pixels, largest, at) = drawn.DamageMismatched;
            Console.Error.WriteLine(
                $"Of {drawn.DamageChecked} frames drawn where they changed, {frames} came out otherwise than drawn whole" +
                (frames > 0 ? $", in {pixels} pixels, by at most {largest} of 255 in a channel, the last first at ({at.X}, {at.Y}) in the window" : ""));
        }

        Console.Error.WriteLine($"At {width}, the load average after: {LoadAverage()}");
        Console.WriteLine($"frame_ms: {game.MeanMs:0.00}");
        Console.WriteLine($"frame_paced_ms: {game.PacedMeanMs:0.00}");
        Console.WriteLine($"frame_bag_ms: {game.BagMeanMs:0.00}");
        Console.WriteLine($"frame_hopper_ms: {game.HopperMeanMs:0.00}");
        Console.WriteLine($"worst_frame_ms: {game.WorstMs:0.0}");
        Console.WriteLine($"missing_pictures_ms: {game.Stops.Sum(stop => stop.MissingPictures.TotalMilliseconds):0}");
        Console.WriteLine($"alloc_bytes_per_frame: {game.BytesPerFrame:0}");
        Console.WriteLine($"bare_frame_ms: {(bareBefore.Uncapped + bareAfter.Uncapped) / 2:0.00}");
        Console.WriteLine($"bare_frame_paced_ms: {(bareBefore.Paced + bareAfter.Paced) / 2:0.00}");
        Console.WriteLine($"bare_worst_frame_ms: {Math.Max(bareBefore.Worst, bareAfter.Worst):0.0}");
    }

    /// <summary>The one-minute load average of the machine, with the number of its cores.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? $"{File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores" : "unknown";

    /// <summary>What the stretches say beyond the figures: where the window was, whether the storm held, and each screen's and zone's longest frame.</summary>
    static void Report(WindowBench game, BareMeasure before, BareMeasure after)
    {
        var at = $"At {game.Width}";
        Console.Error.WriteLine($"{at}, the window: {game.Placed}; the storm {(game.WasStormy ? "held at its stormiest throughout" : "did not hold")}; the hopping game begun {game.HopperRuns} time(s)");
        Console.Error.WriteLine($"{at}, the bare window's frame before and after, in ms: uncapped {before.Uncapped:0.00} and {after.Uncapped:0.00}, paced {before.Paced:0.00} and {after.Paced:0.00}");
        foreach (var stop in game.Stops)
        {
            var missing = stop.MissingPictures > TimeSpan.Zero ? $", pictures missing {stop.MissingPictures.TotalMilliseconds:0} ms" : "";
            Console.Error.WriteLine($"  {stop.Kind,-7} {stop.Name}: longest {stop.LongestMs:0.0} ms, mean {stop.MeanMs:0.00} ms over {stop.Count} frames{missing}");
        }

        foreach (var (stop, ms, collections, full, parts) in game.LongFrames.OrderByDescending(frame => frame.Ms))
        {
            Console.Error.WriteLine($"{at}, a frame of {ms:0} ms in {stop}, with {collections} collection(s), {full} of them full: {parts}");
        }

        foreach (var kind in new[] { WindowBench.StopKind.Screen, WindowBench.StopKind.Zone })
        {
            var sorted = game.Stops.Where(stop => stop.Kind == kind).Select(stop => stop.LongestMs).Order().ToList();
            if (sorted.Count > 0)
            {
                Console.Error.WriteLine(
                    $"{at}, the longest frames of {sorted.Count} {kind.ToString().ToLowerInvariant()}s: median {sorted[sorted.Count / 2]:0}, nine in ten under {sorted[(int)(0.9 * (sorted.Count - 1))]:0}, " +
                    $"over 50 ms {sorted.Count(ms => ms > 50)}");
            }
        }
    }

    /// <summary>The bare window's mean frames, paced and uncapped, and its longest.</summary>
    readonly record struct BareMeasure(double Paced, double Uncapped, double Worst);

    static BareMeasure BareFrames(int width)
    {
        using var folder = new ScratchFolder();
        var start = new ProcessStartInfo("dotnet", [typeof(Benchmark).Assembly.Location, "bare-window", folder.Path, "--frames", $"{width}", $"{BareSeconds}"]) { RedirectStandardOutput = true };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The bare window did not start.");
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(3).Select(double.Parse).ToList());
        child.WaitForExit();
        return child.ExitCode == 0 && lines.TryGetValue("paced", out var paced) && lines.TryGetValue("uncapped", out var uncapped)
            ? new(paced[0], uncapped[0], Math.Max(paced[1], uncapped[1]))
            : throw new InvalidOperationException($"The bare window's frames at width {width} failed.");
    }

    static List<string> FramesInProcess(int width)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Benchmark).Assembly.Location, "bench", "frames-at", $"{width}"]) { RedirectStandardOutput = true };

        // A silent device, so that the sounds take their memory and their mixing on a machine without speakers too.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The frames did not start.");
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(line => line.Contains(':')).ToList();
        child.WaitForExit();
        return child.ExitCode == 0 ? lines : throw new InvalidOperationException($"The frames at width {width} failed.");
    }

    static double Speedup(bool isLate)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(BusyFight.RecordOf(isLate)));
        BusyFight.Begin(game);
        var watch = Stopwatch.StartNew();
        game.Wait(HeadlessSeconds);
        return HeadlessSeconds / watch.Elapsed.TotalSeconds;
    }
}
