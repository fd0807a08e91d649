using System.Diagnostics;
using System.Numerics;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Graphics;

namespace Brambleward.Workbench.Bench;

/// <summary>The real program, or the bare window, in a process of its own, started and waited for until it can be played. Clicking and focus need xdotool.</summary>
sealed class RunningProgram : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly ScreenWindow window;
    float scale = 1;

    public RunningProgram(string dataFolder, bool isBare = false)
    {
        var log = Path.Combine(dataFolder, "game.log");
        File.Delete(log);
        var start = isBare
            ? new ProcessStartInfo("dotnet", [typeof(RunningProgram).Assembly.Location, "bare-window", dataFolder])
            : new ProcessStartInfo("dotnet", [typeof(CommandLine).Assembly.Location, "--data-dir", dataFolder]);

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
        window = ScreenWindow.Of(process.Id);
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

    /// <summary>All its threads' time on a core so far.</summary>
    public TimeSpan Cpu
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <param name="point">In stage pixels.</param>
    public void Click(Vector2 point) =>
        Run("xdotool", "mousemove", "--window", window.Id, $"{point.X * scale:0}", $"{point.Y * scale:0}", "click", "1");

    /// <summary>Puts the window at the screen's top left, this wide and as high as the stage's shape wants, and checks that it shows whole there.</summary>
    public Placement Place(int width)
    {
        scale = width / Stage.Width;
        return window.Place(width);
    }

    /// <summary>Checks that the window still shows whole at this size, as placed.</summary>
    public Placement Check(int width) => window.Check(width);

    public void Focus() => window.Focus();

    public void Unfocus() => window.Unfocus();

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
