using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brambleward.Desktop.Tests;

/// <summary>
/// Tests that open a window of their own. The window library is one per process, reads the display from the process's environment
/// and holds its connection until the process ends: so these share one display of their own, open their windows one after another,
/// and the display outlives them all.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindows : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Windows of their own";
}

public sealed class OwnDisplay : IDisposable
{
    readonly Process server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "640x480x24", "-noreset"]) { RedirectStandardOutput = true })!;

    public OwnDisplay()
    {
        Name = ":" + server.StandardOutput.ReadLine();

        // The runtime's copy of the environment does not reach the window library.
        if (SetEnvironment("DISPLAY", Name, 1) != 0)
        {
            throw new InvalidOperationException("The display could not be set.");
        }
    }

    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(string name, string value, int overwrite);
}

/// <summary>What a window of its own shows, as the display has it.</summary>
static class WindowShot
{
    public static SKBitmap Of(string display, string title)
    {
        var file = Path.Combine(Path.GetTempPath(), $"brambleward-shot-{Environment.ProcessId}.png");
        var id = Tool(display, "xdotool", "search", "--name", $"^{title}$").Split('\n')[0];
        var said = Tool(display, "import", "-window", id, "PNG24:" + file);
        var screen = SKBitmap.Decode(file) ?? throw new InvalidOperationException($"No capture of window '{id}': {said}");
        File.Delete(file);
        return screen;
    }

    static string Tool(string display, string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { ["DISPLAY"] = display } })!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}
