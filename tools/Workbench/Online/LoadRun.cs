using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Harness;
using Brambleward.Server;
using Brambleward.Server.Accounts;
using Brambleward.Workbench.Bench;
using Microsoft.Data.Sqlite;

namespace Brambleward.Workbench.Online;

/// <summary>
/// Many accounts against the server alone, all at once: each saves every few seconds, talks in the chat as often as it
/// may, fights its guild's boss with its three tickets and claims the valor, claims its time away and buys a buff for its
/// guild. Then every record, message, run and claim is checked against what the server said it took, and a save's time
/// under the load is set beside one on the idle server.
/// </summary>
static class LoadRun
{
    const int GuildSize = 5;
    static readonly TimeSpan BetweenSaves = TimeSpan.FromSeconds(3);
    static readonly TimeSpan BetweenMessages = TimeSpan.FromSeconds(11);

    /// <summary>How long ago the accounts are made to look made, so that their time away can be claimed once in the run.</summary>
    static readonly TimeSpan MadeAgo = TimeSpan.FromHours(2);

    /// <summary>
    /// The good run that the run's own servers tune their bosses on: the guild's fifteen runs take about a quarter of its first
    /// boss, so that its members earn valor to claim and the boss still stands to count every run whole.
    /// </summary>
    public const double RunDamage = 400;

    /// <summary>What one purchase of a buff adds.</summary>
    const double HoursBought = 12;

    /// <param name="servers">
    /// Servers already running on this machine, comma-separated, which the accounts are spread over in turn (several
    /// processes on one database); null starts one of its own, which lets every account sign up at once.
    /// </param>
    /// <param name="database">The PostgreSQL database of those servers, to be checked afterwards as the file of one's own is.</param>
    /// <param name="processes">Given with the database and no servers, this many server processes of the run's own on it.</param>
    /// <param name="kills">How often the first of those processes is killed outright and started again during the load.</param>
    public static int Run(int accounts, int minutes, string? servers, string? database, int processes = 0, int kills = 0)
    {
        using var folder = new ScratchFolder();
        var own = database is not null && servers is null && processes > 0
            ? Task.WhenAll(Enumerable.Range(0, processes).Select(_ => ServerProcess.StartAsync(database, accounts))).GetAwaiter().GetResult()
            : [];
        var running = servers is null && own.Length == 0 ? Start(folder.Path, accounts) : null;
        try
        {
            var roots = running is not null
                ? [running.Address]
                : own.Length > 0 ? [.. own.Select(process => process.Address)]
                : servers!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(server => new Uri(server.TrimEnd('/') + "/")).ToList();
            if (roots.Any(root => !IPAddress.IsLoopback(Dns.GetHostAddresses(root.Host)[0])))
            {
                Console.Error.WriteLine("The load is sent only to a server on this machine.");
                return 2;
            }

            var store = running is not null ? new StoreCheck(Path.Join(folder.Path, "server.db"), null) : database is null ? null : new StoreCheck(null, database);
            var victim = kills > 0 && own.Length > 1 ? own[0] : null;
            return RunAsync(roots, accounts, TimeSpan.FromMinutes(minutes), store, victim, kills).GetAwaiter().GetResult();
        }
        finally
        {
            running?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            foreach (var process in own)
            {
                process.Dispose();
            }
        }
    }

    static GameServer Start(string folder, int accounts) => GameServer.StartAsync(new GameServerOptions
    {
        DataDirectory = folder,
        // All of them sign up from this one address, as players behind one proxy would.
        AttemptsPerAddress = new AttemptAllowance(Burst: accounts, Every: TimeSpan.FromSeconds(1)),
        Raids = new() { RunDamage = RunDamage },
    }).GetAwaiter().GetResult();

    static async Task<int> RunAsync(IReadOnlyList<Uri> roots, int accounts, TimeSpan length, StoreCheck? database, ServerProcess? victim, int kills)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, UseProxy = false, MaxConnectionsPerServer = accounts + 8 });
        http.Timeout = TimeSpan.FromMinutes(2);
        var players = Enumerable.Range(0, accounts)
            .Select(number => new LoadPlayer(http, roots[number % roots.Count], number) { RidesOutKills = victim is not null && number % roots.Count == 0, Servers = roots }).ToList();
        var faults = new List<string>();
        try
        {
            var (main, lists) = SaveForms();
            var watch = Stopwatch.StartNew();
            await Task.WhenAll(players.Select(player => player.SignUpAsync()));
            Console.WriteLine($"signups: {accounts} in {watch.Elapsed.TotalSeconds:0.0} s");
            await Task.WhenAll(players.Select(player => player.FirstSaveAsync(lists, main)));
            var timeAwayDue = database is not null;
            if (timeAwayDue)
            {
                // A claim of time away needs an hour since the account was made.
                database!.Backdate(players.Select(player => player.Id), MadeAgo);
            }

            // The idle server first, one save after another, for as many saves as the load will make of one account.
            var quiet = players[0];
            for (var round = 1; round <= 100; round++)
            {
                await quiet.SaveAsync(LoadPlayer.Changing(quiet.Number, round));
            }

            var idle = quiet.SaveTimes.ToList();
            quiet.SaveTimes.Clear();

            foreach (var group in players.Chunk(GuildSize))
            {
                var guild = await group[0].FoundAsync(FormattableString.Invariant($"Load Guild {group[0].Number / GuildSize:00}"));
                await Task.WhenAll(group.Skip(1).Select(member => member.JoinAsync(guild)));
            }

            await Task.WhenAll(players.Select(player => player.ConnectChatAsync()));
            Console.WriteLine($"connected: {accounts} chats, {accounts / GuildSize} guilds");

            watch.Restart();
            using var stop = new CancellationTokenSource(length);
            var killing = victim is null ? Task.CompletedTask : KillAsync(victim, kills, length, stop.Token);
            await Task.WhenAll(players.Select(player => PlayAsync(player, length, watch, stop.Token, faults)));
            await killing;
            if (victim is not null)
            {
                Console.WriteLine($"kills: {kills} of {victim.Address}, posts sent again {players.Sum(player => player.Resent)}, "
                    + $"claims and purchases among them {players.Sum(player => player.ClaimsResent)}");
            }

            var loadSeconds = watch.Elapsed.TotalSeconds;
            Console.WriteLine($"load_seconds: {loadSeconds:0} (uptime: {Uptime()})");

            // The last messages are still on their way to some sockets.
            await Task.Delay(TimeSpan.FromSeconds(5));
            var loaded = players.SelectMany(player => player.SaveTimes).ToList();
            Console.WriteLine($"idle_save_ms: {Summary(idle)}");
            Console.WriteLine($"load_save_ms: {Summary(loaded)}");
            Console.WriteLine(FormattableString.Invariant($"saves_per_second: {loaded.Count / loadSeconds:0.0} over {roots.Count} server(s)"));
            await CheckRecordsAsync(players, faults);
            CheckChat(players, faults, database);
            await CheckRaidsAsync(players, faults);
            await CheckClaimsAsync(players, watch, timeAwayDue, faults, database);
            CheckDatabase(players, faults, database);
        }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException or TimeoutException or TaskCanceledException or JsonException)
        {
            faults.Add(e.Message);
        }
        finally
        {
            await Task.WhenAll(players.Select(player => player.DisposeAsync().AsTask()));
        }

        Console.WriteLine($"faults: {faults.Count}");
        foreach (var fault in faults.Take(20))
        {
            Console.WriteLine($"  {fault}");
        }

        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Kills the process at even steps through the load, each time starting it again at once on its address.</summary>
    static async Task KillAsync(ServerProcess victim, int kills, TimeSpan length, CancellationToken stop)
    {
        for (var kill = 0; kill < kills; kill++)
        {
            await Task.Delay(length / (kills + 1), stop).ContinueWith(_ => { }, TaskScheduler.Default);
            if (stop.IsCancellationRequested)
            {
                return;
            }

            var outage = Stopwatch.StartNew();
            await victim.KillAndRestartAsync();
            Console.WriteLine(FormattableString.Invariant($"killed: {victim.Address} with SIGKILL, listening again after {outage.Elapsed.TotalSeconds:0.0} s"));
        }
    }

    /// <summary>
    /// One account's ten minutes: saves, messages and its three runs, each at its own pace, the valor claimed after each run,
    /// two claims of time away (the second too soon) and two purchases of its buff.
    /// </summary>
    static async Task PlayAsync(LoadPlayer player, TimeSpan length, Stopwatch watch, CancellationToken stop, List<string> faults)
    {
        var dice = new Random(player.Number);
        var begun = Stopwatch.StartNew();
        var nextSave = TimeSpan.FromMilliseconds(dice.Next(3000));
        var nextMessage = TimeSpan.FromMilliseconds(dice.Next(11_000));
        // Spread over the length, so that runs arrive all the time rather than at three moments.
        var runsAt = new Queue<TimeSpan>(Enumerable.Range(0, 3).Select(i => length * ((i + dice.NextDouble()) / 3)).Order());
        var claimsAt = new Queue<TimeSpan>([length * (dice.NextDouble() / 3), length * ((1 + dice.NextDouble()) / 2)]);
        var buysAt = new Queue<TimeSpan>(Enumerable.Range(0, 2).Select(i => length * ((i + dice.NextDouble()) / 2)).Order());
        var (round, said) = (1, 0);
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var now = begun.Elapsed;
                if (now >= nextSave)
                {
                    await player.SaveAsync(LoadPlayer.Changing(player.Number, 100 + round++));
                    nextSave = now + BetweenSaves;
                }
                else if (now >= nextMessage)
                {
                    await player.SayAsync(FormattableString.Invariant($"{player.Name} says {said++}"));
                    nextMessage = now + BetweenMessages;
                }
                else if (runsAt.TryPeek(out var runAt) && now >= runAt)
                {
                    runsAt.Dequeue();
                    await player.FightAsync(1000 + player.Number + dice.Next(1000));
                    await player.ClaimValorAsync();
                }
                else if (claimsAt.TryPeek(out var claimAt) && now >= claimAt)
                {
                    claimsAt.Dequeue();
                    await player.ClaimTimeAwayAsync();
                }
                else if (buysAt.TryPeek(out var buyAt) && now >= buyAt)
                {
                    buysAt.Dequeue();
                    await player.BuyBuffAsync(watch);
                }
                else
                {
                    await Task.Delay(TimeSpan.FromMilliseconds(50), stop).ContinueWith(_ => { }, TaskScheduler.Default);
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException or TimeoutException or TaskCanceledException)
        {
            lock (faults)
            {
                faults.Add($"{player.Name}: {e.Message}");
            }
        }
    }

    /// <summary>Every record holds its own last accepted figures, and its own name.</summary>
    static async Task CheckRecordsAsync(List<LoadPlayer> players, List<string> faults)
    {
        var wrong = 0;
        foreach (var player in players)
        {
            var record = await player.LoadAsync();
            var mismatches = player.Saved.Where(field => field.Key is "c" or "tc" or "kills" or "totalTimePlayed" or "l")
                .Where(field => record[field.Key]?.ToJsonString() != field.Value).Select(field => $"{field.Key} {record[field.Key]} for {field.Value}").ToList();
            if ((string?)record["playerName"] != player.Name)
            {
                mismatches.Add($"playerName {record["playerName"]}");
            }

            if (mismatches.Count > 0)
            {
                wrong++;
                faults.Add($"{player.Name}'s record: {string.Join(", ", mismatches)}");
            }
        }

        Console.WriteLine($"records: {players.Count}, saves {players.Sum(player => player.SaveTimes.Count)}, wrong {wrong}");
    }

    /// <summary>Every message taken went to every socket once, and the file holds it once.</summary>
    static void CheckChat(List<LoadPlayer> players, List<string> faults, StoreCheck? database)
    {
        var sent = players.SelectMany(player => player.Sent.Keys).ToHashSet();
        var (missed, doubled, strange) = (0, 0, 0);
        foreach (var player in players)
        {
            missed += sent.Count(id => !player.Heard.ContainsKey(id));
            doubled += player.Heard.Count(heard => heard.Value > 1);
            strange += player.Heard.Keys.Count(id => !sent.Contains(id));
        }

        var rateLimited = players.Sum(player => player.RateLimited);
        var outOfOrder = players.Sum(player => player.OutOfOrder);
        var (disconnects, reconnects, caughtUp) = (players.Sum(player => player.Disconnects), players.Sum(player => player.Reconnects), players.Sum(player => player.CaughtUp));
        Console.WriteLine($"chat: {sent.Count} messages, {sent.Count * players.Count} deliveries due, missed {missed}, twice {doubled}, unknown {strange}, "
            + $"out of order {outOfOrder}, refused for rate {rateLimited}; sockets dropped {disconnects}, made again {reconnects}, of which caught up {caughtUp}");
        if (missed + doubled + strange + outOfOrder > 0 || reconnects != disconnects)
        {
            faults.Add($"the chat lost {missed}, doubled {doubled}, invented {strange} and misordered {outOfOrder} deliveries; {disconnects - reconnects} sockets not made again");
        }

        if (database is not null)
        {
            // The store keeps only the newest messages: those must be the newest taken, each once.
            using var connection = database.Open();
            var kept = Rows(connection, "SELECT id FROM chat_messages ORDER BY id", null, row => row.GetInt64(0));

            var newest = sent.Select(id => long.Parse(id, CultureInfo.InvariantCulture)).Order().TakeLast(kept.Count);
            Console.WriteLine($"chat_rows: {kept.Count}, the newest of those taken: {kept.SequenceEqual(newest)}");
            if (!kept.SequenceEqual(newest))
            {
                faults.Add($"the file's {kept.Count} messages are not the newest of the {sent.Count} taken");
            }
        }
    }

    /// <summary>Each account's share of its boss is what it submitted, and each boss lost what its guild did.</summary>
    static async Task CheckRaidsAsync(List<LoadPlayer> players, List<string> faults)
    {
        var wrong = 0;
        foreach (var guild in players.GroupBy(player => player.GuildId))
        {
            double? lost = null;
            foreach (var player in guild)
            {
                var status = await player.BossStatusAsync();
                var mine = status["playerData"]!["currentBossStats"]!;
                var (contribution, runs) = ((double)mine["contribution"]!, (int)mine["runsCompleted"]!);
                if (Math.Abs(contribution - player.DamageSubmitted) > 1e-6 || runs != player.RunsSubmitted)
                {
                    wrong++;
                    faults.Add($"{player.Name} fought {player.RunsSubmitted} runs for {player.DamageSubmitted}; the server has {runs} for {contribution}");
                }

                var boss = status["currentBoss"]!;
                lost = (double)boss["hpSharedMax"]! - (double)boss["hpSharedCurrent"]!;
            }

            var dealt = guild.Sum(player => player.DamageSubmitted);
            if (Math.Abs(dealt - lost!.Value) > 1e-3)
            {
                wrong++;
                faults.Add($"guild {guild.Key}'s boss lost {lost} of the {dealt} dealt");
            }
        }

        Console.WriteLine($"raid_runs: {players.Sum(player => player.RunsSubmitted)}, wrong {wrong}");
    }

    /// <summary>
    /// Every claim paid once: the valor handed over and what is still to claim make what the boss gave; one claim of time away
    /// of the two paid; and each buff runs for its purchases' hours from the first.
    /// </summary>
    static async Task CheckClaimsAsync(List<LoadPlayer> players, Stopwatch watch, bool timeAwayDue, List<string> faults, StoreCheck? database)
    {
        var (valorWrong, timeAwayWrong, buffsWrong) = (0, 0, 0);
        using var connection = database?.Open();
        foreach (var player in players)
        {
            var pending = (int)(await player.BossStatusAsync())["playerData"]!["pendingRewards"]!["valorPoints"]!;
            var claimed = player.ValorClaimed.Values.Sum();
            if (connection is not null)
            {
                var earned = Rows(connection, "SELECT total_valor_earned FROM raid_players WHERE account_id = (SELECT id FROM accounts WHERE login_id = @login)", player.Id,
                    row => Convert.ToInt64(row.GetValue(0), CultureInfo.InvariantCulture)).SingleOrDefault();
                if (claimed + pending != earned)
                {
                    valorWrong++;
                    faults.Add($"{player.Name} claimed {claimed} valor and has {pending} to claim of the {earned} earned");
                }
            }

            var paid = player.TimeAwayClaimed.Values.Count(minutes => minutes is not null);
            if (paid != (timeAwayDue ? 1 : 0) || (timeAwayDue && player.TimeAwayClaimed.Values.Any(minutes => minutes < MadeAgo.TotalMinutes - 1)))
            {
                timeAwayWrong++;
                faults.Add($"{player.Name}'s time away was paid {paid} times: {string.Join(", ", player.TimeAwayClaimed.Values)}");
            }

            if (player.FirstPurchaseAnswered is { } first)
            {
                var hours = await player.BuffHoursAsync() + (watch.Elapsed - first).TotalHours;
                if (Math.Abs(hours - HoursBought * player.BuffsPurchased) > 0.1)
                {
                    buffsWrong++;
                    faults.Add($"{player.Name} bought {player.BuffsPurchased} buffs, which run for {hours:0.00} hours from the first");
                }
            }
        }

        Console.WriteLine($"claims: valor {players.Sum(player => player.ValorClaimed.Count)} claims for {players.Sum(player => player.ValorClaimed.Values.Sum())}, wrong {valorWrong}"
            + (connection is null ? " (not checked against the database)" : "")
            + $"; time away {players.Sum(player => player.TimeAwayClaimed.Count)} claims, {players.Sum(player => player.TimeAwayClaimed.Values.Count(minutes => minutes is not null))} paid, wrong {timeAwayWrong}"
            + $"; buffs {players.Sum(player => player.BuffsPurchased)} bought, wrong {buffsWrong}");
    }

    /// <summary>
    /// The file itself once the load is over: sound, each account's rows exactly the fields it last had accepted and no other's, and
    /// each chat message once, under its own author. A server run elsewhere, with no database named, keeps its store to itself, and is
    /// not checked.
    /// </summary>
    static void CheckDatabase(List<LoadPlayer> players, List<string> faults, StoreCheck? database)
    {
        if (database is null)
        {
            Console.WriteLine("database: the server's own, not checked");
            return;
        }

        using var connection = database.Open();
        var found = new List<string>();

        // PostgreSQL looks after its own pages; a file is walked whole.
        List<string> integrity = database.File is null ? ["not a file"] : Rows(connection, "PRAGMA integrity_check", null, row => row.GetString(0));
        if (database.File is not null && integrity is not ["ok"])
        {
            found.Add($"the file is not sound: {string.Join("; ", integrity.Take(3))}");
        }

        var (fieldsChecked, wrongAccounts) = (0, 0);
        foreach (var player in players)
        {
            var stored = Rows(connection, "SELECT field, value FROM save_fields WHERE account_id = (SELECT id FROM accounts WHERE login_id = @login)", player.Id,
                row => (Field: row.GetString(0), Value: row.GetValue(1))).ToDictionary(row => row.Field, row => row.Value);
            var wrong = player.Saved.Where(sent => !stored.TryGetValue(sent.Key, out var value) || !Same(sent.Value, value)).Select(sent => sent.Key)
                .Concat(stored.Keys.Where(key => !player.Saved.ContainsKey(key))).ToList();
            fieldsChecked += stored.Count;
            if (wrong.Count > 0)
            {
                wrongAccounts++;
                found.Add($"{player.Name}'s rows differ from its last accepted save in {string.Join(", ", wrong.Take(5))}");
            }
        }

        var strayRows = Rows(connection, "SELECT COUNT(*) FROM save_fields WHERE account_id NOT IN (SELECT id FROM accounts)", null, row => Convert.ToInt64(row.GetValue(0), CultureInfo.InvariantCulture)).Single();
        var doubled = Rows(connection, "SELECT COUNT(*) FROM (SELECT 1 FROM chat_messages GROUP BY account_id, message HAVING COUNT(*) > 1) AS twice", null, row => Convert.ToInt64(row.GetValue(0), CultureInfo.InvariantCulture)).Single();
        var misnamed = Rows(connection, """
            SELECT COUNT(*) FROM chat_messages m JOIN accounts a ON a.id = m.account_id
            WHERE m.name <> a.name OR substr(m.message, 1, length(a.name) + 1) <> a.name || ' '
            """, null, row => Convert.ToInt64(row.GetValue(0), CultureInfo.InvariantCulture)).Single();
        if (strayRows + doubled + misnamed > 0)
        {
            found.Add($"{strayRows} save rows of no account, {doubled} chat messages stored twice, {misnamed} stored under another author");
        }

        Console.WriteLine($"database: {string.Join(' ', integrity)}, {fieldsChecked} fields of {players.Count} accounts, {wrongAccounts} differ from what they sent, "
            + $"{strayRows} stray rows, chat rows doubled {doubled}, misattributed {misnamed}");
        faults.AddRange(found);

        // Numbers as numbers and lists as their JSON, as the server keeps them.
        static bool Same(string sent, object stored) => stored switch
        {
            long whole => double.Parse(sent, CultureInfo.InvariantCulture) == whole,
            double real => double.Parse(sent, CultureInfo.InvariantCulture) == real,
            string json => System.Text.Json.Nodes.JsonNode.DeepEquals(System.Text.Json.Nodes.JsonNode.Parse(sent), System.Text.Json.Nodes.JsonNode.Parse(json)),
            _ => false,
        };
    }

    static List<T> Rows<T>(System.Data.Common.DbConnection connection, string sql, string? login, Func<System.Data.Common.DbDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (login is not null)
        {
            var parameter = command.CreateParameter();
            (parameter.ParameterName, parameter.Value) = ("login", login);
            command.Parameters.Add(parameter);
        }

        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    /// <summary>Where the servers keep what they took: the file of a server of the run's own, or a shared PostgreSQL database.</summary>
    sealed record StoreCheck(string? File, string? Database)
    {
        /// <summary>Moves the accounts' making back by the time given, as if they had been made that long before.</summary>
        public void Backdate(IEnumerable<string> logins, TimeSpan by)
        {
            using var connection = Open(writable: true);
            foreach (var login in logins)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "UPDATE accounts SET created_at = created_at - @by WHERE login_id = @login";
                foreach (var (name, value) in new (string, object)[] { ("by", (long)by.TotalMilliseconds), ("login", login) })
                {
                    var parameter = command.CreateParameter();
                    (parameter.ParameterName, parameter.Value) = (name, value);
                    command.Parameters.Add(parameter);
                }

                command.ExecuteNonQuery();
            }
        }

        public System.Data.Common.DbConnection Open(bool writable = false)
        {
            if (File is not null)
            {
                var file = new SqliteConnection($"Data Source={File};Mode={(writable ? "ReadWrite" : "ReadOnly")};Pooling=False");
                file.Open();
                return file;
            }

            var address = new Uri(Database!);
            var credentials = address.UserInfo.Split(':', 2);
            var shared = new Npgsql.NpgsqlConnection(new Npgsql.NpgsqlConnectionStringBuilder
            {
                Host = address.Host,
                Port = address.Port > 0 ? address.Port : 5432,
                Username = Uri.UnescapeDataString(credentials[0]),
                Password = credentials.Length == 2 ? Uri.UnescapeDataString(credentials[1]) : null,
                Database = address.AbsolutePath.TrimStart('/'),
                Pooling = false,
            }.ConnectionString);
            shared.Open();
            return shared;
        }
    }

    static string Summary(List<double> times)
    {
        var sorted = times.Order().ToList();
        return $"median {sorted[sorted.Count / 2]:0.0}, p99 {sorted[(int)(sorted.Count * 0.99)]:0.0}, worst {sorted[^1]:0.0} over {sorted.Count}";
    }

    static string Uptime() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>The busy fight's record, split into the game's two forms.</summary>
    static (List<KeyValuePair<string, string>> Main, List<KeyValuePair<string, string>> Lists) SaveForms()
    {
        var fields = JsonSerializer.SerializeToElement(BusyFight.Record(), PlayerDataJson.Options).EnumerateObject()
            .ToDictionary(field => field.Name, field => field.Value.GetRawText());
        var cloud = HeadlessGame.SharedAssets.Get<CloudFields>();
        return (Form(cloud.Main), Form(cloud.Lists));

        List<KeyValuePair<string, string>> Form(IEnumerable<string> keys) => [.. keys.Select(key => KeyValuePair.Create(key, fields[key]))];
    }
}
