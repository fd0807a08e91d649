using System.Diagnostics;
using System.Globalization;

namespace Brambleward.Workbench.Bench;

/// <summary>A program's window as the display knows it, placed and checked from outside with xdotool and xwininfo, as a window manager would see it.</summary>
sealed class ScreenWindow
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    ScreenWindow(string id) => Id = id;

    /// <summary>The display's own name for the window.</summary>
    public string Id { get; }

    /// <summary>Waits for the process's window to be shown, and finds it.</summary>
    public static ScreenWindow Of(int processId)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var found = Output("xdotool", "search", "--onlyvisible", "--pid", $"{processId}", "--name", "Brambleward").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return new ScreenWindow(found[0].Trim());
            }

            if (watch.Elapsed > Patience)
            {
                throw new InvalidOperationException($"Process {processId} never showed a window.");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>Moves the window to the screen's top left corner and makes it this wide, and as high as the stage's shape wants, then checks that it shows whole.</summary>
    public Placement Place(int width)
    {
        var height = width * 9 / 16;
        Run("xdotool", "windowmove", "--sync", Id, "0", "0");
        Run("xdotool", "windowsize", "--sync", Id, $"{width}", $"{height}");
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var placement = Placement();
            if ((placement.Width, placement.Height, placement.X, placement.Y) == (width, height, 0, 0) || watch.Elapsed > Patience)
            {
                return placement.Checked(width, height);
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Gives the window the keyboard's focus, as a window manager does when it is clicked.</summary>
    public void Focus() => Run("xdotool", "windowfocus", "--sync", Id);

    /// <summary>Gives the focus to the screen's root window, so that the window has lost it as to any other.</summary>
    public void Unfocus() => Run("xdotool", "windowfocus", Output("xdotool", "search", "--maxdepth", "0", "--name", "").Trim());

    /// <summary>Where the window is now, and whether the display shows it.</summary>
    public Placement Placement() => Bench.Placement.Read(Output("xwininfo", "-id", Id), Output("xwininfo", "-root"));

    /// <summary>Checks that the window still shows whole at this size.</summary>
    public Placement Check(int width) => Placement().Checked(width, width * 9 / 16);

    static void Run(string tool, params string[] arguments)
    {
        using var running = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true }) ?? throw new InvalidOperationException($"{tool} did not start.");
        running.StandardOutput.ReadToEnd();
        running.WaitForExit();
    }

    static string Output(string tool, params string[] arguments)
    {
        using var running = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true }) ?? throw new InvalidOperationException($"{tool} did not start.");
        var output = running.StandardOutput.ReadToEnd();
        running.WaitForExit();
        return output;
    }
}

/// <summary>A window's place on its screen, as xwininfo tells it.</summary>
/// <param name="IsShown">The display maps it and it is not hidden beneath an unmapped parent.</param>
readonly record struct Placement(int X, int Y, int Width, int Height, bool IsShown, int ScreenWidth, int ScreenHeight)
{
    public bool IsWhollyOnScreen => X >= 0 && Y >= 0 && X + Width <= ScreenWidth && Y + Height <= ScreenHeight;

    public static Placement Read(string window, string root)
    {
        var (of, screen) = (Fields(window), Fields(root));
        return new(
            Number(of, "Absolute upper-left X"), Number(of, "Absolute upper-left Y"), Number(of, "Width"), Number(of, "Height"),
            of.GetValueOrDefault("Map State") == "IsViewable", Number(screen, "Width"), Number(screen, "Height"));
    }

    /// <summary>Fails the measurement where the window is not what a player would see: unshown, partly off its screen, or of another size.</summary>
    public Placement Checked(int width, int height) =>
        !IsShown ? throw new InvalidOperationException($"The window is not shown: {this}")
        : !IsWhollyOnScreen ? throw new InvalidOperationException($"The window is not wholly on its screen: {this}")
        : (Width, Height) != (width, height) ? throw new InvalidOperationException($"The window is not {width}x{height}: {this}")
        : this;

    public override string ToString() => $"{Width}x{Height} at +{X}+{Y} on a screen of {ScreenWidth}x{ScreenHeight}, {(IsShown ? "shown" : "unshown")}";

    static Dictionary<string, string> Fields(string text) => text.Split('\n')
        .Select(line => line.Split(':', 2))
        .Where(parts => parts.Length == 2)
        .GroupBy(parts => parts[0].Trim(), parts => parts[1].Trim())
        .ToDictionary(group => group.Key, group => group.First());

    static int Number(Dictionary<string, string> fields, string name) =>
        fields.TryGetValue(name, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new InvalidOperationException($"xwininfo gave no {name}.");
}
