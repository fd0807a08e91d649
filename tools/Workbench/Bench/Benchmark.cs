using System.Diagnostics;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>Prints how fast and how light the game is, as <c>name: value</c> lines, and the bare window of the same libraries beside it. What explains them goes to the error stream.</summary>
/// <remarks>A figure without a suffix is at 1280 × 720, as it always was, so that earlier runs compare; one ending in _1080p is at 1920 × 1080.</remarks>
static class Benchmark
{
    const int HeadlessSeconds = 6 * 3600;

    public const string LateFlag = "--late";

    /// <summary>Paints anew every widget that would have been handed over again unchanged, and counts those that came out otherwise.</summary>
    public const string ChecksKeptFlag = "--checks-kept";

    /// <summary>Draws every frame drawn where it changed whole again, and counts those whose pixels came out otherwise.</summary>
    public const string ChecksDamageFlag = "--checks-damage";

    public static readonly (int Width, string Suffix)[] Sizes = [(1280, ""), (1920, "_1080p")];

    /// <param name="part">"program", "frames" or "headless" for that part alone; empty for all.</param>
    /// <param name="isLate">Plays the late game instead of the plain busy fight: companion, pet, guild buff, chat and storm.</param>
    public static void Run(string part, bool isLate = false)
    {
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
                foreach (var line in FramesInProcess(width, isLate))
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
    }

    /// <summary>Plays the frames at one size, in this process.</summary>
    public static void Frames(int width, bool isLate, bool checksKept = false, bool checksDamage = false)
    {
        using var frames = new FrameBench(width, width * 9 / 16, isLate, checksKept, checksDamage);
        frames.Run();
        Console.WriteLine($"frame_ms: {frames.MeanMs:0.00}");
        Console.WriteLine($"frame_bag_ms: {frames.BagMeanMs:0.00}");
        Console.WriteLine($"frame_hopper_ms: {frames.HopperMeanMs:0.00}");
        Console.WriteLine($"worst_frame_ms: {frames.WorstMs:0.0}");
        Console.WriteLine($"alloc_bytes_per_frame: {frames.BytesPerFrame:0}");
        Console.WriteLine($"bare_frame_ms: {frames.BareMs:0.00}");
    }

    static List<string> FramesInProcess(int width, bool isLate)
    {
        string[] arguments = [typeof(Benchmark).Assembly.Location, "bench", "frames-at", $"{width}", .. isLate ? [LateFlag] : Array.Empty<string>()];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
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
