using System.Diagnostics;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>Prints how fast and how light the game is, as <c>name: value</c> lines. What explains them goes to the error stream.</summary>
static class Benchmark
{
    const int HeadlessSeconds = 6 * 3600;

    /// <param name="part">"program", "frames" or "headless" for that part alone; empty for all.</param>
    public static void Run(string part)
    {
        if (part is "" or "program")
        {
            var (startMs, memoryMb) = ProgramBench.Measure();
            Console.WriteLine($"start_ms: {startMs:0}");
            Console.WriteLine($"memory_mb: {memoryMb:0}");
        }

        // Before the headless hours, which would compile the rules and so hide what their first use costs a frame.
        if (part is "" or "frames")
        {
            using var frames = new FrameBench();
            frames.Run();
            Console.WriteLine($"frame_ms: {frames.MeanMs:0.00}");
            Console.WriteLine($"worst_frame_ms: {frames.WorstMs:0.0}");
            Console.WriteLine($"alloc_bytes_per_frame: {frames.BytesPerFrame:0}");
        }

        if (part is "" or "headless")
        {
            Console.WriteLine($"speedup: {Speedup():0}");
        }
    }

    static double Speedup()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(BusyFight.Record));
        BusyFight.Begin(game);
        var watch = Stopwatch.StartNew();
        game.Wait(HeadlessSeconds);
        return HeadlessSeconds / watch.Elapsed.TotalSeconds;
    }
}
