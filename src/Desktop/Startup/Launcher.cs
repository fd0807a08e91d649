using System.Runtime.InteropServices;
using System.Text;
using Brambleward.Desktop.Devices;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Text;
using Brambleward.Game.Scenes;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Startup;

/// <summary>Puts the program together, plays until the game quits, and takes it apart in reverse.</summary>
public static class Launcher
{
    /// <summary>Logged after the first frame of the game itself; the benchmark waits for it.</summary>
    public const string PlayableMessage = "The game is ready to play";

    /// <param name="watch">Plays the window's loop from within, for the benchmark.</param>
    public static void Run(CommandLine commandLine, IWindowWatch? watch = null)
    {
        var options = GameConfiguration.Read(commandLine);
        if (OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY"))
        {
            throw new StartupException("There is no display to open a window on (DISPLAY is not set).");
        }

        using var closeSignal = new CancellationTokenSource();
        using var interrupt = CloseOn(PosixSignal.SIGINT, closeSignal);
        using var terminate = CloseOn(PosixSignal.SIGTERM, closeSignal);

        using var folder = OpenDataFolder(commandLine.DataDirectory);

        // Begun once nothing before it can fail: the box that shows a failure forks the process, and a busy thread can leave the copy stuck on a lock.
        var assets = new Assets(AppContext.BaseDirectory);
        var contentCheck = Task.Run(() => ContentChecks.Run(assets, typeof(GameSetup).Assembly));
        using var logFile = new FileLoggerProvider(folder.PathOf("game.log"), minimumLevel: options.Dev ? LogLevel.Debug : LogLevel.Information);
        using var logs = new LoggerFactory([logFile]);
        var log = logs.CreateLogger("Game");
        using var server = options.Server is null ? new LocalServer(folder.Path, logs) : null;

        // The window opens hidden while the content is checked, and shows only once the game plays on content found whole.
        using var window = OpenWindow(assets.Fonts, contentCheck, watch);
        StopOnBrokenContent(contentCheck.Result, log);
        _ = WarmUp.Begin(assets);
        using var speakers = new Speakers(assets.Sounds, log);
        speakers.Begin();
        using var host = new GameHost(new HostOptions(assets, folder) { Log = log, Audio = speakers, Shell = new DesktopShell(log) });
        GameSetup.Install(host, options with { Server = options.Server ?? server?.WaitForAddress() });
        log.LogInformation("The window is open");
        window.Play(host, speakers, closeSignal.Token);
    }

    /// <summary>Shows why the program stops in a box, for a player who started it from a desktop and reads no standard error; waits until it is closed.</summary>
    public static void ShowInBox(string message)
    {
        // The library's own box on Linux draws on X; the other way it has, through a helper program, can hang a process that has threads.
        if (OperatingSystem.IsLinux())
        {
            if (!IsSet("DISPLAY"))
            {
                return;
            }

            Sdl.UseOnlyX11();
        }

        Sdl.ShowError(StartupException.Title, Wrapped(message));
    }

    /// <summary>The box draws each line as it comes, and a long one makes a box wider than the screen.</summary>
    static string Wrapped(string message)
    {
        const int LineLength = 72;
        var (text, lineStart) = (new StringBuilder(), 0);
        foreach (var word in message.Split(' '))
        {
            if (text.Length > lineStart && text.Length - lineStart + 1 + word.Length > LineLength)
            {
                text.Append('\n');
                lineStart = text.Length;
            }
            else if (text.Length > lineStart)
            {
                text.Append(' ');
            }

            text.Append(word);
        }

        return text.ToString();
    }

    /// <summary>A game begun on broken content fails later, in the middle of play and far from the cause.</summary>
    static void StopOnBrokenContent(IReadOnlyList<ContentException> problems, ILogger log)
    {
        foreach (var problem in problems)
        {
            log.LogCritical("A game file is broken: {Problem}", problem.Message);
        }

        if (problems.Count > 0)
        {
            var first = problems[0];
            var more = problems.Count == 1 ? "" : $" ({problems.Count - 1} more in game.log)";
            throw new StartupException($"A game file is broken, so the game cannot start: {first.Message.TrimEnd('.')}{more}. Installing the game again mends it.", first);
        }
    }

    static DataFolder OpenDataFolder(string path)
    {
        try
        {
            return DataFolder.Open(path);
        }
        catch (IOException exception) when (exception is not DataFolderInUseException)
        {
            throw new StartupException($"The data folder {Path.GetFullPath(path)} cannot be used: {exception.Message}", exception);
        }
    }

    /// <param name="contentCheck">Waited for before a failure is told: the box that tells it forks the process, and a busy thread can leave the copy stuck on a lock.</param>
    static GameWindow OpenWindow(Fonts fonts, Task contentCheck, IWindowWatch? watch)
    {
        // Looking for a Wayland that is not there prints a complaint that has nothing to do with the player's trouble.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
        {
            Sdl.UseOnlyX11();
        }

        try
        {
            return new GameWindow(fonts, watch);
        }
        catch (Exception exception) when (exception is NoSuitableGraphicsDeviceException or PlatformNotSupportedException or InvalidOperationException)
        {
            Task.WaitAny(contentCheck);
            throw new StartupException($"Could not open a window on the display: {exception.Message.ReplaceLineEndings(" ")}", exception);
        }
    }

    static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    static PosixSignalRegistration CloseOn(PosixSignal signal, CancellationTokenSource closeSignal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        closeSignal.Cancel();
    });
}
