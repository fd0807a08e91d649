using Brambleward.Server;
using Microsoft.Extensions.Logging;

namespace Brambleward.Desktop.Startup;

/// <summary>The game server inside the game's own process. It starts in the background while the window opens.</summary>
sealed class LocalServer(string dataDirectory, ILoggerFactory logs) : IDisposable
{
    // Nothing listens on the discard port, so the game behaves as it does with any server that is down.
    static readonly Uri Unreachable = new("http://127.0.0.1:9/");

    readonly Task<GameServer> starting = GameServer.StartAsync(new GameServerOptions { DataDirectory = dataDirectory, LoggerFactory = logs, StartsAfreshWhenDamaged = true });

    public Uri WaitForAddress()
    {
        try
        {
            return starting.GetAwaiter().GetResult().Address;
        }
        catch (ServerStartException exception)
        {
            logs.CreateLogger<LocalServer>().LogError(exception, "The built-in server did not start");
            return Unreachable;
        }
    }

    public void Dispose()
    {
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
        {
            starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
