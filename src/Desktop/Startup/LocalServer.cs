using Brambleward.Engine.Net;
using Brambleward.Server;
using Microsoft.Extensions.Logging;

namespace Brambleward.Desktop.Startup;

/// <summary>The game server inside the game's own process. It starts in the background while the window opens.</summary>
sealed class LocalServer : IDisposable
{
    // Nothing listens on the discard port, so the game behaves as it does with any server that is down.
    static readonly Uri Unreachable = new("http://127.0.0.1:9/");

    // A question that changes nothing and counts against no limit: whether an address nobody can own is taken.
    static readonly Form WarmingQuestion = new() { { "playerID", "warming@brambleward.invalid" } };

    readonly ILoggerFactory logs;
    readonly Task<GameServer> starting;
    readonly Task warming;

    public LocalServer(string dataDirectory, ILoggerFactory logs)
    {
        this.logs = logs;
        starting = GameServer.StartAsync(new GameServerOptions { DataDirectory = dataDirectory, LoggerFactory = logs, StartsAfreshWhenDamaged = true });
        warming = starting.ContinueWith(server => WarmAsync(server.Result.Address), TaskContinuationOptions.OnlyOnRanToCompletion).Unwrap();
    }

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
        Task.WaitAny(warming);
        if (starting.IsCompletedSuccessfully)
        {
            starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Asks the server one question while the window opens. The first request that either side handles is slow, and
    /// both sides are in this process, so the game's sign-in finds them ready.
    /// </summary>
    static async Task WarmAsync(Uri address)
    {
        using var http = new Http();
        _ = await http.PostFormAsync(new Uri(address, "checkemail"), WarmingQuestion);
    }
}
