/*
 * Starts and stops real servers to check what happens around a start: coming back on the same
 * address, refusing with a clear reason, replacing a damaged database, and serving HTTPS. The
 * tests vary the Options of the base class and mostly work on its data directory. Those that
 * tamper with server.db dispose the running server first and only then change the file, except
 * where a refused start is the point.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Hosting;

public class StartTests : ServerTest
{
    [Fact]
    public async Task A_stopped_server_can_come_back_on_the_same_address()
    {
        var player = await SignUpAsync("guest");
        Assert.True(Server.Address.IsLoopback);

        await Server.DisposeAsync();
        // Shows that the address is really given up, without which the second start could not take
        // it.
        await Assert.ThrowsAsync<HttpRequestException>(player.LoginAsync);

        // Uses the address the first server actually had, so the player, who still calls that one,
        // reaches the new server.
        await using var again = await GameServer.StartAsync(Options with { Urls = [Server.Address.ToString()] });
        await player.SaveAsync(("l", 1));
    }

    [FileStoreFact]
    public async Task What_stops_a_start_is_said_plainly()
    {
        var damaged = Directory.CreateDirectory(Path.Combine(DataDirectory, "damaged")).FullName;
        var junk = Path.Combine(damaged, "server.db");
        // One text file serves three cases: as a certificate, as a data directory that is no
        // directory, and, through its folder, as a server.db that is no database.
        File.WriteAllText(junk, "This is not a database, and must not be replaced by one.");
        (GameServerOptions Options, string Reason)[] cases =
        [
            (Options with { Urls = [Server.Address.ToString()] }, "Cannot listen"),
            (Options with { Urls = ["5170"] }, "expected an address"),
            (Options with { Urls = ["http://localhots:5170"] }, "use an IP address"),
            (Options with { Urls = ["https://127.0.0.1:0"] }, "needs a certificate"),
            (Options with { CertificateFile = junk }, "Cannot read the certificate"),
            (Options with { DataDirectory = junk }, "Cannot open server.db"),
            (Options with { DataDirectory = damaged }, "not a database"),
        ];

        // The base class's server keeps running throughout, and the first case depends on that:
        // its address is already in use.
        foreach (var (options, reason) in cases)
            Assert.Contains(reason, await WhyNot(options));

        // Marks the shared database as newer than this server knows. It comes last because the
        // cases above start on the same data directory.
        Query("PRAGMA user_version = 999");
        Assert.Contains("newer server", await WhyNot(Options));

        static async Task<string> WhyNot(GameServerOptions options) =>
            (await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options))).Message;
    }

    [FileStoreFact]
    public async Task A_server_for_one_game_sets_a_damaged_database_aside_and_starts_afresh()
    {
        await SignUpAsync("guest");
        await Server.DisposeAsync();
        var file = Path.Combine(DataDirectory, "server.db");
        var damage = "Not a database any longer."u8.ToArray();
        // Overwrites the first 26 bytes and keeps the rest. SQLite's header string takes the first
        // 16, so the file no longer passes as a database.
        File.WriteAllBytes(file, [.. damage, .. File.ReadAllBytes(file)[damage.Length..]]);
        // Occupies the first name for a file set aside, so the server has to pick .damaged2 and
        // leave this one untouched.
        File.WriteAllText(file + ".damaged", "An earlier one, which stays.");

        await using var fresh = await GameServer.StartAsync(Options with { StartsAfreshWhenDamaged = true });

        Assert.Equal(damage, File.ReadAllBytes(file + ".damaged2")[..damage.Length]);
        Assert.Equal("An earlier one, which stays.", File.ReadAllText(file + ".damaged"));
        Assert.Contains(LogLines, line => line.Contains("kept as") && line.Contains("server.db.damaged2"));
        // The guest had signed up before the damage, so being greeted as new proves that the
        // database started empty.
        Assert.Equal("new", (await new Player(Http, () => fresh.Address, "guest", "guest").LoginAsync()).Message);
    }

    [FileStoreFact]
    public async Task A_damaged_page_behind_a_sound_header_is_found_at_start()
    {
        await SignUpAsync("guest");
        await (await SignUpAsync("other")).SaveAsync(("l", 3));
        await Server.DisposeAsync();
        var file = Path.Combine(DataDirectory, "server.db");
        DamageTheLastPage(file);

        // Without StartsAfreshWhenDamaged the start is refused and nothing is moved, so the file
        // is still in place for the second start below.
        var refused = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(Options));
        Assert.Contains("server.db", refused.Message);
        Assert.True(refused.Message.Contains("damaged"), refused.Message);
        // The reason has to fit on a single line.
        Assert.DoesNotContain('\n', refused.Message);
        Assert.False(File.Exists(file + ".damaged"));

        await using var fresh = await GameServer.StartAsync(Options with { StartsAfreshWhenDamaged = true });
        Assert.True(File.Exists(file + ".damaged"));
        Assert.Equal("new", (await new Player(Http, () => fresh.Address, "guest", "guest").LoginAsync()).Message);

        // The header and the schema stay sound, so the file opens and only a walk of its pages finds the fault.
        static void DamageTheLastPage(string file)
        {
            var bytes = File.ReadAllBytes(file);
            // SQLite keeps its page size as two bytes at offset 16, high byte first: 0x10 and 0x00
            // give 4096.
            var pageSize = bytes[16] << 8 | bytes[17];
            // With more than two pages, the last one is well clear of the first, where the header
            // lies.
            Assert.True(bytes.Length > 2 * pageSize);
            // Fills the last page with a fixed pattern, the same on each run; the cast keeps only
            // the low byte. The file's length does not change.
            for (var i = bytes.Length - pageSize; i < bytes.Length; i++)
                bytes[i] = (byte)(i * 7 + 13);
            File.WriteAllBytes(file, bytes);
        }
    }

    [Fact]
    public async Task With_a_certificate_it_speaks_https()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var file = Path.Combine(DataDirectory, "server.pem");
        // Certificate and private key go into one PEM file, since the options name a single file
        // for both.
        File.WriteAllLines(file, [certificate.ExportCertificatePem(), key.ExportPkcs8PrivateKeyPem()]);
        await using var secure = await GameServer.StartAsync(Options with { Urls = ["https://127.0.0.1:0"], CertificateFile = file });
        // A self-signed certificate fails the usual chain check, so this client accepts exactly
        // the one made above and no other.
        using var https = new HttpClient(new SocketsHttpHandler
        {
            UseProxy = false,
            SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => certificate.Equals(shown) },
        });

        var answer = await new Player(https, () => secure.Address, "guest", "guest").LoginAsync();

        Assert.Equal("new", answer.Message);
        // Over HTTPS the login cookie must carry Secure, which keeps browsers from sending it over
        // plain HTTP.
        Assert.EndsWith("; Secure", answer.SetCookie);
    }
}
