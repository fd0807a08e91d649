using System.Runtime.InteropServices;
using Brambleward.Server.Hosting;

namespace Brambleward.Server;

/// <summary>Runs the server on its own until it is told to stop.</summary>
static class Program
{
    const int CouldNotStart = 1;
    const int BadOptions = 2;

    static async Task<int> Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        try
        {
            await ServeAsync(CommandLine.Parse(args, Environment.GetEnvironmentVariable));
            return 0;
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"{e.Message}\n\n{CommandLine.Usage}");
            return BadOptions;
        }
        catch (ServerStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return CouldNotStart;
        }
    }

    static async Task ServeAsync(GameServerOptions options)
    {
        var stopRequested = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        using var logs = LoggerFactory.Create(logging => logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
        }));

        await using var server = await GameServer.StartAsync(options with { LoggerFactory = logs });
        foreach (var address in server.Addresses)
            Console.WriteLine($"Listening on {address}");
        await stopRequested.Task;

        void RequestStop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopRequested.TrySetResult();
        }
    }
}
