using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Brambleward.Tests.Support;

/// <summary>
/// A PostgreSQL cluster of the tests' own: made by initdb in a temporary folder, started by pg_ctl on a free loopback
/// port, stopped and removed once the process has ended. Every caller gets an empty database in it. Run as root, the
/// cluster belongs to the postgres user, since the server refuses to run as root.
/// </summary>
public sealed class PostgresCluster
{
    public const string Keeper = "keeper";

    static readonly Lazy<Task<PostgresCluster>> Shared = new(StartAsync);
    static int databases;

    PostgresCluster(int port, string password)
    {
        Port = port;
        Password = password;
    }

    public int Port { get; }

    public string Password { get; }

    /// <summary>The one cluster of this test process, started on first use.</summary>
    /// <exception cref="InvalidOperationException">PostgreSQL is not installed or will not start: the test fails, it does not skip.</exception>
    public static Task<PostgresCluster> GetAsync() => Shared.Value;

    /// <summary>The address of a database in the form the server takes.</summary>
    public string Url(string database, string? user = null, string? password = null) =>
        $"postgres://{Uri.EscapeDataString(user ?? Keeper)}:{Uri.EscapeDataString(password ?? Password)}@127.0.0.1:{Port}/{database}";

    /// <summary>Makes an empty database of its own for one test.</summary>
    /// <returns>Its name.</returns>
    public async Task<string> CreateDatabaseAsync()
    {
        var name = $"test_{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        await using var connection = await OpenAsync("postgres");
        await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await command.ExecuteNonQueryAsync();
        return name;
    }

    public async Task DropDatabaseAsync(string name)
    {
        await using var connection = await OpenAsync("postgres");
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>A connection as the cluster's keeper, outside any server, to look at what was committed.</summary>
    public async Task<NpgsqlConnection> OpenAsync(string database)
    {
        var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1",
            Port = Port,
            Username = Keeper,
            Password = Password,
            Database = database,
            Pooling = false,
        }.ConnectionString);
        await connection.OpenAsync();
        return connection;
    }

    static async Task<PostgresCluster> StartAsync()
    {
        var binaries = FindBinaries();
        var folder = AsOwner("mktemp", "-d", Path.Combine(Path.GetTempPath(), "brambleward-postgres-XXXXXX")).Trim();
        var data = Path.Combine(folder, "data");
        var password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var passwordFile = Path.Combine(folder, "password");
        File.WriteAllText(passwordFile, password);

        // Throwaway data needs no flush to disk; a test of the game's promises needs real passwords.
        Run(binaries, "initdb", "-D", data, "-U", Keeper, "--pwfile", passwordFile, "--auth", "scram-sha-256", "-E", "UTF8", "--locale", "C.UTF-8", "--no-sync");
        File.Delete(passwordFile);

        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            try
            {
                Run(binaries, "pg_ctl", "start", "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60", "-o",
                    $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=500 -c fsync=off -c synchronous_commit=off -c full_page_writes=off");
            }
            catch (InvalidOperationException) when (attempt < 5)
            {
                // Another program took the port between the look and the start.
                continue;
            }

            var cluster = new PostgresCluster(port, password);
            Watch(binaries, folder);
            await using var check = await cluster.OpenAsync("postgres");
            return cluster;
        }
    }

    /// <summary>
    /// Stops and removes the cluster once this process has gone, however it went: a handler at exit is cut short
    /// by the test runner, and never runs after a kill.
    /// </summary>
    static void Watch(string binaries, string folder)
    {
        var script = $"exec >/dev/null 2>&1 </dev/null; while [ -d /proc/{Environment.ProcessId} ]; do sleep 1; done; " +
            $"'{Path.Combine(binaries, "pg_ctl")}' stop -D '{Path.Combine(folder, "data")}' -m immediate -w; rm -rf '{folder}'";
        AsOwner("setsid", "-f", "sh", "-c", script);
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    static string FindBinaries()
    {
        var installed = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(version => Path.Combine(version, "bin")).Where(bin => File.Exists(Path.Combine(bin, "initdb")))
                .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var version) ? version : 0).FirstOrDefault()
            : null;
        return installed ?? (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').FirstOrDefault(bin => File.Exists(Path.Combine(bin, "initdb")))
            ?? throw new InvalidOperationException("PostgreSQL's initdb is not installed; ./test.sh installs it.");
    }

    static string Run(string binaries, string program, params string[] args) => AsOwner(Path.Combine(binaries, program), args);

    /// <summary>Runs a program as the user the cluster belongs to: the postgres user when the tests run as root.</summary>
    static string AsOwner(string program, params string[] args)
    {
        var asRoot = Environment.UserName == "root";
        var start = new ProcessStartInfo(asRoot ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (asRoot)
            foreach (var arg in new[] { "-u", "postgres", "--", program })
                start.ArgumentList.Add(arg);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Cannot run {program}.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} did not finish in two minutes.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors.Result}{output.Result}");
        return output.Result;
    }
}
