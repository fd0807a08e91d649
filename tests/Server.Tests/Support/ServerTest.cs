using System.Collections.Concurrent;
using Brambleward.Server.Accounts;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brambleward.Server.Tests.Support;

/// <summary>A real server on loopback with a folder, a clock and a log of its own, fresh for every test.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brambleward-server-");
    readonly LogRecorder log = new();
    GameServer? server;

    protected ManualClock Clock { get; } = new();

    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false });

    protected GameServer Server => server ?? throw new InvalidOperationException("The server is not running.");

    protected string DataDirectory => folder.FullName;

    protected IEnumerable<string> LogLines => log.Lines;

    protected GameServerOptions Options => new()
    {
        DataDirectory = DataDirectory,
        Time = Clock,
        LoggerFactory = log,
        PasswordHashIterations = 10,
        AttemptsPerAddress = Allowance,
    };

    /// <summary>Generous, so that a test of something else may sign up as many players as it likes from its one address.</summary>
    protected virtual AttemptAllowance Allowance => new(Burst: 10_000, Every: TimeSpan.FromMilliseconds(1)) { PauseBeforeRefusing = TimeSpan.Zero };

    public async Task InitializeAsync() => server = await GameServer.StartAsync(Options);

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    protected async Task RestartAsync()
    {
        await Server.DisposeAsync();
        await InitializeAsync();
    }

    protected Player Stranger(string id, string? password = null) => new(Http, () => Server.Address, id, password ?? id);

    protected async Task<Player> SignUpAsync(string id, string? password = null)
    {
        var player = Stranger(id, password);
        Assert.Equal("new", (await player.LoginAsync()).Message);
        return player;
    }

    /// <summary>Runs SQL on a connection of its own, so it sees only what has been committed.</summary>
    protected List<string> Query(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDirectory, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return rows;
    }

    /// <summary>All that the accounts hold. Sessions are left out: a post that is refused may still touch the caller's own.</summary>
    protected List<string> EverythingStored() =>
        [.. Query("SELECT name FROM sqlite_schema WHERE type = 'table' AND name <> 'sessions'").SelectMany(table => Query($"SELECT * FROM {table}"))];

    sealed class LogRecorder : ILoggerFactory, ILogger
    {
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Enqueue($"{logLevel}: {formatter(state, exception)} {exception}");

        public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

        public void Dispose() => throw new InvalidOperationException("The server disposed a log that is not its own.");
    }
}
