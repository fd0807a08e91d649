using Brambleward.Server.Http;
using Microsoft.Data.Sqlite;

namespace Brambleward.Server.Storage;

/// <summary>The SQLite file. Callers take turns on one connection, so none ever sees another's half-done work.</summary>
sealed class SqliteDatabase : Database
{
    public const string FileName = "server.db";

    // SQLite's result codes for a file that is not, or no longer, a sound database.
    const int Corrupt = 11, NotADatabase = 26;
    const int DiskFull = 13, ReadOnly = 8;

    readonly SemaphoreSlim turn = new(1, 1);
    readonly Task<SqliteConnection> connection;

    /// <summary>Starts opening the file in the background; work that is asked for meanwhile waits.</summary>
    /// <param name="startsAfresh">Given, a damaged file is kept under another name and told here, and an empty one takes its place.</param>
    public SqliteDatabase(string directory, Action<string>? startsAfresh = null) =>
        connection = Task.Run(() => startsAfresh is null ? Open(directory) : OpenOrStartAfresh(directory, startsAfresh));

    /// <summary>Fails with a <see cref="ServerStartException"/> when the file is unusable.</summary>
    public override Task Opened => connection;

    public override Task<T> ReadAsync<T>(Func<Sql, T> read) => TakeTurnAsync(open => read(new Sql(open)));

    /// <summary>Makes all of the changes or none, and completes once they are on disk.</summary>
    public override async Task<T> WriteAsync<T>(Func<Sql, T> write)
    {
        var (result, sql) = await TakeTurnAsync(open =>
        {
            using var transaction = open.BeginTransaction();
            var sql = new Sql(open);
            var result = write(sql);
            transaction.Commit();
            return (result, sql);
        });
        Tell(sql.Announced);
        return result;
    }

    public override async ValueTask DisposeAsync()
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
        catch (SqliteException e) when (e.SqliteErrorCode is DiskFull or ReadOnly)
        {
            // Said as it is: a game that is told only of a fault would tell its player that all is well on the device.
            throw new RefusalException(
                StatusCodes.Status507InsufficientStorage,
                e.SqliteErrorCode == DiskFull ? "The server's disk is full, so nothing was stored." : "The server cannot write to its folder, so nothing was stored.");
        }
        finally
        {
            turn.Release();
        }
    }

    static SqliteConnection OpenOrStartAfresh(string directory, Action<string> startsAfresh)
    {
        try
        {
            return Open(directory);
        }
        catch (ServerStartException e) when (e.InnerException is SqliteException { SqliteErrorCode: NotADatabase or Corrupt })
        {
            string keptAs;
            try
            {
                keptAs = SetAside(Path.Combine(directory, FileName));
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                throw new ServerStartException($"{e.Message}; it cannot be set aside: {moving.Message}", moving);
            }

            startsAfresh(keptAs);
            return Open(directory);
        }
    }

    /// <summary>Moves the file and its side files to names nothing else has, so that what they hold can still be rescued by hand.</summary>
    /// <returns>The file's new name.</returns>
    static string SetAside(string file)
    {
        var target = file + ".damaged";
        for (var number = 2; Path.Exists(target); number++)
            target = $"{file}.damaged{number}";

        // The write-ahead log goes first: it belongs to the file, and would be read into a fresh one of the same name.
        foreach (var side in new[] { "-wal", "-shm" }.Where(side => File.Exists(file + side)))
            File.Move(file + side, target + side);
        File.Move(file, target);
        return target;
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
            CheckPages(open);
            Schema.Upgrade(open);
            return open;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            open?.Dispose();
            throw new ServerStartException(e is SqliteException { SqliteErrorCode: Corrupt }
                ? $"{FileName} in '{directory}' is damaged: {e.Message}"
                : $"Cannot open {FileName} in '{directory}': {e.Message}", e);
        }
    }

    /// <summary>
    /// A damaged page behind a sound header opens without complaint and then fails every request that touches it, so the
    /// pages are walked once before anything is served.
    /// </summary>
    static void CheckPages(SqliteConnection open)
    {
        var findings = new Sql(open).Query($"PRAGMA quick_check", row => row.GetString(0));
        if (findings is not ["ok"])
            throw new SqliteException(string.Join(' ', findings[0].Split((char[])['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)), Corrupt);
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
