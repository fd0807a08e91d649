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

    readonly FormAccount account = new(http, root, IdOf(number));
    SocketIOClient.SocketIO? chat;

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
    public ConcurrentBag<string> Sent { get; } = [];

    public int RateLimited;
    public int Disconnects;
    public double DamageSubmitted;
    public int RunsSubmitted;
    public string GuildId { get; set; } = "";

    /// <summary>
    /// On a server process that the drill kills: its posts are sent again until the server is back, and it keeps out of the
    /// chat, whose socket a kill breaks. Only what the server answered counts as taken.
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
    public async Task ConnectChatAsync()
    {
        var session = ChatAddress.LoginIdOf(account.Cookie) ?? throw new InvalidOperationException($"{Name} has no session for the chat.");
        var historyCame = new TaskCompletionSource();
        chat = new SocketIOClient.SocketIO(new Uri(ChatAddress.ServerUrl(root)), new SocketIOOptions
        {
            EIO = EngineIO.V3,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = false,
            Query = new() { ["sessionID"] = session },
        });
        chat.On("chatHistory", _ =>
        {
            historyCame.TrySetResult();
            return Task.CompletedTask;
        });
        chat.On("newMessage", context =>
        {
            if (Payload(context.GetValue<JsonElement>(0)) is { } message && message.TryGetProperty("messageId", out var id))
            {
                Heard.AddOrUpdate(id.ToString(), 1, (_, count) => count + 1);
            }

            return Task.CompletedTask;
        });
        chat.OnDisconnected += (_, _) => Interlocked.Increment(ref Disconnects);
        await chat.ConnectAsync();
        await historyCame.Task.WaitAsync(TimeSpan.FromSeconds(60));
    }

    /// <summary>Sends a message and keeps the id the server gave it; one refused for its rate is only counted.</summary>
    public async Task SayAsync(string text)
    {
        var answered = new TaskCompletionSource<JsonElement>();
        var payload = new Dictionary<string, string> { ["sessionID"] = ChatAddress.LoginIdOf(account.Cookie) ?? "", ["message"] = text };
        await chat!.EmitAsync("sendMessage", [payload], ack =>
        {
            answered.TrySetResult(ack.GetValue<JsonElement>(0).Clone());
            return Task.CompletedTask;
        });
        var answer = Payload(await answered.Task.WaitAsync(TimeSpan.FromSeconds(60)))!.Value;
        if (answer.TryGetProperty("ok", out var ok) && ok.ValueKind == JsonValueKind.True)
        {
            Sent.Add(answer.GetProperty("message").GetProperty("messageId").ToString());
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

    public async ValueTask DisposeAsync()
    {
        if (chat is not null)
        {
            await chat.DisconnectAsync();
            chat.Dispose();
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
