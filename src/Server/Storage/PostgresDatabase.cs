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

    /// <summary>Held while one process migrates, so that two starting at once do not both run a step.</summary>
    const long MigrationLock = 0x4272616D626C65;

    readonly NpgsqlDataSource source;
    readonly string shown;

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
    }

    /// <summary>Fails with a <see cref="ServerStartException"/> when the database cannot be reached or used.</summary>
    public override Task Opened { get; }

    /// <summary>Reads from one snapshot, so that a read of several statements sees no write half-done.</summary>
    public override Task<T> ReadAsync<T>(Func<Sql, T> read) => RunAsync(read, IsolationLevel.RepeatableRead);

    /// <summary>Makes all of the changes or none, and completes once they are committed.</summary>
    public override Task<T> WriteAsync<T>(Func<Sql, T> write) => RunAsync(write, IsolationLevel.Serializable);

    public override async ValueTask DisposeAsync()
    {
        await Opened.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await source.DisposeAsync();
    }

    async Task<T> RunAsync<T>(Func<Sql, T> work, IsolationLevel level)
    {
        await Opened;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync();
                await using var transaction = await connection.BeginTransactionAsync(level);
                var result = work(new Sql(connection, transaction));
                await transaction.CommitAsync();
                return result;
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
