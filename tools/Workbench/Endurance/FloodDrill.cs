/*
 * Measures how long a player's saves take, first alone and then while many connections sign up new
 * accounts. Run picks the server, its own on a scratch folder or the given one, and hands Flood a
 * restart delegate only for its own. Flood signs the player in, sends both forms whole, then
 * repeats a small save through a quiet phase and a flooded phase of equal length. The exit code is
 * 0 when the slowest flooded save took under 50 ms, 1 when it did not, and 2 when the server's
 * address is not a loopback one.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Harness;
using Brambleward.Server;
using Brambleward.Workbench.Bench;
using Brambleward.Workbench.Online;

namespace Brambleward.Workbench.Endurance;

/// <summary>
/// Floods a server with sign-ups, each of which would cost a slow hash, beside a signed-in player who saves
/// the busy fight's record as often as a restless game does, and says how long those saves took.
/// </summary>
static class FloodDrill
{
    /// <summary>
    /// Shared by the connections together, not granted to each. A fast server can use it up early,
    /// and the player's saves then go on alone until the time is over.
    /// </summary>
    const int MaxFloodPosts = 200_000;
    static readonly TimeSpan BetweenSaves = TimeSpan.FromMilliseconds(50);

    /// <param name="server">A server already running on this machine; null starts one as the game does.</param>
    public static int Run(int seconds, int connections, string? server)
    {
        using var folder = new ScratchFolder();
        // Port 0 lets the system choose a free port, which Address then tells. For a given server
        // this stays null, so the finally block leaves that server running.
        var running = server is null ? Start(folder.Path, "http://127.0.0.1:0") : null;
        try
        {
            var root = running?.Address ?? new Uri(server!.TrimEnd('/') + "/");
            if (!IPAddress.IsLoopback(Dns.GetHostAddresses(root.Host)[0]))
            {
                Console.Error.WriteLine("The flood is sent only to a server on this machine.");
                return 2;
            }

            // As the game's own server does between two plays: the same file, a new process's memory.
            Action? restart = running is null ? null : () =>
            {
                // The old server has to be gone before the new one takes the same folder and port.
                // The variable is reassigned, so the finally block disposes the server that is
                // then running.
                running.DisposeAsync().AsTask().GetAwaiter().GetResult();
                running = Start(folder.Path, root.ToString());
            };
            return Flood(root, TimeSpan.FromSeconds(seconds), connections, restart).GetAwaiter().GetResult();
        }
        finally
        {
            running?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    static GameServer Start(string folder, string url) =>
        GameServer.StartAsync(new GameServerOptions { DataDirectory = folder, Urls = [url] }).GetAwaiter().GetResult();

    static async Task<int> Flood(Uri root, TimeSpan length, int connections, Action? restart)
    {
        // Each flooder uses one connection at a time, so the four to spare keep the player's save
        // from queueing in the client, which would be timed as slowness of the server. Cookies are
        // off because every account shares this handler.
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, UseProxy = false, MaxConnectionsPerServer = connections + 4 });
        // The random ending makes the first login a sign-up even on a server that has met earlier
        // drills.
        var player = new Poster(http, root, "flood-player-" + RandomNumberGenerator.GetHexString(8, lowercase: true));
        var watch = Stopwatch.StartNew();
        var signUp = await player.LoginAsync();
        Console.WriteLine($"signup_ms: {watch.Elapsed.TotalMilliseconds:0} ({signUp})");
        if (restart is not null)
        {
            restart();
            watch.Restart();
            var returning = await new Poster(http, root, player.Id).LoginAsync();
            Console.WriteLine($"returning_signin_ms: {watch.Elapsed.TotalMilliseconds:0} ({returning}; the same device, after a restart)");
            watch.Restart();
            var elsewhere = await new Poster(http, root, player.Id, device: "another device").LoginAsync();
            Console.WriteLine($"new_device_signin_ms: {watch.Elapsed.TotalMilliseconds:0} ({elsewhere}; what every start paid before sessions were kept)");
        }

        var (main, lists) = SaveForms();
        // The lists go up once and untimed by the output; the time printed next is that of the
        // whole main form. Round 0 adds nothing to "tc".
        await player.SaveAsync(lists, 0);
        Console.WriteLine($"first_save_ms: {await player.SaveAsync(main, 0):0.0}");

        // What a fight changes between saves; the game sends only the fields that differ from the last accepted.
        string[] changing = ["Xp", "c", "tc", "kills", "MKs", "totalTimePlayed", "it_I"];
        main = [.. main.Where(field => changing.Contains(field.Key))];
        // As long as the flood, so that the two compare: a busy disk alone can make a save slow now and then.
        var quiet = new List<double>();
        // The pause comes after each save, so a round lasts the save plus 50 ms, and slower saves
        // give fewer samples.
        for (var quietFor = Stopwatch.StartNew(); quietFor.Elapsed < length; await Task.Delay(BetweenSaves))
        {
            quiet.Add(await player.SaveAsync(main, quiet.Count));
        }

        Console.WriteLine($"quiet_save_ms: {Summary(quiet)}");

        // The clock starts here. The loops only look at the token between requests, so a request
        // under way when it fires is still finished and counted.
        using var stop = new CancellationTokenSource(length);
        var sent = 0;
        var answers = new Dictionary<string, int>();
        var flooders = Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested && Interlocked.Increment(ref sent) <= MaxFloodPosts)
            {
                // A new id each time makes every post a sign-up. Each task awaits its answer
                // first, so no more sign-ups are in flight than there are connections.
                var answer = await new Poster(http, root, "flood-" + RandomNumberGenerator.GetHexString(16, lowercase: true)).LoginAsync();
                // The flooders run on several threads. The tally is read without the lock only
                // after all of them have ended.
                lock (answers)
                {
                    answers[answer] = answers.GetValueOrDefault(answer) + 1;
                }
            }
        })).ToList();

        var flooded = new List<double>();
        // Goes on from the quiet phase so that "tc" never falls: after 1000 quiet saves, which
        // used rounds 0 to 999, the first flooded save is round 1000.
        for (var i = quiet.Count; !stop.IsCancellationRequested; i++)
        {
            flooded.Add(await player.SaveAsync(main, i));
            await Task.Delay(BetweenSaves);
        }

        await Task.WhenAll(flooders);
        Console.WriteLine($"flood_posts: {answers.Values.Sum()} in {length.TotalSeconds:0} s over {connections} connections ({string.Join(", ", answers.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"))})");
        Console.WriteLine($"flood_save_ms: {Summary(flooded)}");
        return flooded.Max() < 50 ? 0 : 1;
    }

    /// <summary>
    /// Needs at least one time. For an even count the median is the upper of the middle two: of 10
    /// times, the sixth smallest. Of 200 times, p99 is index 198, the second largest; up to 100
    /// times it is the same as the worst.
    /// </summary>
    static string Summary(List<double> times)
    {
        var sorted = times.Order().ToList();
        return $"median {sorted[sorted.Count / 2]:0.0}, p99 {sorted[(int)(sorted.Count * 0.99)]:0.0}, worst {sorted[^1]:0.0} over {sorted.Count}";
    }

    /// <summary>The busy fight's record, split into the game's two forms.</summary>
    static (List<KeyValuePair<string, string>> Main, List<KeyValuePair<string, string>> Lists) SaveForms()
    {
        // The raw text keeps each value as JSON, so a string goes into the form with its quotes.
        var fields = JsonSerializer.SerializeToElement(BusyFight.Record(), PlayerDataJson.Options).EnumerateObject()
            .ToDictionary(field => field.Name, field => field.Value.GetRawText());
        var cloud = HeadlessGame.SharedAssets.Get<CloudFields>();
        // Each key of the two lists must exist in the record, or the lookup throws. The fields
        // keep the order of the keys.
        return (Form(cloud.Main), Form(cloud.Lists));

        List<KeyValuePair<string, string>> Form(IEnumerable<string> keys) => [.. keys.Select(key => KeyValuePair.Create(key, fields[key]))];
    }

    /// <summary>An account that signs in and saves, as the game does.</summary>
    sealed class Poster(HttpClient http, Uri root, string id, string? device = null)
    {
        readonly FormAccount account = new(http, root, id);

        public string Id => id;

        public async Task<string> LoginAsync()
        {
            // Without a device of its own the account uses its id, so a second Poster with the
            // same id signs in as the same device.
            var (status, message) = await PostAsync("login", [new("playerID", id), new("pur", "-1"), new("password", account.Token), new("deviceID", device ?? id)]);
            // A refusal becomes its bare number, such as "429", which lets Flood tally answers by
            // kind.
            return status == HttpStatusCode.OK ? message : ((int)status).ToString(CultureInfo.InvariantCulture);
        }

        /// <returns>How long the save took, in milliseconds.</returns>
        public async Task<double> SaveAsync(List<KeyValuePair<string, string>> fields, int round)
        {
            var watch = Stopwatch.StartNew();
            // Lifetime pixels only grow, as in play.
            var played = fields.Select(field => field.Key == "tc" ? KeyValuePair.Create("tc", $"{double.Parse(field.Value, CultureInfo.InvariantCulture) + round:0}") : field);
            // The round is added to the value the caller passed, not to the last one sent: "1000"
            // in round 3 goes out as 1003, and the caller's list is unchanged.
            var (status, message) = await PostAsync("save", [new("deviceID", device ?? id), new("version", "v1.00"), .. played]);
            if (status != HttpStatusCode.OK)
            {
                // A refusal ends the drill, because a quick refusal would otherwise count as a
                // fast save.
                throw new InvalidOperationException($"The save was refused: {(int)status} {message}");
            }

            return watch.Elapsed.TotalMilliseconds;
        }

        async Task<(HttpStatusCode Status, string Message)> PostAsync(string path, List<KeyValuePair<string, string>> fields)
        {
            var (status, text, _) = await account.PostAsync(path, fields);
            // The answer must be JSON with a "message", whatever its status; an "error" is added
            // after a colon.
            using var body = JsonDocument.Parse(text);
            var why = body.RootElement.TryGetProperty("error", out var error) ? $": {error.GetString()}" : "";
            return (status, body.RootElement.GetProperty("message").GetString() + why);
        }
    }
}
