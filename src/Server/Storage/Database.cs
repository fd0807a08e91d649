using Microsoft.Data.Sqlite;

namespace Brambleward.Server.Storage;

/// <summary>The SQLite file. Callers take turns on one connection, so none ever sees another's half-done work.</summary>
sealed class Database : IAsyncDisposable
{
    public const string FileName = "server.db";

    readonly SemaphoreSlim turn = new(1, 1);
    readonly Task<SqliteConnection> connection;

    /// <summary>Starts opening the file in the background; work that is asked for meanwhile waits.</summary>
    public Database(string directory) => connection = Task.Run(() => Open(directory));

    /// <summary>Fails with a <see cref="ServerStartException"/> when the file is unusable.</summary>
    public Task Opened => connection;

    public Task<T> ReadAsync<T>(Func<Sql, T> read) => TakeTurnAsync(open => read(new Sql(open)));

    /// <summary>Makes all of the changes or none, and completes once they are on disk.</summary>
    public Task<T> WriteAsync<T>(Func<Sql, T> write) => TakeTurnAsync(open =>
    {
        using var transaction = open.BeginTransaction();
        var result = write(new Sql(open));
        transaction.Commit();
        return result;
    });

    public async ValueTask DisposeAsync()
    {
        await Opened.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!Opened.IsCompletedSuccessfully)
            return;

        await TakeTurnAsync(open =>
        {
            open.Dispose();
            return true;
        });
    }

    async Task<T> TakeTurnAsync<T>(Func<SqliteConnection, T> work)
    {
        var open = await connection;
        await turn.WaitAsync();
        try
        {
            return work(open);
        }
        finally
        {
            turn.Release();
        }
    }

    static SqliteConnection Open(string directory)
    {
        SqliteConnection? open = null;
        try
        {
            var file = Path.Combine(Directory.CreateDirectory(directory).FullName, FileName);
            CreateForOwnerOnly(file);
            open = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            open.Open();

            // FULL flushes the log at every commit: an "ok" must survive a power cut.
            new Sql(open).Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
            Schema.Upgrade(open);
            return open;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            open?.Dispose();
            throw new ServerStartException($"Cannot open {FileName} in '{directory}': {e.Message}", e);
        }
    }

    /// <summary>The file holds e-mails and password hashes. SQLite gives its side files the same mode.</summary>
    static void CreateForOwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows() || File.Exists(file))
            return;

        File.Open(file, new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        }).Dispose();
    }
}
