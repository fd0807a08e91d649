using System.Diagnostics;
using System.Text.Json;
using Brambleward.Harness;
using Brambleward.Harness.Drills;
using Microsoft.Data.Sqlite;

namespace Brambleward.Workbench.Endurance;

/// <summary>
/// Kills a game process in the middle of opening a chest or of submitting a raid run, against a server in this process, then starts
/// it again and checks that it holds the previous state or the new one, and that the server agrees with it. A claim of valor and a
/// guild buff bought are killed at the instant the server commits them, before their answers can arrive: the game that starts again
/// must ask with the same ids and count each once.
/// </summary>
sealed class SubjectKills(int seed, IReadOnlyList<string> actions) : IDisposable
{
    /// <summary>Every kind of try, taken in turn.</summary>
    public static readonly IReadOnlyList<string> AllActions = ["chest", "raid", "claim", "buff"];

    /// <summary>Those whose answer the server stores by id, killed at its commit.</summary>
    public static readonly IReadOnlyList<string> ClaimsAndPurchases = ["claim", "buff"];

    /// <summary>What the drill makes pending before each claim, a little more than the buff that follows costs.</summary>
    const int ValorPerClaim = 30;

    const int BuffPrice = 25;
    const long BuffMs = 12 * 60 * 60 * 1000L;

    /// <summary>From the press to beyond the server's reply, on a logarithmic scale.</summary>
    const double ShortestDelayMs = 0.05, LongestDelayMs = 2000;

    /// <summary>Long enough for a run's ticket to come back, and short enough for forty raids to meet one boss, which lasts a week.</summary>
    static readonly TimeSpan BetweenRaids = TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1);

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    readonly LoopbackServer server = new();
    readonly ScratchFolder folder = new();
    readonly Random dice = new(seed);
    readonly List<string> outcomes = [];
    readonly List<string> faults = [];

    /// <exception cref="InvalidOperationException">A state was lost or doubled, or device and server disagree.</exception>
    public static void Run(int kills, int seed, IReadOnlyList<string> actions)
    {
        using var drill = new SubjectKills(seed, actions);
        drill.Kill(kills);
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    void Kill(int kills)
    {
        GuestSave.Write(folder, KillSubject.Record());
        var (previous, _) = Play("join", killAfter: null);
        Require(previous.GuildId is { Length: > 0 }, "The subject found no guild");
        var guildId = previous.GuildId!;
        // A kill that comes after the subject has finished is judged all the same, but only one that stopped it counts.
        for (var (tries, killed) = (0, 0); killed < kills; tries++)
        {
            var action = actions[tries % actions.Count];
            if (action == "raid")
            {
                server.Calendar.Skip(BetweenRaids);

                // A boss that the raids have beaten, or that has run its week, is followed by the next one a day later.
                if (!IsBossUp(guildId))
                {
                    server.Calendar.Skip(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
                }
            }

            if (action == "claim")
            {
                Execute($"""
                    INSERT INTO raid_players (account_id, tickets, ticket_clock, pending_valor)
                    SELECT id, 3, 0, {ValorPerClaim} FROM accounts WHERE login_id = $key
                    ON CONFLICT DO UPDATE SET pending_valor = pending_valor + {ValorPerClaim}
                    """, previous.LoginId);
            }

            var completedBefore = Completed(previous.LoginId);
            var (pendingBefore, buffBefore) = (Pending(previous.LoginId), BuffEnds(guildId));
            var delay = TimeSpan.FromMilliseconds(ShortestDelayMs * Math.Pow(LongestDelayMs / ShortestDelayMs, dice.NextDouble()));
            var answered = ClaimsAndPurchases.Contains(action) ? Answered(previous.LoginId) : null;
            var (_, wasKilled) = Play(action, delay, answered is null ? null : () => Answered(previous.LoginId).Except(answered).Any());
            var (after, _) = Play("look", killAfter: null);
            var outcome = action switch
            {
                "chest" => JudgeChest(previous, after),
                "raid" => JudgeRaid(previous, completedBefore),
                "claim" => JudgeClaim(previous, after, pendingBefore),
                _ => JudgeBuff(previous, after, buffBefore, guildId),
            };
            outcomes.Add($"{action}, {(wasKilled ? "killed" : "finished first")}: {outcome}");
            killed += wasKilled ? 1 : 0;
            Console.Error.Write($"{killed} kills\r");
            previous = after;
        }

        Console.WriteLine($"kills around {string.Join(", ", actions)}: {kills}, in {outcomes.Count} tries");
        foreach (var (outcome, count) in outcomes.Order().CountBy(outcome => outcome))
        {
            Console.WriteLine($"{outcome}: {count}");
        }

        faults.ForEach(fault => Console.WriteLine($"fault: {fault}"));
        Require(faults.Count == 0, $"{faults.Count} faults");
    }

    /// <summary>The device holds the chest unopened and nothing new, or opened with its contents; the server holds the same count.</summary>
    string JudgeChest(DeviceState previous, DeviceState after)
    {
        var onServer = SavedField(after.LoginId, "smallChests");
        Check(onServer == after.SmallChests.ToString(), $"The device holds {after.SmallChests} small chests and the server {onServer}");
        if (after.SmallChests == previous.SmallChests)
        {
            Check(after.Items == previous.Items && after.Pixels == previous.Pixels, "The chest is still there, and so are some of its contents");
            return "the previous state";
        }

        Check(after.SmallChests == previous.SmallChests - 1, $"{previous.SmallChests - after.SmallChests} chests went at once");
        Check(after.Items != previous.Items || after.Pixels != previous.Pixels, "The chest went, and nothing came of it");
        return "the new state";
    }

    /// <summary>
    /// The run that the server started is submitted once the game has started again, and counted once. The server forgets runs after
    /// an hour, and each raid comes hours after the last, so those it still has are this raid's.
    /// </summary>
    string JudgeRaid(DeviceState previous, int completedBefore)
    {
        var (submitted, unsent) = Runs(previous.LoginId);
        var counted = Completed(previous.LoginId) - completedBefore;
        Check(unsent == 0, $"{unsent} started runs were never submitted");
        Check(submitted == 1, $"{submitted} runs were submitted for one start");
        Check(counted == submitted, $"The server counted {counted} runs for {submitted} submitted");
        return counted == 1 ? "the run counted once" : $"{counted} runs counted";
    }

    /// <summary>The valor pending on the server and held on the device add up as before: claimed whole once, or not at all.</summary>
    string JudgeClaim(DeviceState previous, DeviceState after, int pendingBefore)
    {
        var pendingAfter = Pending(after.LoginId);
        Check(after.Unanswered == 0, $"{after.Unanswered} requests are still unanswered after a start");
        Check(after.Valor + pendingAfter == previous.Valor + pendingBefore,
            $"Valor went from {previous.Valor} held and {pendingBefore} pending to {after.Valor} and {pendingAfter}");
        return pendingAfter == 0 ? "claimed once" : pendingAfter == pendingBefore ? "not claimed" : $"{pendingBefore - pendingAfter} of {pendingBefore} claimed";
    }

    /// <summary>The guild has the buff's hours once for each payment the device kept, and the valor spent is exactly that.</summary>
    string JudgeBuff(DeviceState previous, DeviceState after, long? endsBefore, string guildId)
    {
        var endsAfter = BuffEnds(guildId);
        var sold = endsAfter != endsBefore;
        var now = server.Calendar.GetUtcNow().ToUnixTimeMilliseconds();
        var paid = after.ValorSpent - previous.ValorSpent;
        Check(after.Unanswered == 0, $"{after.Unanswered} requests are still unanswered after a start");
        Check(!sold || endsAfter - Math.Max(endsBefore ?? 0, now) == BuffMs, $"The buff gained {(endsAfter - Math.Max(endsBefore ?? 0, now)) / 3_600_000.0} hours for one purchase");
        Check(paid == (sold ? BuffPrice : 0) && after.Valor == previous.Valor - paid,
            $"The device paid {paid} valor (holding {previous.Valor}, then {after.Valor}) for {(sold ? "a buff sold" : "no buff")}");
        return sold ? "bought once" : previous.Valor < BuffPrice ? "not bought, too little valor" : "not bought";
    }

    void Check(bool holds, string otherwise)
    {
        if (!holds)
        {
            faults.Add($"after try {outcomes.Count + 1} (seed {seed}): {otherwise}");
        }
    }

    static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidOperationException(otherwise);
        }
    }

    /// <summary>Runs the subject; with a delay, kills it that long after it has begun. Returns the state it reported and whether it was killed.</summary>
    /// <param name="committed">Given, the kill comes instead the instant this holds, as long as the subject runs.</param>
    (DeviceState State, bool WasKilled) Play(string action, TimeSpan? killAfter, Func<bool>? committed = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(SubjectKills).Assembly.Location, "kill-subject", folder.Path, server.Address.ToString(),
            server.Calendar.GetUtcNow().ToUnixTimeMilliseconds().ToString(), action])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var subject = Process.Start(start) ?? throw new InvalidOperationException("The subject did not start");
        var lines = new List<string>();
        var stateSeen = new ManualResetEventSlim();
        var goSeen = new ManualResetEventSlim();
        subject.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
            {
                stateSeen.Set();
                return;
            }

            lock (lines)
            {
                lines.Add(text);
            }

            if (text == KillSubject.GoLine)
            {
                goSeen.Set();
            }
        };
        var complaints = new List<string>();
        subject.ErrorDataReceived += (_, line) =>
        {
            lock (complaints)
            {
                complaints.Add(line.Data ?? "");
            }
        };
        subject.BeginOutputReadLine();
        subject.BeginErrorReadLine();
        try
        {
            if (killAfter is { } delay)
            {
                Require(goSeen.Wait(Patience), $"The subject never began to {action}: {Told(complaints)}");
                for (var waiting = Stopwatch.StartNew(); committed is null ? waiting.Elapsed < delay : !committed() && !subject.HasExited && waiting.Elapsed < Patience;)
                {
                    Thread.SpinWait(10);
                }

                subject.Kill();
            }

            Require(subject.WaitForExit(Patience), $"The subject did not end after {action}: {Told(complaints)}");
            subject.WaitForExit();
            var wasKilled = killAfter is not null && subject.ExitCode != 0;
            lock (lines)
            {
                var state = lines.LastOrDefault(line => line.StartsWith(KillSubject.StateLine, StringComparison.Ordinal));
                if (state is null)
                {
                    Require(wasKilled, $"The subject said nothing of its state after {action}: {string.Join(" / ", lines)}");
                    return (Unknown, true);
                }

                // A kill can fall while the subject writes its line.
                if (!IsWhole(state) && wasKilled)
                {
                    return (Unknown, true);
                }

                var reported = JsonSerializer.Deserialize<DeviceState>(state[KillSubject.StateLine.Length..])!;
                Check(reported.Errors == 0, $"The subject logged {reported.Errors} errors after {action}");
                return (reported, wasKilled);
            }
        }
        finally
        {
            if (!subject.HasExited)
            {
                subject.Kill();
            }
        }
    }

    static DeviceState Unknown => new("", 0, "", 0, null, 0);

    static bool IsWhole(string stateLine)
    {
        try
        {
            JsonDocument.Parse(stateLine[KillSubject.StateLine.Length..]).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string Told(List<string> complaints)
    {
        lock (complaints)
        {
            return string.Join('\n', complaints.TakeLast(20));
        }
    }

    string? SavedField(string loginId, string field) =>
        Query("SELECT value FROM save_fields WHERE field = $field AND account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId, field)?.ToString();

    /// <summary>The runs started for the player in the last hour that were submitted, and those that were not.</summary>
    (int Runs, int Unsent) Runs(string loginId) =>
        (Count("SELECT COUNT(*) FROM raid_runs WHERE submitted_at IS NOT NULL AND account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId),
         Count("SELECT COUNT(*) FROM raid_runs WHERE submitted_at IS NULL AND account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId));

    /// <summary>Whether the guild's latest boss can still be fought, or the guild has none yet, which the next look makes.</summary>
    bool IsBossUp(string guildId)
    {
        var now = server.Calendar.GetUtcNow().ToUnixTimeMilliseconds();
        var ended = Query($"""
            SELECT completed_at IS NOT NULL OR end_at <= {now} FROM raid_bosses WHERE guild_id = $key ORDER BY start_at DESC LIMIT 1
            """, guildId, null);
        return ended is null || Convert.ToInt64(ended) == 0;
    }

    int Pending(string loginId) =>
        Count("SELECT COALESCE(SUM(pending_valor), 0) FROM raid_players WHERE account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId);

    /// <summary>The ids of the claims and purchases the server has answered for the player, of which it keeps the newest.</summary>
    HashSet<string> Answered(string loginId)
    {
        using var connection = Open(readOnly: true);
        using var command = new SqliteCommand("SELECT request_id FROM answered_requests WHERE account_id = (SELECT id FROM accounts WHERE login_id = $key)", connection);
        command.Parameters.AddWithValue("$key", loginId);
        using var reader = command.ExecuteReader();
        var ids = new HashSet<string>();
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    }

    /// <summary>When the guild's bought buff runs out; null before the first.</summary>
    long? BuffEnds(string guildId) => Query("SELECT MAX(ends_at) FROM guild_buffs WHERE guild_id = $key", guildId, null) is long ends ? ends : null;

    void Execute(string sql, string key)
    {
        using var connection = Open(readOnly: false);
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    SqliteConnection Open(bool readOnly)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False{(readOnly ? ";Mode=ReadOnly" : "")}");
        connection.Open();
        return connection;
    }

    int Completed(string loginId) =>
        Count("SELECT COALESCE(SUM(runs_completed), 0) FROM raid_attackers WHERE account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId);

    int Count(string sql, string loginId) => Convert.ToInt32(Query(sql, loginId, null) ?? 0);

    object? Query(string sql, string key, string? field)
    {
        using var connection = Open(readOnly: true);
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddWithValue("$key", key);
        if (field is not null)
        {
            command.Parameters.AddWithValue("$field", field);
        }

        return command.ExecuteScalar();
    }
}
