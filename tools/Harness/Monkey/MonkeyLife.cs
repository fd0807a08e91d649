using Brambleward.Game;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Economy.Links;
using Brambleward.Game.World.Maze;
using Brambleward.Harness.Bot;

namespace Brambleward.Harness.Monkey;

/// <summary>One monkey on one device, with the real server behind it. When it quits the game, the game is started again.</summary>
sealed class MonkeyLife : IDisposable
{
    const int TrailLength = 8;
    const int InputsPerWayOut = 120;
    const int MostHeldOfOneName = 12;

    /// <summary>One excursion in this many, where the crypt is open: a walk through it takes many game minutes, and it is shut for a quarter of an hour after.</summary>
    const int CryptWalksIn = 3;

    /// <summary>Game seconds the monkey waits at home at most for the crypt to open: what two runs shut it for.</summary>
    const double CryptShutAtMost = 2 * CryptScoring.CooldownSeconds;

    /// <summary>One excursion in this many, in a guild: a raid run takes some game minutes and a ticket.</summary>
    const int RaidsIn = 4;

    /// <summary>One excursion in this many, with a key: a dungeon's run takes up to five game minutes and the key.</summary>
    const int DungeonWalksIn = 6;

    readonly LoopbackServer server = new();
    readonly ScratchFolder folder = new();
    readonly BlindCanvas canvas = new();
    readonly ItemLedger ledger = new();
    readonly PetLedger pets;
    readonly Queue<string> trail = new();
    readonly GameOptions options;
    readonly MonkeyReport report;
    readonly Random dice;
    readonly Gestures gestures;
    readonly int seed;
    HeadlessGame game;
    LeakWatch leaks = new();
    int input;
    bool hasRaided;
    bool hasDelved;

    public MonkeyLife(int seed, MonkeyStart start, GameOptions options, MonkeyReport report)
    {
        (this.seed, this.options, this.report, dice) = (seed, options, report, new Random(seed));
        gestures = new Gestures(dice);
        pets = new PetLedger(mayResetExperience: options.Dev);
        if (start.Save?.Invoke() is { } save)
        {
            GuestSave.Write(folder, save);
        }

        // The prompt then waits for one more step of its count and for the hero to be at home.
        game = Start(start.IsNearlyAskedForARating ? RateGameStar.PlayBeforeAsking : null);
        if (start.FoundsAGuild && IsPlaying)
        {
            FoundAGuild();
        }
    }

    bool IsPlaying => game.Host.Scene.Name == SceneNames.TheGame;

    public void Play(int inputs)
    {
        try
        {
            while (input < inputs)
            {
                (input, report.Inputs) = (input + 1, report.Inputs + 1);
                PlayOne();
            }
        }
        catch (Exception exception)
        {
            Note($"The life ended early: {exception}");
        }
    }

    public void Dispose()
    {
        Quit();
        server.Dispose();
        folder.Dispose();
    }

    void PlayOne()
    {
        Perform(gestures.Next(game));
        if (!game.Host.HasQuit && IsPlaying && dice.Next(InputsPerWayOut) == 0)
        {
            Perform(new Gesture("leave everything", () => Note(WayOut.Problems(game, byBackKey: dice.Next(2) == 0))));
            if (IsPlaying && dice.Next(2) == 0)
            {
                var isLearning = Tutorial.Instance is { IsTutorialDisabled: false, CurrentProgress: < TutorialProgress.EnteredFirstZone };
                Perform(isLearning ? new Gesture("follow the hints", () => Note(WayOut.ProblemsOfTheTutorial(game))) : Excursion());
            }
        }

        if (game.Host.HasQuit)
        {
            Restart();
        }
    }

    /// <summary>As a player would, through the name and guild screens, so that the server knows the guild and its boss.</summary>
    void FoundAGuild()
    {
        Guildsman.TakeAName(game, $"Monkey{seed}");
        Guildsman.Tend(game);
        if (string.IsNullOrEmpty(PlayerData.Current.GuildId))
        {
            Note("The monkey could not found its guild");
        }
    }

    /// <summary>Chance alone would hardly ever lead to the far zones, and never to those without an entrance.</summary>
    Gesture Excursion()
    {
        // Nor into the guild boss's arena and through a whole run to its score: the first excursion in a guild goes there.
        if (!string.IsNullOrEmpty(PlayerData.Current.GuildId) && (!hasRaided || dice.Next(RaidsIn) == 0))
        {
            hasRaided = true;
            return new Gesture("be led into the guild boss's arena and sit out the run", () =>
            {
                if (Raider.Enter(game) is not null)
                {
                    Gestures.SitOut(game);
                }
            });
        }

        // Nor in by a dungeon's door and through the five minutes of the cave's run: the first excursion with a key goes in, and one in a few after.
        string[] open = [.. new[] { "tower", "cave" }.Where(Delver.CanGoIn)];
        if (open.Length > 0 && (!hasDelved || dice.Next(DungeonWalksIn) == 0))
        {
            hasDelved = true;
            var dungeon = open.Length == 1 ? open[0] : open[dice.Next(2)];
            return new Gesture($"go into the {dungeon} by its door and sit out the run", () =>
            {
                if (new Delver(game).GoIn(dungeon) is not null)
                {
                    Gestures.SitOut(game);
                }
            });
        }

        // Nor through the crypt's maze to its boss and its score, nor, at the highest level, with its key to the path's door, which
        // asks only once it is open and no enemy is alive: so the bot leads the way to one or the other now and then.
        if (PlayerData.Current.Level >= CryptRunner.FromLevel && dice.Next(CryptWalksIn) == 0)
        {
            var toTheDoor = PlayerData.Current.IsMaxLevel && dice.Next(2) == 0;
            return new Gesture(toTheDoor ? "be led through the crypt to the path's door and its question" : "be led through the crypt to its boss", () =>
            {
                WaitForTheCrypt();
                if (!CryptRunner.IsOpen)
                {
                    return;
                }

                if (toTheDoor)
                {
                    new Pilgrim(game, new Fighter(game)).ComeToTheDoorsQuestion();
                }
                else
                {
                    new CryptRunner(game, new Fighter(game)).Run(leavesTheScore: false);
                }
            });
        }

        var area = AreaCatalog.Instance.All.MinBy(_ => dice.Next()) ?? AreaCatalog.Instance[AreaNumbers.Home];
        var zone = area.Kind is null ? dice.Next(area.Zones.Length) : 0;
        return new Gesture($"be carried to area {area.Number}, zone {zone}", () => BgManager.Instance.TravelToLocation(area.Number, zone));
    }

    /// <summary>
    /// At home, for as long as the crypt stays shut after a run: the monkey's own wanderings into it shut it for a quarter of an
    /// hour each time, which would keep it shut for most of a life.
    /// </summary>
    void WaitForTheCrypt()
    {
        const double step = 30;
        if (MazeArea.MazeCooldownTimer <= 0)
        {
            return;
        }

        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        for (var waited = 0.0; waited < CryptShutAtMost && MazeArea.MazeCooldownTimer > 0 && !game.Host.HasQuit; waited += step)
        {
            game.Wait(step);
        }
    }

    void Perform(Gesture gesture)
    {
        trail.Enqueue(gesture.Description);
        if (trail.Count > TrailLength)
        {
            trail.Dequeue();
        }

        gesture.Perform();
        Inspect();
    }

    void Inspect()
    {
        // Replies come in real time; waiting for them keeps the life repeatable.
        if (game.Host.IsWaitingForTasks)
        {
            game.WaitForReplies();
        }

        game.Host.Draw(canvas);
        leaks.Notice(game.Host.Scene);
        Note(Invariants.OfTheStage(game));
        foreach (var view in game.Host.Ui.Views.Select(view => view.GetType().Name).Distinct())
        {
            MonkeyReport.Count(report.Views, view);
        }

        if (IsPlaying)
        {
            MonkeyReport.Count(report.Areas, BgManager.Instance.CurrentArea.Definition.Name);
            Note(Invariants.OfTheRecord(PlayerData.Current));
            Note(ledger.Balance(PlayerData.Current));
            Note(pets.Balance(PlayerData.Current));
        }
    }

    void Restart()
    {
        var before = IsPlaying ? ItemLedger.Summary(PlayerData.Current) : null;
        int[]? petsBefore = IsPlaying ? [.. PlayerData.Current.PetXps] : null;
        var absence = TimeSpan.FromMinutes(dice.Next(3) == 0 ? dice.Next(3000) : 0);
        server.Calendar.Skip(TimeSpan.FromSeconds(game.Host.Time.RealNow) + absence);
        Quit();
        game = Start();
        report.Restarts++;
        if (before is not null && (!IsPlaying || ItemLedger.Summary(PlayerData.Current) != before))
        {
            Note("The game did not start again with the items that it was quit with");
        }

        if (petsBefore is not null)
        {
            // A pet won by a condition that still holds, such as a level, may have come after the last save: a look wins it again.
            if (IsPlaying)
            {
                petsBefore.Select((experience, id) => (experience, id)).Where(pet => pet.experience >= 0).ToList().ForEach(pet => PetManager.Instance.IsOwned(pet.id));
            }

            Note(IsPlaying ? pets.Compare(petsBefore, PlayerData.Current.PetXps).Select(lost => $"After a restart: {lost}") : ["The game did not start again with its pets"]);
        }
    }

    /// <param name="playedSeconds">Seconds of play that the device has counted toward the rating prompt, where it is to be set.</param>
    HeadlessGame Start(int? playedSeconds = null) => server.StartGame(folder, new HeadlessOptions
    {
        Seed = dice.Next(),
        Game = options,
        RunsTutorial = true,
        Log = new ErrorLog(Note),
        ThrowsOnFault = false,
        Prepare = host =>
        {
            ((GameCalendar)host.Calendar).Skip(server.Calendar.GetUtcNow() - host.Calendar.GetUtcNow());
            if (playedSeconds is { } seconds)
            {
                host.Settings.SetInt(RateGameStar.CooldownKey, seconds);
            }
        },
    });

    void Quit()
    {
        var heaps = leaks.Held().CountBy(name => name).Where(held => held.Value > MostHeldOfOneName);
        Note(heaps.Select(held => $"{held.Value} destroyed '{held.Key}' are still held"));
        leaks = new LeakWatch();
        report.GameSeconds += game.Host.Time.RealNow;
        report.Games++;
        if (game.Host.Ui.Views.OfType<ScreenRehearsals>().FirstOrDefault() is { IsDone: true })
        {
            report.Rehearsed++;
        }

        game.Dispose();
    }

    void Note(IEnumerable<string> problems)
    {
        foreach (var problem in problems)
        {
            Note(problem);
        }
    }

    void Note(string problem) => report.Add(new MonkeyFault(problem, seed, input, string.Join("; ", trail)));
}
