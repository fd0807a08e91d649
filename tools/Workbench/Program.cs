/*
 * Picks one workbench command from the words of the command line, runs it and ends with its exit
 * code. The switch is tried from top to bottom, so a narrow pattern stands above the wider one
 * that would also take its words. The patterns take the positional words, while Text and Option at
 * the bottom look up named options in the whole of args. Several commands that draw go through
 * VirtualDisplay.Run, which on Linux without a display starts this program again with the same
 * arguments under a virtual one and returns that process's exit code.
 */
using System.Globalization;
using Brambleward.Game.Core.Stats;
using Brambleward.Harness;
using Brambleward.Harness.Drills;
using Brambleward.Harness.Soak;
using Brambleward.Workbench;
using Brambleward.Workbench.Art;
using Brambleward.Workbench.Balance;
using Brambleward.Workbench.Bench;
using Brambleward.Workbench.Endurance;
using Brambleward.Workbench.Online;
using Brambleward.Workbench.Shots;

// Set before anything is parsed or printed, for this thread and as the default for later ones, so
// that numbers read and write alike whatever the machine's regional settings.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
switch (args)
{
    // Has to stand above the general art case, which would match the same words and take pet-table
    // for a filter.
    case ["art", var folder, "pet-table"]:
        ContactSheets.WritePets(HeadlessGame.SharedAssets.PathOf("pictures"), folder, PetSheet.Entries());
        return 0;
    case ["art", var folder, .. var rest]:
        ContactSheets.Write(HeadlessGame.SharedAssets.PathOf("pictures"), folder, rest.FirstOrDefault() ?? "");
        return 0;
    case ["shots", var folder, .. var rest]:
        // Filter and height go by position, so a height can only follow a filter: shots out 1080
        // looks for names containing 1080 and stays at 720 high. An empty filter matches every
        // name.
        return VirtualDisplay.Run(args, () => Screenshots.Write(folder, rest.FirstOrDefault() ?? "", int.Parse(rest.ElementAtOrDefault(1) ?? "720")));
    case ["bench", "frames-at", var width, .. var flags]:
        // Without a display of its own the window would open on no screen at all, and its frames would measure nothing.
        return VirtualDisplay.Run(args, () => Benchmark.Frames(int.Parse(width), flags.Contains(Benchmark.ChecksKeptFlag), flags.Contains(Benchmark.ChecksDamageFlag)));
    case ["bench", .. var rest]:
        // The part is the first word that is not the flag, so --late may stand before or after it.
        return VirtualDisplay.Run(args, () => Benchmark.Run(rest.FirstOrDefault(word => word != Benchmark.LateFlag) ?? "", rest.Contains(Benchmark.LateFlag)));
    case ["bare-window", var folder, .. var rest]:
        // Settings are passed only when exactly --frames, a width and a number of seconds follow
        // the folder, as in --frames 1280 10; any other tail passes null.
        using (var bare = new BareWindow(folder, rest is ["--frames", var width, var seconds] ? new(int.Parse(width), TimeSpan.FromSeconds(int.Parse(seconds))) : null))
        {
            bare.Run();
        }

        return 0;
    // The guard looks the name up, so an unknown kind ends at the usage text before any folder is
    // made. The lookup yields a function, and the save is built only when that is called.
    case ["save", var folder, var kind] when PreparedSaves.ByName.TryGetValue(kind, out var save):
        Directory.CreateDirectory(folder);
        GuestSave.Write(folder, save());
        return 0;
    case ["monkey", ..]:
        return MonkeyCommand.Run(Option("--inputs", 20_000), Option("--seed", 0));
    case ["soak", ..]:
        return SoakCommand.Run(Option("--hours", 24), Option("--area", SoakRun.LateArea), Option("--seed", 1));
    case ["flood", ..]:
        return FloodDrill.Run(Option("--seconds", 20), Option("--connections", 48), Text("--server"));
    case ["load", ..]:
        return LoadRun.Run(Option("--accounts", 200), Option("--minutes", 10), Text("--server"), Text("--database"), Option("--processes", 0), Option("--kills", 0));
    case ["kill", ..]:
        // By default a third of the kills around the real program's saves, the rest around chests, raid runs, claims and purchases
        // alike. With --claims N, N kills of claims and purchases alone, each at the instant the server commits it.
        return VirtualDisplay.Run(args, () =>
        {
            // Without --claims the option is 0, the pattern fails and the mixed run below goes
            // ahead. The return leaves only this lambda, so the exit code is still 0.
            if (Option("--claims", 0) is > 0 and var claims)
            {
                SubjectKills.Run(claims, Option("--seed", 1), SubjectKills.ClaimsAndPurchases);
                return;
            }

            var times = Option("--times", 100);
            // Never more saves than kills in all. The usual 100 / 3 gives 33 kills around saves
            // and leaves 67 for the other actions; --times 10 --saves 20 gives 10 and 0, so the
            // second part is skipped.
            var saves = Math.Min(times, Option("--saves", times / 3));
            if (saves > 0)
            {
                KillDrill.Run(saves, Option("--seed", 1));
            }

            if (times > saves)
            {
                SubjectKills.Run(times - saves, Option("--seed", 1), SubjectKills.AllActions);
            }
        });
    case ["window", var folder, ..]:
        return VirtualDisplay.Run(args, () => CommandedWindow.Run(folder, Text("--server"), Text("--commands") ?? Path.Combine(folder, "commands")));
    case ["kill-subject", var folder, var server, var now, var action]:
        // The time comes as Unix milliseconds, so 1000 means one second into 1970, UTC. The
        // subject writes to standard output and is disposed before the exit code is returned.
        using (var subject = new KillSubject(folder, new Uri(server), DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(now))))
        {
            subject.Run(action, Console.Out);
        }

        return 0;
    case ["play", ..]:
        Playthrough.Run(Option("--hours", 2), Option("--seed", 1), Text("--saves") is { } saves ? new SavedLevels(saves) : null, args.Contains("--online"), args.Contains("--on"));
        return 0;
    case ["newcomer", ..]:
        return NewcomerRun.Run(Option("--level", 25), Option("--hours", 3), Option("--seed", 1), args.Contains("--bold"));
    case ["hop", ..]:
        HopperRuns.Run(Option("--hours", 2), Option("--seed", 1));
        return 0;
    case ["trials", "ascension", var from, ..]:
        // The word end starts from the prepared veteran and reads no folder; anything else is
        // taken as a folder of records, which is asked for one near StatsManager.MaxLevel.
        AscensionWalk.Run(from == "end" ? AscensionWalk.Veteran() : new SavedLevels(from).Near(StatsManager.MaxLevel)!, Option("--seed", 1), Option("--hours", 1));
        return 0;
    case ["trials", "pets", var from, ..]:
        PetHunt.Run(from == "end" ? AscensionWalk.Veteran() : new SavedLevels(from).Near(StatsManager.MaxLevel)!, Option("--seed", 1), Option("--hours", 10));
        return 0;
    case ["trials", var trial, var folder, ..] when TrialReports.All.TryGetValue(trial, out var report):
        report(new TrialReports(new SavedLevels(folder), Option("--seed", 1), Text("--boss")));
        return 0;
    default:
        Console.Error.WriteLine("""
            Workbench shots DIR [FILTER] [HEIGHT]                a PNG of every screen whose name contains FILTER
            Workbench art DIR [FILTER]                           contact sheets of the pictures whose path contains FILTER
            Workbench art DIR pet-table                          every pet's picture under its id and name
            Workbench bench [PART] [--late]                      speed and memory in a busy fight; PART is program, frames or headless; --late gives the program's part a companion and a pet
            Workbench bench frames-at WIDTH [--checks-kept] [--checks-damage]  the frames alone, at one width, in the real program's window beside the bare window's; --checks-kept paints anew every widget that would be handed over unchanged, and counts those that differ; --checks-damage draws every frame drawn where it changed whole again, and counts those that differ
            Workbench save DIR new|mid|end|through               a data folder whose guest plays that prepared save, for the real program's --data-dir
            Workbench monkey [--inputs N] [--seed S]             random clicks, drags and keys, and the faults they find
            Workbench soak [--hours N] [--area A] [--seed S]     objects, routines and memory of a fight left on, by the hour
            Workbench load [--accounts N] [--minutes M] [--server URL[,URL...]] [--database URL [--processes P [--kills K]]]  accounts saving, chatting, fighting their guild bosses and claiming at once, on this machine, spread over the servers given or P server processes of its own on the database, the first killed outright and started again K times
            Workbench kill [--times N] [--saves N] [--seed S]    kills the game while it saves, opens a chest, submits a raid run, claims valor or buys a buff, and starts it again
                [--claims N]                                     N kills of claims and purchases alone, each the instant the server commits it
            Workbench window DIR [--server URL] [--commands FILE]  the real program on data folder DIR, clicked and typed into by the lines added to FILE (DIR/commands); what each did goes to FILE.out
            Workbench flood [--seconds N] [--connections N] [--server URL]  saves beside a flood of sign-ups, on this machine
            Workbench play [--hours N] [--seed S] [--saves DIR]  the bot plays a new game, keeps its records in DIR, and lists the pets it won
                [--online] [--on]                                signed in to a server of its own, as the program is; playing on after it has won
            Workbench newcomer [--level N] [--hours N] [--seed S] [--bold]  a stranger who does what the screen says plays a new game to that level, and tells his deaths and their warnings; --bold walks on through red arrows
            Workbench hop [--hours N] [--seed S]                 the hopping game's scripted player hops run after run, until its three pets are won
            Workbench trials bosses|idling|zones|holding|crypt|cave DIR  tries those records against bosses (--boss NAME: one), unattended, zone by zone, where each zone is held, in the crypt and in the cave
            Workbench trials pets DIR|end [--hours N]            the bot plays on from the record at 301 (or the prepared end game), and lists the pets it wins
            Workbench trials ascension DIR|end [--hours N]       from the record at 301 (or the prepared end game), into a Normal run and out, then a Hard one
            """);
        // Also reached when a known command lacks a required word. The 2 lets a script tell this
        // from a command that finished with 0.
        return 2;
}

// Gives the word right after the first occurrence of name, or null when name is missing or comes
// last. In soak --hours 3 --seed, --hours gives 3 and --seed gives null.
string? Text(string name) => args.SkipWhile(argument => argument != name).ElementAtOrDefault(1);

// Falls back to usual only when Text finds no word; one that is not a whole number, or is too big
// for an int, makes int.Parse throw.
int Option(string name, int usual) => Text(name) is { } text ? int.Parse(text) : usual;
