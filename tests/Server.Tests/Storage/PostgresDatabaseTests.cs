using System.Net;
using System.Net.Sockets;
using Brambleward.Server.Storage;
using Brambleward.Server.Tests.Support;
using Brambleward.Tests.Support;

namespace Brambleward.Server.Tests.Storage;

public sealed class PostgresDatabaseTests
{
    [Theory]
    [InlineData("postgres://game:s%40cret%3A1@db.example:6543/brambleward", "game", "s@cret:1", "db.example", 6543, "brambleward")]
    [InlineData("postgresql://game@127.0.0.1/world", "game", null, "127.0.0.1", 5432, "world")]
    [InlineData("postgres://game:pw@[::1]:5433/world", "game", "pw", "::1", 5433, "world")]
    public void An_address_names_user_password_host_port_and_database(string address, string user, string? password, string host, int port, string name)
    {
        var parsed = DatabaseAddress.Parse(address);

        Assert.Equal((user, password, host, port, name), (parsed.Username, parsed.Password, parsed.Host, parsed.Port, parsed.Database));
        Assert.DoesNotContain("pw", DatabaseAddress.Shown(parsed));
    }

    [Theory]
    [InlineData("mysql://game:pw@host/world", "postgres://USER:PASSWORD@HOST:PORT/NAME")]
    [InlineData("/var/lib/server.db", "postgres://USER:PASSWORD@HOST:PORT/NAME")]
    [InlineData("postgres://host:5432/world", "names no user")]
    [InlineData("postgres://game:pw@host:5432/", "names no database")]
    [InlineData("postgres://game:pw@host/world?sslmode=disable", "no ? or #")]
    public void A_wrong_address_is_said_without_its_password(string address, string reason)
    {
        var message = Assert.Throws<FormatException>(() => DatabaseAddress.Parse(address)).Message;

        Assert.Contains(reason, message);
        Assert.DoesNotContain("pw", message.Replace("PASSWORD", ""));
    }

    [Fact]
    public async Task What_stops_a_start_is_said_in_one_line()
    {
        var cluster = await PostgresCluster.GetAsync();
        var name = await cluster.CreateDatabaseAsync();
        using (var nothing = new TcpListener(IPAddress.Loopback, 0))
        {
            nothing.Start();
            var closed = ((IPEndPoint)nothing.LocalEndpoint).Port;
            nothing.Stop();
            (string Address, string Reason)[] cases =
            [
                (cluster.Url(name, password: "not-the-password"), "refused the server: wrong user or password"),
                (cluster.Url(name, user: "nobody"), "refused the server: wrong user or password"),
                (cluster.Url("no_such_database"), "does not exist"),
                ($"postgres://keeper:pw@127.0.0.1:{closed}/{name}", "Cannot reach the database"),
            ];
            foreach (var (address, reason) in cases)
            {
                var message = await WhyNot(address);
                Assert.Contains(reason, message);
                Assert.DoesNotContain('\n', message);
                Assert.DoesNotContain(cluster.Password, message);
            }
        }

        await using (var first = new PostgresDatabase(cluster.Url(name)))
            await first.Opened;
        await using (var keeper = await cluster.OpenAsync(name))
        await using (var command = new Npgsql.NpgsqlCommand("UPDATE schema_version SET version = 999", keeper))
            await command.ExecuteNonQueryAsync();

        var newer = await WhyNot(cluster.Url(name));
        Assert.Contains($"written by a newer server (schema 999; this one knows {PostgresSchema.Steps.Length})", newer);
        Assert.DoesNotContain('\n', newer);

        static async Task<string> WhyNot(string address)
        {
            await using var database = new PostgresDatabase(address);
            return (await Assert.ThrowsAsync<ServerStartException>(() => database.Opened)).Message;
        }
    }

    [Fact]
    public async Task Processes_starting_at_once_on_an_older_schema_migrate_it_once()
    {
        var cluster = await PostgresCluster.GetAsync();
        var name = await cluster.CreateDatabaseAsync();
        await using (var keeper = await cluster.OpenAsync(name))
        {
            // A database left by a server that knew only the first two steps, with an account in it.
            var older = string.Join(";\n", PostgresSchema.Steps.Take(2)) + """
                ;
                CREATE TABLE schema_version (version BIGINT NOT NULL);
                INSERT INTO schema_version VALUES (2);
                INSERT INTO accounts (public_id, login_id, password_hash, created_at) VALUES ('p', 'old@example.com', 'h', 0);
                """;
            await using var command = new Npgsql.NpgsqlCommand(older, keeper);
            await command.ExecuteNonQueryAsync();
        }

        var processes = Enumerable.Range(0, 4).Select(_ => new PostgresDatabase(cluster.Url(name))).ToList();
        await Task.WhenAll(processes.Select(database => database.Opened));

        var database = processes[0];
        Assert.Equal(PostgresSchema.Steps.Length, await database.ReadAsync(sql => sql.Integer($"SELECT version FROM schema_version")));
        Assert.Equal(1, await database.ReadAsync(sql => sql.Integer($"SELECT count(*) FROM schema_version")));
        Assert.Equal(["old@example.com"], await database.ReadAsync(sql => sql.Query($"SELECT login_id FROM accounts", row => row.GetString(0))));
        foreach (var process in processes)
            await process.DisposeAsync();
        await cluster.DropDatabaseAsync(name);
    }

    [Fact]
    public async Task Writes_that_read_before_they_write_hold_across_processes()
    {
        var cluster = await PostgresCluster.GetAsync();
        var name = await cluster.CreateDatabaseAsync();
        await using var one = new PostgresDatabase(cluster.Url(name));
        await using var other = new PostgresDatabase(cluster.Url(name));
        await Task.WhenAll(one.Opened, other.Opened);

        // Each takes the next number after the highest it reads: only a write turn that sees every other's keeps them apart.
        var taken = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => (i % 2 == 0 ? one : other).WriteAsync(sql =>
        {
            var next = (sql.Integer($"SELECT max(created_at) FROM accounts") ?? 0) + 1;
            sql.Execute($"INSERT INTO accounts (public_id, login_id, password_hash, created_at) VALUES ({$"p{i}"}, {$"l{i}"}, 'h', {next})");
            return next;
        })));

        Assert.Equal(Enumerable.Range(1, 40).Select(i => (long)i), taken.Order());
    }

    [Fact]
    public async Task A_lost_connection_is_answered_503_and_the_server_goes_on()
    {
        var cluster = await PostgresCluster.GetAsync();
        var name = await cluster.CreateDatabaseAsync();
        await using var relay = new Relay(cluster.Port);
        var folder = Directory.CreateTempSubdirectory("brambleward-server-");
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, UseProxy = false });
        await using (var server = await GameServer.StartAsync(new()
        {
            DataDirectory = folder.FullName,
            Database = cluster.Url(name).Replace($":{cluster.Port}/", $":{relay.Port}/", StringComparison.Ordinal),
            PasswordHashIterations = 10,
        }))
        {
            var player = new Player(http, () => server.Address, "guest", "guest");
            Assert.Equal("new", (await player.LoginAsync()).Message);
            await player.SaveAsync(("l", 1));

            await relay.CutAsync();
            var lost = await player.PostAsync("save", ("l", 2));
            Assert.Equal((HttpStatusCode.ServiceUnavailable, "error"), (lost.Status, lost.Message));
            relay.Mend();

            await player.SaveAsync(("l", 3));
            Assert.Equal(3, (int?)(await player.LoadAsync())["l"]);
        }
        folder.Delete(recursive: true);
    }
}
