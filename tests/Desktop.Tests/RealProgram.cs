using System.Diagnostics;
using System.Text.RegularExpressions;
using Brambleward.Desktop.Startup;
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

    /// <summary>Where the program and its assets are; a copy of its own once <see cref="BreakAsset"/> has changed one.</summary>
    string ProgramFolder { get; set; } = AppContext.BaseDirectory;

    public Process Start(string? display, params string[] options)
    {
        started.Add(Launch("dotnet", display, [Path.Combine(ProgramFolder, "Brambleward.dll"), .. options, "--data-dir", DataFolder]));
        return started[^1];
    }

    /// <summary>Replaces a text in a file under the program's <c>assets</c>, in a copy of the program.</summary>
    public void BreakAsset(string file, string text, string replacement)
    {
        if (ProgramFolder == AppContext.BaseDirectory)
        {
            ProgramFolder = Path.Combine(DataFolder, "program");
            foreach (var source in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(ProgramFolder, Path.GetRelativePath(AppContext.BaseDirectory, source));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target);
            }
        }

        var path = Path.Combine(ProgramFolder, "assets", file);
        var before = File.ReadAllText(path);
        Assert.Contains(text, before);
        File.WriteAllText(path, before.Replace(text, replacement));
    }

    /// <summary>Waits for the box in which the program says why it cannot start, and presses its button until the box is gone.</summary>
    public void CloseMessageBox(Process program)
    {
        var (watch, box) = (Stopwatch.StartNew(), MessageBox());
        for (; box is null; box = MessageBox())
        {
            Assert.False(program.HasExited, $"The program ended with {(program.HasExited ? program.ExitCode : 0)} and showed no box; its log: {Log()}");
            Assert.True(watch.Elapsed < Patience, $"The program showed no box saying why it cannot start; {Story()}");
            Thread.Sleep(200);
        }

        // A click before the box listens is lost.
        for (var shown = box; shown is not null; shown = MessageBox())
        {
            Tool("xdotool", "mousemove", $"{shown.Value.X}", $"{shown.Value.Y}", "click", "1");
            Thread.Sleep(200);
            Assert.True(watch.Elapsed < Patience, "The box would not close.");
        }
    }

    public string Log() => File.Exists(Path.Combine(DataFolder, "game.log")) ? File.ReadAllText(Path.Combine(DataFolder, "game.log")) : "";

    /// <summary>The box's button, in the middle of its foot, if a box is shown.</summary>
    (int X, int Y)? MessageBox()
    {
        var found = Regex.Match(Tool("xwininfo", "-root", "-children"), $@"""{StartupException.Title}"": \(\)\s+(\d+)x(\d+)\+(\d+)\+(\d+)");
        int At(int group) => int.Parse(found.Groups[group].Value);
        return found.Success ? (At(3) + At(1) / 2, At(4) + At(2) - 27) : null;
    }

    public string Tool(string program, params string[] arguments) => Finish(Launch(program, Display, arguments)).Output;

    public void PressCloseButton() => CloseButton.Press(Display, ulong.Parse(Tool("xdotool", "search", "--name", "^Brambleward$").Split('\n')[0]));

    public void Click(int x, int y) => Tool("xdotool", "mousemove", $"{x}", $"{y}", "click", "1");

    /// <summary>Photographs the display until the pixel is right. A program that has ended, or shows its box instead, cannot get there, and says so at once.</summary>
    public void WaitForPixel(Process program, int x, int y, Func<SKColor, bool> isRight, string what)
    {
        var (watch, file) = (Stopwatch.StartNew(), Path.Combine(DataFolder, "screen.png"));
        while (true)
        {
            // A capture that failed would leave the last one to be read again, as if the screen had stood still.
            File.Delete(file);
            var (exitCode, _, error) = Finish(Launch("import", Display, "-window", "root", "PNG24:" + file));
            Assert.True(exitCode == 0, $"The display could not be captured: {error}");
            using var screen = SKBitmap.Decode(file);
            var pixel = screen.GetPixel(x, y);
            if (isRight(pixel))
            {
                return;
            }

            Assert.False(program.HasExited, $"The program ended with {(program.HasExited ? program.ExitCode : 0)} before it showed {what}; {Story()}");
            Assert.True(MessageBox() is null, $"The program showed why it cannot start instead of {what}; {Story()}");
            Assert.True(watch.Elapsed < Patience, $"Never saw {what}; the pixel is {pixel}; {Story()}");
        }
    }

    /// <summary>What the program wrote in its log, and the windows on the display: what a failure needs to be understood.</summary>
    string Story() => $"its log: {Log()}; the windows: {Tool("xwininfo", "-root", "-children")}";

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
