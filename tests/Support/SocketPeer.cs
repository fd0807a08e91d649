/*
 * Runs a Node script as a child process and lets a test talk to it in JSON lines. StartAsync first
 * has InstallAsync prepare a folder with the scripts and their packages, then starts Node there.
 * The constructor's output handler parses stdout into a channel, from which NextAsync, EachAsync
 * and StaysQuietAsync read; a line taken by one of them is gone for the others. Stderr is gathered
 * on the side and quoted when an awaited event does not come.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Brambleward.Tests.Support;

/// <summary>
/// A script of the reference socket library, run by Node, which speaks JSON lines: its events come out on
/// stdout, commands go in on stdin. The library is installed by npm on first use, so a fresh machine needs only
/// Node and npm.
/// </summary>
public sealed class SocketPeer : IAsyncDisposable
{
    static readonly TimeSpan InstallTimeout = TimeSpan.FromMinutes(4);
    /// <summary>
    /// Admits one installing caller at a time within this process; the lock file does the same
    /// between processes.
    /// </summary>
    static readonly SemaphoreSlim Installing = new(1, 1);

    readonly Process process;
    /// <summary>
    /// Unbounded, so the output handler never has to wait and lines queue up until a test reads
    /// them.
    /// </summary>
    readonly Channel<JsonObject> lines = Channel.CreateUnbounded<JsonObject>();
    readonly List<string> errors = [];

    SocketPeer(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) =>
        {
            // Null data marks the end of stdout. Completing the channel lets a waiting reader fail
            // as soon as the queued lines are used up, instead of sitting out its timeout.
            if (line.Data is null)
                lines.Writer.TryComplete();
            else if (JsonNode.Parse(line.Data) is JsonObject json)
                lines.Writer.TryWrite(json);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            // The handler runs on another thread than the reader that joins these lines into a
            // message, hence the lock.
            if (line.Data is not null)
                lock (errors)
                    errors.Add(line.Data);
        };
        // Reading begins only after both handlers are attached, so that no early line is missed.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <param name="script">"client.js" or "server.js".</param>
    public static async Task<SocketPeer> StartAsync(string script, params string[] arguments)
    {
        var folder = await InstallAsync();
        var start = new ProcessStartInfo("node") { WorkingDirectory = folder, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(folder, script));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return new SocketPeer(Process.Start(start) ?? throw new InvalidOperationException("Node did not start."));
    }

    /// <summary>The next line whose event has the given name; the ones before it are passed over.</summary>
    public async Task<JsonObject> NextAsync(string name, TimeSpan? within = null)
    {
        // One timeout spans the whole search: lines that are passed over do not renew the 20
        // seconds.
        using var timeout = new CancellationTokenSource(within ?? TimeSpan.FromSeconds(20));
        try
        {
            while (true)
            {
                var line = await lines.Reader.ReadAsync(timeout.Token);
                if ((string?)line["event"] == name)
                    return line;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ChannelClosedException)
        {
            // A timeout and an ended process both surface as TimeoutException, which
            // StaysQuietAsync relies on.
            lock (errors)
                throw new TimeoutException($"No '{name}' came from the socket peer. Its errors: {string.Join('\n', errors)}");
        }
    }

    /// <summary>The next line of each of the given events, in whichever order they come; lines of other events are passed over.</summary>
    public async Task<Dictionary<string, JsonObject>> EachAsync(params string[] names)
    {
        var found = new Dictionary<string, JsonObject>();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            // The names must be distinct: found holds one entry per name, so asking for the same
            // name twice would never reach the count and would end in the timeout.
            while (found.Count < names.Length)
            {
                var line = await lines.Reader.ReadAsync(timeout.Token);
                // TryAdd keeps the first line of each name; a second one that comes before the set
                // is complete is dropped.
                if ((string?)line["event"] is { } name && names.Contains(name))
                    found.TryAdd(name, line);
            }

            return found;
        }
        catch (Exception e) when (e is OperationCanceledException or ChannelClosedException)
        {
            lock (errors)
                throw new TimeoutException($"Of {string.Join(", ", names)}, only {string.Join(", ", found.Keys)} came from the socket peer. Its errors: {string.Join('\n', errors)}");
        }
    }

    /// <summary>True when no line of that event comes in the time given.</summary>
    public async Task<bool> StaysQuietAsync(string name, TimeSpan time)
    {
        try
        {
            // Lines of other events that arrive during the wait are consumed and cannot be read
            // afterwards.
            await NextAsync(name, time);
            return false;
        }
        catch (TimeoutException)
        {
            return true;
        }
    }

    public async Task SendAsync(JsonObject command)
    {
        // ToJsonString does not indent by default and escapes line breaks within strings, so a
        // command stays on the one line that the script parses.
        await process.StandardInput.WriteLineAsync(command.ToJsonString());
        await process.StandardInput.FlushAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            try
            {
                // Both scripts exit on quit. One that has not done so within three seconds, or
                // whose stdin is already broken, is killed with its children.
                await SendAsync(new JsonObject { ["quit"] = true });
                using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(3));
                await process.WaitForExitAsync(grace.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        process.Dispose();
    }

    /// <summary>Copies the scripts beside their own installed packages, in a folder named after what it holds, and installs once.</summary>
    static async Task<string> InstallAsync()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "SocketIo");
        var files = Directory.GetFiles(source).Order(StringComparer.Ordinal).ToArray();
        // The ordinal order makes the hash the same on every run. A changed script gives another
        // digest and so a fresh folder, while unchanged ones find the earlier install.
        var digest = Convert.ToHexStringLower(SHA256.HashData([.. files.SelectMany(File.ReadAllBytes)]))[..16];
        var folder = Path.Combine(Path.GetTempPath(), $"brambleward-socket-peers-{digest}");
        var done = Path.Combine(folder, ".installed");

        await Installing.WaitAsync();
        try
        {
            if (File.Exists(done))
                return folder;

            Directory.CreateDirectory(folder);
            // Another test process may be installing too; the lock file keeps them from writing over each other.
            using var exclusive = await LockAsync(Path.Combine(folder, ".lock"));
            // Asked again under the lock, since another process may have finished the install
            // while this one waited.
            if (File.Exists(done))
                return folder;

            // npm ci reads its manifest and lock file from the working directory, so the copying
            // must come first.
            foreach (var file in files)
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
            var install = new ProcessStartInfo("npm", ["ci", "--no-audit", "--no-fund", "--loglevel=error"])
            {
                WorkingDirectory = folder,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var npm = Process.Start(install) ?? throw new InvalidOperationException("npm did not start.");
            // Both pipes are drained while npm runs, because a full one would block it and the
            // wait would not end.
            var output = npm.StandardError.ReadToEndAsync();
            _ = npm.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(InstallTimeout);
            await npm.WaitForExitAsync(timeout.Token);
            if (npm.ExitCode != 0)
                throw new InvalidOperationException($"npm could not install the socket peers: {await output}");
            // Written last, so an install that failed or was cut short leaves no marker and the
            // next caller installs again.
            await File.WriteAllTextAsync(done, digest);
            return folder;
        }
        finally
        {
            Installing.Release();
        }
    }

    static async Task<FileStream> LockAsync(string file)
    {
        // 600 retries half a second apart make five minutes, longer than the four that
        // InstallTimeout grants the holder. After that the IOException goes to the caller.
        for (var tries = 0; ; tries++)
        {
            try
            {
                // FileShare.None makes the open fail while another process holds the file;
                // disposing the stream lets the next one in.
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (tries < 600)
            {
                await Task.Delay(500);
            }
        }
    }
}
