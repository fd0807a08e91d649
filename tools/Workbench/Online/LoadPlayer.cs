using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brambleward.Game.Online.Chat;
using SocketIOClient;
using SocketIOClient.Common;

namespace Brambleward.Workbench.Online;

/// <summary>
/// One account of the load run, speaking to the server as the game does: form posts with the credentials and the
/// cookie, JSON posts for the guild boss, and the chat's socket. It remembers what the server took from it, so that
/// the end can be checked against the server's own answers.
/// </summary>
sealed class LoadPlayer(HttpClient http, Uri root, int number) : IAsyncDisposable
{
    public const int FirstPixels = 1_000_000;

    /// <summary>The chat's buff of the five sold that this player buys; each member of a guild buys a different one.</summary>
    static readonly int[] BuffsBought = [0, 1, 2, 3, 4];

    readonly FormAccount account = new(http, root, IdOf(number));
    readonly Lock chatLock = new();
    SocketIOClient.SocketIO? chat;

    /// <summary>Done once the socket in use has been given its history; replaced while a lost one is made again.</summary>
    Task connected = Task.CompletedTask;

    /// <summary>Done once the socket in use is lost.</summary>
    TaskCompletionSource dropped = new();

    bool closing;

    /// <summary>The newest message id this player's sockets have been given, from which a new socket goes on.</summary>
    long newestHeard;

    /// <summary>The texts of messages sent whose answer a lost socket took with it: taken if they are heard, else not.</summary>
    readonly ConcurrentDictionary<string, byte> unanswered = [];

    public int Number => number;
    public string Id => IdOf(number);
    public string Name => FormattableString.Invariant($"Load{number:000}");

    /// <summary>The fields of the last save that the server answered with "ok".</summary>
    public Dictionary<string, string> Saved { get; } = [];

    /// <summary>How long each save took, in milliseconds.</summary>
    public ConcurrentBag<double> SaveTimes { get; } = [];

    /// <summary>Every message id that reached this player's socket, with how often.</summary>
    public ConcurrentDictionary<string, int> Heard { get; } = [];

    /// <summary>The ids the server gave this player's own messages.</summary>
    public ConcurrentDictionary<string, byte> Sent { get; } = [];

    public int RateLimited;
    public int Disconnects;

    /// <summary>Messages that came to one socket older than one before them.</summary>
    public int OutOfOrder;

    /// <summary>Sockets made again after one was lost, and of those, how many were given every line they missed.</summary>
    public int Reconnects;
    public int CaughtUp;

    /// <summary>Every server of the run, any of which a lost socket may be made again on.</summary>
    public IReadOnlyList<Uri> Servers { get; init; } = [root];

    /// <summary>Claims and purchases that met a killed server and were sent again under the same id.</summary>
    public int ClaimsResent;

    /// <summary>Valor handed over, by the claim's id.</summary>
    public ConcurrentDictionary<string, int> ValorClaimed { get; } = [];

    /// <summary>Claims of time away, by id: the minutes paid, or null for one refused.</summary>
    public ConcurrentDictionary<string, int?> TimeAwayClaimed { get; } = [];

    public int BuffsPurchased;

    /// <summary>When this player's first purchase was answered, on the run's watch.</summary>
    public TimeSpan? FirstPurchaseAnswered;

    public int BuffType => BuffsBought[number % BuffsBought.Length];
    public double DamageSubmitted;
    public int RunsSubmitted;
    public string GuildId { get; set; } = "";

    /// <summary>
    /// On a server process that the drill kills: its posts are sent again until the server is back, under the same request id
    /// for a claim. Its chat socket, which a kill breaks, is made again like any other. Only what the server answered counts as taken.
    /// </summary>
    public bool RidesOutKills { get; init; }

    /// <summary>Posts that met a killed server and were sent again.</summary>
    public int Resent;

    /// <summary>Each save's own figures: its account's number in the pixels, so that one account's field in another's record shows.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Changing(int number, int round) =>
    [
        new("c", Whole(FirstPixels * (long)number + round)),
        new("tc", Whole(FirstPixels * (long)number + round)),
        new("kills", Whole(1000L * number + round)),
        new("totalTimePlayed", Whole(10L * round + 10)),
    ];

    static string IdOf(int number) => FormattableString.Invariant($"load-{number:000}-{Environment.ProcessId}");

    static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    public async Task SignUpAsync()
    {
        while (true)
        {
            var (status, body, retryAfter) = await account.PostAsync("login", [new("playerID", Id), new("pur", "-1"), new("password", account.Token), new("deviceID", Id)]);
            if (status == HttpStatusCode.TooManyRequests)
            {
                // A server started by itself allows only a few sign-ups from one address at once.
                await Task.Delay(retryAfter ?? TimeSpan.FromSeconds(5));
                continue;
            }

            Require(status == HttpStatusCode.OK, $"{Name} could not sign up: {(int)status} {body}");
            break;
        }

        var (named, answer, _) = await account.PostAsync("takename", [new("deviceID", Id), new("playerName", Name), new("np", "0")]);
        Require(named == HttpStatusCode.OK && Message(answer) == "ok", $"{Name} could not take its name: {answer}");
    }

    /// <summary>The whole record once, as a new game's first save sends it, in its two forms.</summary>
    public async Task FirstSaveAsync(IReadOnlyList<KeyValuePair<string, string>> lists, IReadOnlyList<KeyValuePair<string, string>> main)
    {
        await SaveAsync(lists);
        await SaveAsync([.. main.Where(field => !Changing(number, 0).Any(changing => changing.Key == field.Key)), .. Changing(number, 0)]);
    }

    /// <summary>A refused save is a fault of the run.</summary>
    public async Task SaveAsync(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = fields.ToList();
        var watch = Stopwatch.StartNew();
        var (status, body, _) = await PostAsync("save", [new("deviceID", Id), new("version", "v1.00"), .. form]);
        SaveTimes.Add(watch.Elapsed.TotalMilliseconds);
        Require(status == HttpStatusCode.OK && Message(body) == "ok", $"{Name}'s save was refused: {(int)status} {body}");
        lock (Saved)
        {
            foreach (var (key, value) in form)
            {
                Saved[key] = value;
            }
        }
    }

    /// <summary>The record as the server has it now.</summary>
    public async Task<JsonObject> LoadAsync()
    {
        var (status, body, _) = await PostAsync("load", [new("playerID", Id), new("deviceID", Id)]);
        Require(status == HttpStatusCode.OK, $"{Name}'s record could not be loaded: {(int)status} {body}");
        var savefile = JsonNode.Parse(body)!["savefile"]!;
        return (savefile.GetValueKind() == JsonValueKind.String ? JsonNode.Parse((string)savefile!)! : savefile).AsObject();
    }

    public async Task<string> FoundAsync(string guildName)
    {
        var (status, body, _) = await account.PostAsync("api/guilds/create", [new("deviceID", Id), new("guildName", guildName), new("emblemColorHex", "#4CAF50"), new("tag", "")]);
        Require(status == HttpStatusCode.OK, $"{Name} could not found {guildName}: {(int)status} {body}");
        return GuildId = (string)JsonNode.Parse(body)!["guildId"]!;
    }

    public async Task JoinAsync(string guildId)
    {
        var (status, body, _) = await account.PostAsync("api/guilds/join-requests/create", [new("deviceID", Id), new("guildId", guildId), new("message", "")]);
        Require(status == HttpStatusCode.OK && (bool?)JsonNode.Parse(body)!["joined"] == true, $"{Name} could not join: {(int)status} {body}");
        GuildId = guildId;
    }

    /// <summary>Connects to the chat, as the game's socket does, and counts every message that comes.</summary>
    public Task ConnectChatAsync() => connected = ConnectOnceAsync(root, resuming: false);

    /// <summary>
    /// A socket on one server, given the lines after the newest heard when it is made again. It is closed and the promise
    /// failed when no history comes in time.
    /// </summary>
    async Task ConnectOnceAsync(Uri server, bool resuming)
    {
        var session = ChatAddress.LoginIdOf(account.Cookie) ?? throw new InvalidOperationException($"{Name} has no session for the chat.");
        var historyCame = new TaskCompletionSource();
        var since = Interlocked.Read(ref newestHeard);
        var socket = new SocketIOClient.SocketIO(new Uri(ChatAddress.ServerUrl(server)), new SocketIOOptions
        {
            EIO = EngineIO.V3,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = false,
            ConnectionTimeout = TimeSpan.FromSeconds(10),
            Query = resuming
                ? new() { ["sessionID"] = session, ["since"] = since.ToString(CultureInfo.InvariantCulture) }
                : new() { ["sessionID"] = session },
        });
        socket.On("chatHistory", context =>
        {
            if (resuming && Payload(context.GetValue<JsonElement>(0)) is { } history)
            {
                // What a resumed socket is given is what this player missed; a plain history would leave a gap, which the count shows.
                if (history.TryGetProperty("resumed", out var resumed) && resumed.ValueKind == JsonValueKind.True)
                {
                    Interlocked.Increment(ref CaughtUp);
                }

                foreach (var message in history.GetProperty("messages").EnumerateArray())
                {
                    Hear(message, onlyNewer: true);
                }
            }

            historyCame.TrySetResult();
            return Task.CompletedTask;
        });
        socket.On("newMessage", context =>
        {
            if (Payload(context.GetValue<JsonElement>(0)) is { } message)
            {
                Hear(message, onlyNewer: false);
            }

            return Task.CompletedTask;
        });
        socket.OnDisconnected += (_, _) => Lost(socket);
        try
        {
            await socket.ConnectAsync();
            await historyCame.Task.WaitAsync(TimeSpan.FromSeconds(resuming ? 10 : 60));
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        lock (chatLock)
        {
            (chat, dropped) = (socket, new TaskCompletionSource());
        }

        // Lost before it was the one in use, which its own drop could not tell.
        if (!socket.Connected)
        {
            Lost(socket);
        }
    }

    void Hear(JsonElement message, bool onlyNewer)
    {
        if (!message.TryGetProperty("messageId", out var idElement) || !long.TryParse(idElement.ToString(), CultureInfo.InvariantCulture, out var id))
        {
            return;
        }

        lock (Heard)
        {
            if (onlyNewer && id <= newestHeard)
            {
                return;
            }

            if (id <= newestHeard)
            {
                OutOfOrder++;
            }

            newestHeard = Math.Max(newestHeard, id);
            Heard.AddOrUpdate(idElement.ToString(), 1, (_, count) => count + 1);
        }

        // One of its own whose answer was lost: the line is taken, under this id.
        if (message.TryGetProperty("message", out var text) && text.GetString() is { } said && unanswered.TryRemove(said, out _))
        {
            Sent.TryAdd(idElement.ToString(), 0);
        }
    }

    /// <summary>
    /// A socket that the server dropped, as a killed process drops all of its own, is made again on a server of the run: for
    /// half the players the one they were on, waiting for it to come back, for the rest another.
    /// </summary>
    void Lost(SocketIOClient.SocketIO socket)
    {
        lock (chatLock)
        {
            if (closing || chat != socket)
            {
                return;
            }

            chat = null;
            dropped.TrySetResult();
            Interlocked.Increment(ref Disconnects);
            var stays = number / Servers.Count % 2 == 0;
            var first = Servers.ToList().FindIndex(server => server == root) is var own and >= 0 ? own : 0;
            connected = Task.Run(async () =>
            {
                var giveUp = Stopwatch.StartNew();
                for (var attempt = 0; ; attempt++)
                {
                    var server = Servers[(first + (stays ? 0 : 1 + attempt)) % Servers.Count];
                    try
                    {
                        await ConnectOnceAsync(server, resuming: true);
                        Interlocked.Increment(ref Reconnects);
                        return;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException && giveUp.Elapsed < TimeSpan.FromMinutes(1))
                    {
                        await Task.Delay(TimeSpan.FromMilliseconds(250));
                    }
                }
            });
            _ = Task.Run(socket.Dispose);
        }
    }

    /// <summary>Sends a message and keeps the id the server gave it; one refused for its rate is only counted.</summary>
    public async Task SayAsync(string text)
    {
        await connected.WaitAsync(TimeSpan.FromMinutes(1));
        SocketIOClient.SocketIO socket;
        Task lost;
        lock (chatLock)
        {
            socket = chat ?? throw new InvalidOperationException($"{Name}'s chat is not connected.");
            lost = dropped.Task;
        }

        var answered = new TaskCompletionSource<JsonElement>();
        var payload = new Dictionary<string, string> { ["sessionID"] = ChatAddress.LoginIdOf(account.Cookie) ?? "", ["message"] = text };
        unanswered.TryAdd(text, 0);
        try
        {
            await socket.EmitAsync("sendMessage", [payload], ack =>
            {
                answered.TrySetResult(ack.GetValue<JsonElement>(0).Clone());
                return Task.CompletedTask;
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException && lost.IsCompleted)
        {
            return;
        }

        // A socket lost on the way takes the answer with it; whether the line was taken is heard when the socket is made again.
        if (await Task.WhenAny(answered.Task, lost).WaitAsync(TimeSpan.FromSeconds(60)) != answered.Task)
        {
            return;
        }

        var answer = Payload(answered.Task.Result)!.Value;
        unanswered.TryRemove(text, out _);
        if (answer.TryGetProperty("ok", out var ok) && ok.ValueKind == JsonValueKind.True)
        {
            Sent.TryAdd(answer.GetProperty("message").GetProperty("messageId").ToString(), 0);
        }
        else if (answer.TryGetProperty("error", out var error) && error.GetString() == "RATE_LIMITED")
        {
            Interlocked.Increment(ref RateLimited);
        }
        else
        {
            throw new InvalidOperationException($"{Name}'s message was refused: {answer}");
        }
    }

    /// <summary>Starts a run against the guild's boss and submits it, as the arena does once its time is up.</summary>
    public async Task FightAsync(double damage)
    {
        JsonNode started;
        try
        {
            started = await JsonPostAsync("api/guilds/boss/start-run", new JsonObject { ["deviceID"] = Id }, resend: false);
        }
        catch (HttpRequestException) when (RidesOutKills)
        {
            // A start that met a kill is given up: a ticket it may have spent belongs to no run, and none is counted.
            return;
        }

        var submitted = await JsonPostAsync("api/guilds/boss/submit-run", new JsonObject
        {
            ["deviceID"] = Id,
            ["instanceId"] = (string)started["bossData"]!["instanceId"]!,
            ["runToken"] = (string)started["runToken"]!,
            ["totalDamageDealt"] = damage,
            ["maxDifficultyReached"] = 2,
            ["bossHpPercentAtEnd"] = 50.0,
        });
        Require((bool?)submitted["success"] == true, $"{Name}'s run was not taken: {submitted}");
        DamageSubmitted += damage;
        RunsSubmitted++;
    }

    public Task<JsonNode> BossStatusAsync() => JsonPostAsync("api/guilds/boss/status", new JsonObject { ["deviceID"] = Id });

    /// <summary>Claims the valor that the boss has given, marked with an id as the game marks it, and counts what was handed over once.</summary>
    public async Task ClaimValorAsync()
    {
        var requestId = Guid.NewGuid().ToString("N");
        var answer = await ClaimingAsync(() => JsonPostAsync("api/guilds/boss/claim-rewards", new JsonObject { ["deviceID"] = Id, ["requestId"] = requestId }));
        ValorClaimed[requestId] = (int)answer["rewards"]!["valorPoints"]!;
    }

    /// <summary>Claims the time away; the server refuses one within the hour after the last.</summary>
    public async Task ClaimTimeAwayAsync()
    {
        var requestId = Guid.NewGuid().ToString("N");
        var (status, body, _) = await ClaimingAsync(() => PostAsync("passiveRewards", [new("deviceID", Id), new("claimReward", "1"), new("requestId", requestId)]));
        Require(status == HttpStatusCode.OK, $"{Name}'s claim of time away failed: {(int)status} {body}");
        var answer = JsonNode.Parse(body)!;
        TimeAwayClaimed[requestId] = (string?)answer["message"] == "ok" ? (int)answer["DayDiff"]! : null;
    }

    /// <summary>Buys this player's buff for the guild, as the valor shop does.</summary>
    public async Task BuyBuffAsync(Stopwatch watch)
    {
        var requestId = Guid.NewGuid().ToString("N");
        var answer = await ClaimingAsync(() => JsonPostAsync("api/guilds/buffs/purchase", new JsonObject { ["deviceID"] = Id, ["buffType"] = BuffType, ["requestId"] = requestId }));
        Require((bool?)answer["success"] == true, $"{Name}'s buff was not bought: {answer}");
        FirstPurchaseAnswered ??= watch.Elapsed;
        Interlocked.Increment(ref BuffsPurchased);
    }

    /// <summary>The hours left of this player's buff, as the guild has it now.</summary>
    public async Task<double> BuffHoursAsync() =>
        (double)(await JsonPostAsync("api/guilds/buffs/active", new JsonObject { ["deviceID"] = Id }))["buffDurations"]![BuffType]!;

    /// <summary>Counts a claim that met a killed server and went again under its id.</summary>
    async Task<T> ClaimingAsync<T>(Func<Task<T>> claim)
    {
        var before = Resent;
        var answer = await claim();
        if (Resent != before)
        {
            Interlocked.Increment(ref ClaimsResent);
        }

        return answer;
    }

    public async ValueTask DisposeAsync()
    {
        SocketIOClient.SocketIO? socket;
        lock (chatLock)
        {
            closing = true;
            socket = chat;
        }

        if (socket is not null)
        {
            await socket.DisconnectAsync();
            socket.Dispose();
        }
    }

    static JsonElement? Payload(JsonElement first) =>
        first.ValueKind == JsonValueKind.String && first.GetString() is { } text ? JsonDocument.Parse(text).RootElement.Clone() : first;

    static string? Message(string body) => (string?)JsonNode.Parse(body)?["message"];

    static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidOperationException(otherwise);
        }
    }

    Task<(HttpStatusCode Status, string Body, TimeSpan? RetryAfter)> PostAsync(string path, List<KeyValuePair<string, string>> fields) =>
        ResendingAsync(() => account.PostAsync(path, fields), answer => answer.Status, RidesOutKills);

    /// <param name="resend">Whether the post may go again: a run's submission counts once by its token, a save is the same save.</param>
    async Task<JsonNode> JsonPostAsync(string path, JsonObject body, bool resend = true)
    {
        var (status, text) = await ResendingAsync(async () =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, path)) { Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json") };
            request.Headers.Add("Cookie", account.Cookie);
            using var response = await http.SendAsync(request);
            return (response.StatusCode, await response.Content.ReadAsStringAsync());
        }, answer => answer.StatusCode, resend && RidesOutKills);
        Require((int)status is >= 200 and < 300, $"{Name}'s {path} was refused: {(int)status} {text}");
        return JsonNode.Parse(text)!;
    }

    /// <summary>Sends again while the server is down or out of its database, for as long as a restart may take.</summary>
    async Task<T> ResendingAsync<T>(Func<Task<T>> post, Func<T, HttpStatusCode> status, bool resend)
    {
        var giveUp = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                var answer = await post();
                if (!resend || status(answer) != HttpStatusCode.ServiceUnavailable || giveUp.Elapsed > TimeSpan.FromMinutes(1))
                {
                    return answer;
                }
            }
            catch (HttpRequestException) when (resend && giveUp.Elapsed < TimeSpan.FromMinutes(1))
            {
            }

            Interlocked.Increment(ref Resent);
            await Task.Delay(TimeSpan.FromMilliseconds(200));
        }
    }
}
