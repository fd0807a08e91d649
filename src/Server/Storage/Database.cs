namespace Brambleward.Server.Storage;

/// <summary>
/// The store, reached by turns: a read sees no write half-done, and a write makes all of its changes or none.
/// SQLite serves one process; PostgreSQL serves several at once, which is why a turn holds every check it makes.
/// </summary>
abstract class Database : IAsyncDisposable
{
    /// <summary>Completes once the store is open and its tables are current.</summary>
    /// <remarks>Fails with a <see cref="ServerStartException"/> when the store cannot be used.</remarks>
    public abstract Task Opened { get; }

    public abstract Task<T> ReadAsync<T>(Func<Sql, T> read);

    /// <summary>
    /// Makes all of the changes or none, and completes once they are kept. The work may run more than once, when another
    /// process's write crossed it: it changes nothing but the database.
    /// </summary>
    /// <remarks>A <see cref="Http.RefusalException"/> thrown inside takes the changes back.</remarks>
    public abstract Task<T> WriteAsync<T>(Func<Sql, T> write);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Raised once a write that announced the news has committed: in this process for both stores, and on PostgreSQL for
    /// every other process's writes too. It can come late or, after a lost connection, not at all, so a listener also looks
    /// now and then for itself. Raised on any thread; a handler only wakes its own work.
    /// </summary>
    public event Action<Sql.News>? Heard;

    protected void Tell(Sql.News news) => Heard?.Invoke(news);

    protected void Tell(IEnumerable<Sql.News> news)
    {
        foreach (var each in news)
            Tell(each);
    }

    /// <summary>The store that the options name: PostgreSQL when a database address is given, else the SQLite file in the data folder.</summary>
    /// <param name="startsAfresh">For the file alone: given, a damaged file is kept under another name and told here.</param>
    public static Database Open(GameServerOptions options, Action<string>? startsAfresh) => options.Database is { } address
        ? new PostgresDatabase(address)
        : new SqliteDatabase(options.DataDirectory, startsAfresh);
}
