using System.Diagnostics;
using Brambleward.Desktop;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;

namespace Brambleward.Workbench.Online;

/// <summary>
/// The real program in its window, taking a player's clicks and keys from a file of commands, one a line, read as lines are added,
/// so that a drill across several windows and a server can be written once and run again. What each command did goes to the
/// file's ".out" beside it.
/// </summary>
/// <remarks>
/// Commands: <c>click CAPTION</c>, <c>type TEXT</c>, <c>key NAME</c> (a <see cref="Key"/>), <c>wait SECONDS</c>,
/// <c>until TEXT [SECONDS]</c> (until the stage shows it), <c>texts</c> (what the stage shows), <c>shot FILE</c> (the display as a
/// PNG) and <c>close</c> (as the window's close button). A line starting with # is skipped.
/// </remarks>
sealed class CommandedWindow(string commandFile) : IWindowWatch
{
    const double LongestUntil = 60;

    readonly StreamWriter output = new(commandFile + ".out", append: false) { AutoFlush = true };
    readonly Stopwatch clock = Stopwatch.StartNew();
    long readUpTo;
    Func<bool>? waitingFor;
    TimeSpan waitEnds;
    string saidAtEnd = "";

    public static int Run(string dataFolder, string? server, string commandFile)
    {
        if (!File.Exists(commandFile))
        {
            File.WriteAllText(commandFile, "");
        }

        var watch = new CommandedWindow(commandFile);
        Launcher.Run(new CommandLine { DataDirectory = dataFolder, Server = server }, watch);
        watch.output.WriteLine("ended");
        watch.output.Dispose();
        return 0;
    }

    public void Turn(GameHost host, FramePacer pacer, nint window)
    {
        if (waitingFor is { } condition)
        {
            if (!condition() && clock.Elapsed < waitEnds)
            {
                return;
            }

            output.WriteLine(condition() ? "  ok" : saidAtEnd);
            waitingFor = null;
        }

        if (NextLine() is not { } line)
        {
            return;
        }

        output.WriteLine(line);
        try
        {
            using var entered = host.Enter();
            Do(host, line);
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException or ArgumentException)
        {
            output.WriteLine("  failed: " + failure.Message);
        }
    }

    public void Shown(bool isWhole)
    {
    }

    void Do(GameHost host, string line)
    {
        var (verb, rest) = line.IndexOf(' ') is var space and > 0 ? (line[..space], line[(space + 1)..]) : (line, "");
        var pilot = new Pilot(host);
        switch (verb)
        {
            case "click":
                host.Input.Enqueue(new PointerMoved(pilot.PointOf(rest)));
                host.Input.Enqueue(new PointerButton(IsDown: true));
                host.Input.Enqueue(new PointerButton(IsDown: false));
                break;
            case "type":
                foreach (var character in rest)
                {
                    host.Input.Enqueue(new TextTyped(character));
                }

                break;
            case "key":
                var key = Enum.Parse<Key>(rest, ignoreCase: true);
                host.Input.Enqueue(new KeyChanged(key, true, KeyModifiers.None));
                host.Input.Enqueue(new KeyChanged(key, false, KeyModifiers.None));
                break;
            case "wait":
                Await(() => false, double.Parse(rest), "  waited");
                break;
            case "until":
                var (text, seconds) = rest.LastIndexOf(' ') is var last and > 0 && double.TryParse(rest[(last + 1)..], out var given) ? (rest[..last], given) : (rest, LongestUntil);
                Await(() => pilot.Sees(text), seconds, "  timed out");
                break;
            case "texts":
                // One line, so that a reader of the output counts commands by its lines.
                output.WriteLine("  " + string.Join(" | ", pilot.Texts).ReplaceLineEndings(" / "));
                break;
            case "shot":
                using (var import = Process.Start("import", ["-window", "root", rest]))
                {
                    import.WaitForExit();
                }

                break;
            case "close":
                host.RequestClose();
                break;
            default:
                throw new ArgumentException($"Unknown command '{verb}'.");
        }
    }

    void Await(Func<bool> condition, double seconds, string atEnd) =>
        (waitingFor, waitEnds, saidAtEnd) = (condition, clock.Elapsed + TimeSpan.FromSeconds(seconds), atEnd);

    string? NextLine()
    {
        using var file = new FileStream(commandFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length <= readUpTo)
        {
            return null;
        }

        file.Position = readUpTo;
        using var reader = new StreamReader(file);
        var rest = reader.ReadToEnd();
        var end = rest.IndexOf('\n');
        if (end < 0)
        {
            return null;
        }

        readUpTo += System.Text.Encoding.UTF8.GetByteCount(rest[..(end + 1)]);
        var line = rest[..end].Trim();
        return line.Length == 0 || line.StartsWith('#') ? NextLine() : line;
    }
}
