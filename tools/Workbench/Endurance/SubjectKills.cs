using System.Diagnostics;
using System.Text.Json;
using Brambleward.Harness;
using Brambleward.Harness.Drills;
using Microsoft.Data.Sqlite;

namespace Brambleward.Workbench.Endurance;

/// <summary>
/// Kills a game process in the middle of opening a chest or of submitting a raid run, against a server in this process, then starts
/// it again and checks that it holds the previous state or the new one, and that the server agrees with it.
/// </summary>
sealed class SubjectKills(int seed) : IDisposable
{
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
    public static void Run(int kills, int seed)
    {
        using var drill = new SubjectKills(seed);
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
            var action = tries % 2 == 0 ? "chest" : "raid";
            if (action == "raid")
            {
                server.Calendar.Skip(BetweenRaids);

                // A boss that the raids have beaten, or that has run its week, is followed by the next one a day later.
                if (!IsBossUp(guildId))
                {
                    server.Calendar.Skip(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
                }
            }

            var completedBefore = Completed(previous.LoginId);
            var delay = TimeSpan.FromMilliseconds(ShortestDelayMs * Math.Pow(LongestDelayMs / ShortestDelayMs, dice.NextDouble()));
            var (_, wasKilled) = Play(action, delay);
            var (after, _) = Play("look", killAfter: null);
            var outcome = action == "chest" ? JudgeChest(previous, after) : JudgeRaid(previous, completedBefore);
            outcomes.Add($"{action}, {(wasKilled ? "killed" : "finished first")}: {outcome}");
            killed += wasKilled ? 1 : 0;
            Console.Error.Write($"{killed} kills\r");
            previous = after;
        }

        Console.WriteLine($"kills around chests and raids: {kills}, in {outcomes.Count} tries");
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
    (DeviceState State, bool WasKilled) Play(string action, TimeSpan? killAfter)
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
                for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < delay;)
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
                    return (new DeviceState("", 0, "", 0, null, 0), true);
                }

                // A kill can fall while the subject writes its line.
                if (!IsWhole(state) && wasKilled)
                {
                    return (new DeviceState("", 0, "", 0, null, 0), true);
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

    int Completed(string loginId) =>
        Count("SELECT COALESCE(SUM(runs_completed), 0) FROM raid_attackers WHERE account_id = (SELECT id FROM accounts WHERE login_id = $key)", loginId);

    int Count(string sql, string loginId) => Convert.ToInt32(Query(sql, loginId, null) ?? 0);

    object? Query(string sql, string key, string? field)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddWithValue("$key", key);
        if (field is not null)
        {
            command.Parameters.AddWithValue("$field", field);
        }

        return command.ExecuteScalar();
    }
}
