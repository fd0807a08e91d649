using System.Data;
using Brambleward.Server.Http;
using Npgsql;

namespace Brambleward.Server.Storage;

/// <summary>
/// A PostgreSQL database that several server processes share. Each turn is a transaction of its own: a write is
/// serializable, so a check and the change that rests on it hold against every other process, and it is run again
/// when the database finds that it crossed another.
/// </summary>
sealed class PostgresDatabase : Database
{
    const string SerializationFailure = "40001", Deadlock = "40P01";
    const string WrongPassword = "28P01", RefusedLogin = "28000", NoSuchDatabase = "3D000";

    /// <summary>Enough that a hot row, such as a boss that a whole guild attacks, gets through.</summary>
    const int Attempts = 30;

    /// <summary>
    /// Transactions under way at once in this process. Each holds a thread while it waits on the database, so a crowd of them
    /// would starve the pool that serves the requests; past a few, more only cross each other and run again.
    /// </summary>
    const int TurnsAtOnce = 16;

    /// <summary>Held while one process migrates, so that two starting at once do not both run a step.</summary>
    const long MigrationLock = 0x4272616D626C65;

    /// <summary>How long the listening connection may stay quiet before it is asked whether it still stands.</summary>
    static readonly TimeSpan ListenerCheck = TimeSpan.FromSeconds(30);

    /// <summary>The wait before listening again on a connection that broke.</summary>
    static readonly TimeSpan ListenerRetry = TimeSpan.FromSeconds(1);

    readonly NpgsqlDataSource source;
    readonly string shown;
    readonly SemaphoreSlim turns = new(TurnsAtOnce, TurnsAtOnce);
    readonly CancellationTokenSource closing = new();
    readonly Task listening;

    /// <summary>Starts opening in the background; work that is asked for meanwhile waits.</summary>
    /// <exception cref="ServerStartException">The address is not one.</exception>
    public PostgresDatabase(string address)
    {
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = DatabaseAddress.Parse(address);
        }
        catch (FormatException e)
        {
            throw new ServerStartException(e.Message, e);
        }

        shown = DatabaseAddress.Shown(builder);
        source = NpgsqlDataSource.Create(builder);
        Opened = Task.Run(OpenAsync);
        listening = Task.Run(ListenAsync);
    }

    /// <summary>Fails with a <see cref="ServerStartException"/> when the database cannot be reached or used.</summary>
    public override Task Opened { get; }

    /// <summary>Reads from one snapshot, so that a read of several statements sees no write half-done.</summary>
    public override Task<T> ReadAsync<T>(Func<Sql, T> read) => RunAsync(read, IsolationLevel.RepeatableRead);

    /// <summary>Makes all of the changes or none, and completes once they are committed.</summary>
    public override Task<T> WriteAsync<T>(Func<Sql, T> write) => RunAsync(write, IsolationLevel.Serializable);

    public override async ValueTask DisposeAsync()
    {
        await closing.CancelAsync();
        await listening.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await Opened.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await source.DisposeAsync();
        turns.Dispose();
        closing.Dispose();
    }

    async Task<T> RunAsync<T>(Func<Sql, T> work, IsolationLevel level)
    {
        await Opened;
        await turns.WaitAsync();
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    // The work is written for SQLite, which answers at once; here each statement waits on the network, on a
                    // thread of its own rather than one of the pool's.
                    return await Task.Factory.StartNew(() => RunOnce(work, level), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                }
                catch (PostgresException e) when (e.SqlState is SerializationFailure or Deadlock && attempt < Attempts)
                {
                    // Apart at random, so that two that crossed do not cross again.
                    await Task.Delay(Random.Shared.Next(1, 2 + attempt * 4));
                }
                catch (NpgsqlException e) when (IsOutOfReach(e))
                {
                    throw new RefusalException(StatusCodes.Status503ServiceUnavailable, "The server's database is out of reach, so nothing was stored; try again shortly.");
                }
            }
        }
        finally
        {
            turns.Release();
        }
    }

    T RunOnce<T>(Func<Sql, T> work, IsolationLevel level)
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction(level);
        var sql = new Sql(connection, transaction);
        var result = work(sql);
        transaction.Commit();

        // The other processes hear it from the database; this one need not wait for the round trip.
        Tell(sql.Announced);
        return result;
    }

    /// <summary>
    /// Listens on a connection of its own for the news of every process's writes, and listens again when that connection
    /// breaks. What was announced while nobody listened is told as soon as it listens again, since it may have been missed.
    /// </summary>
    async Task ListenAsync()
    {
        try
        {
            await Opened;
        }
        catch (ServerStartException)
        {
            return;
        }

        var stop = closing.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(stop);
                connection.Notification += (_, heard) =>
                {
                    foreach (var news in Enum.GetValues<Sql.News>().Where(news => Sql.Channel(news) == heard.Channel))
                        Tell(news);
                };
                foreach (var news in Enum.GetValues<Sql.News>())
                {
                    await using var listen = new NpgsqlCommand($"LISTEN {Sql.Channel(news)}", connection);
                    await listen.ExecuteNonQueryAsync(stop);
                }
                Tell(Enum.GetValues<Sql.News>());

                while (true)
                {
                    if (await connection.WaitAsync(ListenerCheck, stop))
                        continue;

                    // A connection whose far end vanished says nothing; a statement finds it out.
                    await using var check = new NpgsqlCommand("SELECT 1", connection);
                    await check.ExecuteNonQueryAsync(stop);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException or InvalidOperationException)
            {
                // The listeners look for themselves meanwhile, more slowly.
                await Task.Delay(ListenerRetry, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        }
    }

    /// <summary>The connection broke or the database is going down: nothing this request did can be trusted to have been kept.</summary>
    static bool IsOutOfReach(NpgsqlException e) => e is PostgresException database
        ? database.SqlState.StartsWith("08", StringComparison.Ordinal) || database.SqlState is "57P01" or "57P02" or "57P03"
        : e.IsTransient || e.InnerException is IOException or System.Net.Sockets.SocketException or TimeoutException;

    async Task OpenAsync()
    {
        try
        {
            await using var connection = await source.OpenConnectionAsync();
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted);
            var sql = new Sql(connection, transaction);
            sql.Execute($"SELECT pg_advisory_xact_lock({MigrationLock})");
            PostgresSchema.Upgrade(sql);
            await transaction.CommitAsync();
        }
        catch (PostgresException e) when (e.SqlState is WrongPassword or RefusedLogin)
        {
            throw new ServerStartException($"The database {shown} refused the server: wrong user or password.", e);
        }
        catch (PostgresException e) when (e.SqlState is NoSuchDatabase)
        {
            throw new ServerStartException($"The database {shown} does not exist: make it first.", e);
        }
        catch (NpgsqlException e) when (e is not PostgresException)
        {
            throw new ServerStartException($"Cannot reach the database {shown}: {(e.InnerException ?? e).Message}", e);
        }
        catch (Exception e) when (e is PostgresException or InvalidDataException)
        {
            throw new ServerStartException($"Cannot open the database {shown}: {e.Message}", e);
        }
    }
}
