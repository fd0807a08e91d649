using System.Collections.Concurrent;
using System.Data.Common;
using Brambleward.Server.Accounts;
using Brambleward.Tests.Support;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brambleward.Server.Tests.Support;

/// <summary>
/// A real server on loopback with a folder, a clock and a log of its own, fresh for every test. Its store is the SQLite
/// file, or, when <see cref="StoreVariable"/> says <c>postgres</c>, a database of its own in the tests' PostgreSQL cluster,
/// so that the one suite runs on both.
/// </summary>
public abstract class ServerTest : IAsyncLifetime
{
    public const string StoreVariable = "BRAMBLEWARD_TEST_STORE";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brambleward-server-");
    readonly LogRecorder log = new();
    GameServer? server;
    PostgresCluster? cluster;
    string? database;

    internal static bool OnPostgres => Environment.GetEnvironmentVariable(StoreVariable) == "postgres";

    protected ManualClock Clock { get; } = new();

    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false });

    protected GameServer Server => server ?? throw new InvalidOperationException("The server is not running.");

    protected string DataDirectory => folder.FullName;

    protected IEnumerable<string> LogLines => log.Lines;

    protected GameServerOptions Options => new()
    {
        DataDirectory = DataDirectory,
        Database = database is null ? null : Cluster.Url(database),
        Time = Clock,
        LoggerFactory = log,
        PasswordHashIterations = 10,
        AttemptsPerAddress = Allowance,
    };

    /// <summary>Generous, so that a test of something else may sign up as many players as it likes from its one address.</summary>
    protected virtual AttemptAllowance Allowance => new(Burst: 10_000, Every: TimeSpan.FromMilliseconds(1)) { PauseBeforeRefusing = TimeSpan.Zero };

    PostgresCluster Cluster => cluster ?? throw new InvalidOperationException("The tests run on SQLite.");

    public async Task InitializeAsync()
    {
        if (OnPostgres && database is null)
        {
            cluster = await PostgresCluster.GetAsync();
            database = await cluster.CreateDatabaseAsync();
        }
        server = await GameServer.StartAsync(Options);
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        folder.Delete(recursive: true);
        if (database is not null)
            await Cluster.DropDatabaseAsync(database);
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
        using DbConnection connection = database is null
            ? new SqliteConnection($"Data Source={Path.Combine(DataDirectory, "server.db")};Pooling=False")
            : Cluster.OpenAsync(database).GetAwaiter().GetResult();
        if (database is null)
            connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return rows;
    }

    /// <summary>
    /// All that the accounts hold. Sessions are left out: a post that is refused may still touch the caller's own. So are the
    /// guards against guessing, which a refused post is meant to move.
    /// </summary>
    protected List<string> EverythingStored() =>
        [.. Query(database is null
            ? "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT IN ('sessions', 'password_locks', 'address_allowances')"
            : "SELECT table_name FROM information_schema.tables WHERE table_schema = 'public' AND table_name NOT IN ('sessions', 'password_locks', 'address_allowances', 'schema_version')")
            .SelectMany(table => Query($"SELECT * FROM {table}"))];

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
