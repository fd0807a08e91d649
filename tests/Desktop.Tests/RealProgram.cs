using System.Diagnostics;
using SkiaSharp;

namespace Brambleward.Desktop.Tests;

/// <summary>A virtual display and an empty data folder on which the real program is started, clicked and watched.</summary>
sealed class RealProgram : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Process xvfb = Launch("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x720x24", "-noreset");
    readonly List<Process> started = [];

    public RealProgram() => Display = ":" + xvfb.StandardOutput.ReadLine();

    public string Display { get; }
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("brambleward-").FullName;

    public Process Start(string? display, params string[] options)
    {
        started.Add(Launch("dotnet", display, [Path.Combine(AppContext.BaseDirectory, "Brambleward.dll"), .. options, "--data-dir", DataFolder]));
        return started[^1];
    }

    public string Tool(string program, params string[] arguments) => Finish(Launch(program, Display, arguments)).Output;

    public void PressCloseButton() => CloseButton.Press(Display, ulong.Parse(Tool("xdotool", "search", "--name", "^Brambleward$").Split('\n')[0]));

    public void Click(int x, int y) => Tool("xdotool", "mousemove", $"{x}", $"{y}", "click", "1");

    public void WaitForPixel(int x, int y, Func<SKColor, bool> isRight, string what)
    {
        var (watch, file) = (Stopwatch.StartNew(), Path.Combine(DataFolder, "screen.png"));
        while (true)
        {
            Tool("import", "-window", "root", "PNG24:" + file);
            using var screen = SKBitmap.Decode(file);
            if (isRight(screen.GetPixel(x, y)))
            {
                return;
            }

            Assert.True(watch.Elapsed < Patience, $"Never saw {what}; the pixel is {screen.GetPixel(x, y)}.");
        }
    }

    public static (int ExitCode, string Output, string Error) Finish(Process process)
    {
        var (output, error) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Assert.True(process.WaitForExit(Patience), $"{process.StartInfo.FileName} did not end.");
        return (process.ExitCode, output.Result.Trim(), error.Result.Trim());
    }

    public void Dispose()
    {
        started.ForEach(process => process.Kill());
        started.ForEach(process => process.WaitForExit());
        Tool("kill", $"{xvfb.Id}");
        Directory.Delete(DataFolder, recursive: true);
    }

    static Process Launch(string program, string? display, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
    })!;
}
