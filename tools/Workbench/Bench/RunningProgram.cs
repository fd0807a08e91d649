using System.Diagnostics;
using System.Numerics;
using Brambleward.Desktop.Startup;

namespace Brambleward.Workbench.Bench;

/// <summary>The real program in a process of its own, started and waited for until it can be played. Clicking needs xdotool.</summary>
sealed class RunningProgram : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;

    public RunningProgram(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "game.log");
        File.Delete(log);
        var start = new ProcessStartInfo("dotnet", [typeof(CommandLine).Assembly.Location, "--data-dir", dataFolder]);

        // A silent device, so that the sounds take their memory on a machine without speakers too.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var watch = Stopwatch.StartNew();
        process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        while (!File.Exists(log) || !File.ReadAllText(log).Contains(Launcher.PlayableMessage, StringComparison.Ordinal))
        {
            if (process.WaitForExit(5) || watch.Elapsed > Patience)
            {
                process.Kill();
                throw new InvalidOperationException("The program never reached the game.");
            }
        }

        StartTime = watch.Elapsed;
    }

    public TimeSpan StartTime { get; }

    public long PeakBytes
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    public void Click(Vector2 point) =>
        Run("xdotool", "search", "--all", "--pid", $"{process.Id}", "--name", "Brambleward", "mousemove", "--window", "%1", $"{point.X:0}", $"{point.Y:0}", "click", "1");

    /// <summary>Lets it save and quit, so that the next start finds the server in step.</summary>
    public void Dispose()
    {
        Run("kill", $"{process.Id}");
        process.WaitForExit();
        process.Dispose();
    }

    static void Run(string tool, params string[] arguments)
    {
        using var running = Process.Start(tool, arguments);
        running.WaitForExit();
    }
}
