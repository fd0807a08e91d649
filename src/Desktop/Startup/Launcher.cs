using System.Runtime.InteropServices;
using Brambleward.Desktop.Devices;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Game.Scenes;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Startup;

/// <summary>Puts the program together, plays until the game quits, and takes it apart in reverse.</summary>
public static class Launcher
{
    /// <summary>Logged after the first frame of the game itself; the benchmark waits for it.</summary>
    public const string PlayableMessage = "The game is ready to play";

    public static void Run(CommandLine commandLine)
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
        using var logFile = new FileLoggerProvider(folder.PathOf("game.log"), minimumLevel: options.Dev ? LogLevel.Debug : LogLevel.Information);
        using var logs = new LoggerFactory([logFile]);
        var log = logs.CreateLogger("Game");
        using var server = options.Server is null ? new LocalServer(folder.Path, logs) : null;

        var assets = new Assets(AppContext.BaseDirectory);
        _ = WarmUp.Begin(assets);

        using var window = OpenWindow();
        using var speakers = new Speakers(assets.Sounds, log);
        using var host = new GameHost(new HostOptions(assets, folder) { Log = log, Audio = speakers, Shell = new DesktopShell(log) });
        GameSetup.Install(host, options with { Server = options.Server ?? server?.WaitForAddress() });
        log.LogInformation("The window is open");
        window.Play(host, speakers, closeSignal.Token);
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

    static GameWindow OpenWindow()
    {
        // Looking for a Wayland that is not there prints a complaint that has nothing to do with the player's trouble.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
        {
            Sdl.UseOnlyX11();
        }

        try
        {
            return new GameWindow();
        }
        catch (Exception exception) when (exception is NoSuitableGraphicsDeviceException or PlatformNotSupportedException or InvalidOperationException)
        {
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
