using System.Globalization;
using System.Text;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Storage;

/// <summary>
/// The developer log. Callers only queue a line; a background task writes it. A full file is renamed to
/// <c>*.old</c>, replacing the one before, so the log never takes more than twice <c>maxBytes</c>.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    const int QueueLength = 4096;

    readonly string path;
    readonly int maxBytes;
    readonly LogLevel minimumLevel;
    readonly Task writing;

    // A fault repeated every frame must not outrun a slow disk and fill the memory.
    readonly Channel<string> lines = Channel.CreateBounded<string>(
        new BoundedChannelOptions(QueueLength) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });

    public FileLoggerProvider(string path, int maxBytes = 1 << 20, LogLevel minimumLevel = LogLevel.Information)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.minimumLevel = minimumLevel;
        writing = Task.Run(WriteUntilClosed);
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>Writes what is still queued.</summary>
    public void Dispose()
    {
        lines.Writer.TryComplete();
        writing.Wait();
    }

    async Task WriteUntilClosed()
    {
        await foreach (var line in lines.Reader.ReadAllAsync())
        {
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line);
                Append(bytes.AsSpan(0, Math.Min(bytes.Length, maxBytes)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report this, and a lost log line is no reason to stop playing.
            }
        }
    }

    void Append(ReadOnlySpan<byte> line)
    {
        if (new FileInfo(path) is { Exists: true } current && current.Length + line.Length > maxBytes)
            File.Move(path, path + ".old", overwrite: true);

        using var file = OwnerOnly.OpenForWriting(path, FileMode.Append, FileShare.ReadWrite);
        file.Write(line);
    }

    sealed class Logger(FileLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= provider.minimumLevel && logLevel != LogLevel.None;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;

            var trace = exception is null ? "" : $"\n{exception}";
            provider.lines.Writer.TryWrite(string.Create(
                CultureInfo.InvariantCulture,
                $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {logLevel} {category}: {formatter(state, exception)}{trace}\n"));
        }
    }
}
