/*
 * Checks that a save survives the program being killed while it writes. Kill prepares a guest
 * save, lets the program run once undisturbed for a baseline, then repeats Play with a random
 * delay and compares what ReadSave finds with the round before. Each round's save becomes the next
 * baseline, so the checks form a chain over one folder. The first failed check throws and ends the
 * drill. A seed repeats the drawn delays, though not the exact moment at which the program is hit.
 */
using System.Diagnostics;
using Brambleward.Desktop.Startup;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Harness;

namespace Brambleward.Workbench.Endurance;

/// <summary>Kills the real program in the middle of saving, again and again on one data folder, and checks what it starts with next.</summary>
sealed class KillDrill(int seed) : IDisposable
{
    /// <summary>From the first write to beyond the server's reply. Drawn on a logarithmic scale, because the writes are by far the shorter part.</summary>
    const double ShortestDelayMs = 0.02, LongestDelayMs = 400;

    const string SignInLine = "Sign-in: ";

    /// <summary>
    /// Applies to each wait separately: for the sign-in, for the first write and for the exit.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly ScratchFolder folder = new();
    readonly Random dice = new(seed);

    string LogFile => Path.Join(folder.Path, "game.log");
    string PendingFile => Path.Join(folder.Path, LocalSave.FileName + ".new");

    /// <exception cref="InvalidOperationException">A save was lost, or the program did not come back with it.</exception>
    public static void Run(int kills, int seed)
    {
        using var drill = new KillDrill(seed);
        drill.Kill(kills);
    }

    public void Dispose() => folder.Dispose();

    void Kill(int kills)
    {
        GuestSave.Write(folder, PreparedSaves.EndGame());
        // After this undisturbed run the baseline is a save that the program has been through
        // itself, not the prepared one.
        Play(killAfter: null);
        var previous = ReadSave();
        List<string> outcomes = [];
        // Only real kills count. A round in which the program finished first is checked and
        // becomes the baseline, but adds no outcome.
        while (outcomes.Count < kills)
        {
            // Equal factors are equally likely: a draw of 0 gives 0.02 ms, 0.5 gives about 2.8 ms,
            // and one near 1 almost 400 ms, so half the kills fall within the first 3 ms.
            var delay = TimeSpan.FromMilliseconds(ShortestDelayMs * Math.Pow(LongestDelayMs / ShortestDelayMs, dice.NextDouble()));
            var wasKilled = Play(delay);
            var (leftovers, saved) = (Leftovers(), ReadSave());
            // Play time tells the two saves apart. A new save may differ in other fields, so only
            // its belongings are compared; otherwise the whole text must match, which also fails a
            // save whose play time went down.
            var isNew = saved.TotalTimePlayed > previous.TotalTimePlayed;
            var isWhole = isNew ? Belongings(saved) == Belongings(previous) : PlayerDataJson.Write(saved) == PlayerDataJson.Write(previous);
            Require(isWhole, "The save is neither the previous nor the new one");
            if (wasKilled)
            {
                outcomes.Add($"{(isNew ? "new" : "previous")} save, leaving {leftovers}");
                Console.Error.Write($"{outcomes.Count} kills\r");
            }

            previous = saved;
        }

        // Shows that the program can still play on and save from what the last kill left.
        Play(killAfter: null);
        Require(ReadSave().TotalTimePlayed > previous.TotalTimePlayed, "The last start did not go on from the save");
        Console.WriteLine($"kills: {kills}");
        foreach (var (outcome, count) in outcomes.Order().CountBy(outcome => outcome))
        {
            Console.WriteLine($"{outcome}: {count}");
        }
    }

    static string Belongings(PlayerData record) =>
        $"{record.Level} {record.Gems} {string.Join(' ', record.ItemLists().SelectMany(list => list).Select(item => item.BaseId))}";

    static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidOperationException(otherwise);
        }
    }

    /// <summary>Starts the program, lets it sign in, and asks it to quit, which saves. Returns whether it was killed before it had ended.</summary>
    bool Play(TimeSpan? killAfter)
    {
        // A sign-in line left from the round before would end the wait below at once.
        File.Delete(LogFile);
        using var program = StartProgram();
        try
        {
            // The wait also ends when the program exits, so that is asked again before the start
            // counts as a success.
            var hasSignedIn = SpinWait.SpinUntil(() => program.HasExited || ReadLog().Contains(SignInLine), Patience) && !program.HasExited;
            Require(hasSignedIn, $"The program did not start: {ReadLog()}");
            // The wait ends at the prefix alone; the result after it is read only after this
            // pause, which also varies when the quit arrives.
            Thread.Sleep(dice.Next(100, 400));
            Require(ReadLog().Contains(SignInLine + "ok") || ReadLog().Contains(SignInLine + "new"), $"The device's save was not accepted: {ReadLog()}");
            Require(!ReadLog().Contains("Exception") && Directory.GetFiles(folder.Path, "*.kept*").Length == 0, $"The start went wrong: {ReadLog()}");

            var asked = DateTime.UtcNow;
            // Must be read before the signal, or a quick first write would go unnoticed. A
            // folder's time changes when a file in it is created, renamed or removed.
            var lastChange = Directory.GetLastWriteTimeUtc(folder.Path);
            // TERM lets the program save and quit, whereas Process.Kill would end it on the spot.
            using var signal = Process.Start("kill", ["-s", "TERM", $"{program.Id}"]);
            if (killAfter is not { } delay)
            {
                Require(program.WaitForExit(Patience) && program.ExitCode == 0, "The program did not quit");
                return false;
            }

            // Sleeping would miss the writes: they are over in a few milliseconds.
            while (Directory.GetLastWriteTimeUtc(folder.Path) == lastChange)
            {
                Require(DateTime.UtcNow - asked < Patience, "The program did not save");
            }

            // The delay counts from the first change seen in the folder, not from the signal.
            for (var saving = Stopwatch.StartNew(); saving.Elapsed < delay;)
            {
                Thread.SpinWait(10);
            }

            program.Kill();
            program.WaitForExit();
            // A program that had already ended by itself has exit code 0, and the kill did nothing
            // to it.
            return program.ExitCode != 0;
        }
        finally
        {
            // Runs after a failed check too, so that no program outlives its folder.
            program.Kill();
            program.WaitForExit();
        }
    }

    Process StartProgram()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(CommandLine).Assembly.Location, "--data-dir", folder.Path]);
        // Makes OpenAL Soft play into nothing, so no sound device is needed.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(start) ?? throw new InvalidOperationException("The program did not start");
    }

    /// <summary>Reads a copy, so that the program meets the folder exactly as the kill left it.</summary>
    PlayerData ReadSave()
    {
        using var copy = new ScratchFolder();
        foreach (var file in Directory.GetFiles(folder.Path))
        {
            File.Copy(file, Path.Join(copy.Path, Path.GetFileName(file)));
        }

        // Disposed before the copy, as the later of two using declarations, so the folder is not
        // deleted under an open reader.
        using var reader = new HeadlessGame(new HeadlessOptions { DataFolder = copy.Path });
        return new LocalSave(reader.Host).Read() is { IsVerified: true } saved
            ? saved.Record
            : throw new InvalidOperationException($"There is no usable save, beside {Leftovers()}");
    }

    string Leftovers()
    {
        // Sorted, so that the same files give the same outcome text and are counted together.
        var names = Directory.GetFiles(folder.Path).Where(file => file == PendingFile || file.EndsWith(".tmp")).Select(Path.GetFileName).Order();
        return string.Join(" and ", names.DefaultIfEmpty("no unfinished file"));
    }

    string ReadLog()
    {
        if (!File.Exists(LogFile))
        {
            return "";
        }

        // Shares writing because the program may still have its log open.
        using var reader = new StreamReader(File.Open(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
