using System.Diagnostics;

namespace Brambleward.Workbench.Online;

/// <summary>A stand-alone server in a process of its own on a shared PostgreSQL database, which a drill may kill outright and start again.</summary>
sealed class ServerProcess : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    readonly string database;
    readonly int attempts;
    Process process;

    ServerProcess(string database, int attempts, Process process, Uri address)
    {
        this.database = database;
        this.attempts = attempts;
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <param name="attempts">Sign-ups one address may make at once: the whole load signs up from this machine.</param>
    public static async Task<ServerProcess> StartAsync(string database, int attempts)
    {
        var (process, address) = await LaunchAsync(database, attempts, "http://127.0.0.1:0");
        return new ServerProcess(database, attempts, process, address);
    }

    /// <summary>Kills the process as a power cut would, with no time to finish anything, and starts it again on the same address.</summary>
    public async Task KillAndRestartAsync()
    {
        // SIGKILL: no request under way finishes, no connection closes politely.
        process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
        (process, _) = await LaunchAsync(database, attempts, Address.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    static async Task<(Process, Uri)> LaunchAsync(string database, int attempts, string url)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // Not on the command line, where every user of the machine could read the password.
            Environment = { ["BRAMBLEWARD_DATABASE"] = database },
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brambleward.Server.dll"), "--urls", url, "--address-attempts", attempts.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--raid-run-damage", LoadRun.RunDamage.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The server would not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var limit = new CancellationTokenSource(StartLimit);
        while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line)
        {
            if (line.StartsWith("Listening on ", StringComparison.Ordinal))
            {
                // The rest of what it says is its log, read away so that it never blocks on a full pipe.
                _ = process.StandardOutput.ReadToEndAsync();
                return (process, new Uri(line["Listening on ".Length..]));
            }
        }

        throw new InvalidOperationException("The server stopped before it listened.");
    }
}
