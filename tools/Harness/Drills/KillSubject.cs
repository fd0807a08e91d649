using System.Diagnostics;
using System.Text.Json;
using Brambleward.Game;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.SignIn;
using Brambleward.Harness.Bot;
using Brambleward.Harness.Monkey;

namespace Brambleward.Harness.Drills;

/// <summary>What the device holds after a start, as the kill drill compares it with the server's.</summary>
public sealed record DeviceState(
    string LoginId, int SmallChests, string Items, long Pixels, string? GuildId, int Errors, int Valor = 0, int ValorSpent = 0, int Unanswered = 0);

/// <summary>
/// The game, in a process of its own that the kill drill can kill: it signs in to a server elsewhere on this machine, does one thing
/// that must survive being cut short (opening a chest, a raid run and its submission, a claim of valor or a guild buff bought), and
/// writes what it holds to its output.
/// </summary>
public sealed class KillSubject : IDisposable
{
    public const string StateLine = "state ", GoLine = "go", DoneLine = "done";

    /// <summary>The good that the drill buys, a guild buff of 25 valor.</summary>
    public const string BuffBought = "buff-companion-xp";

    const int StartPresses = 3;

    static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(30);

    readonly HeadlessGame game;
    readonly List<string> errors = [];

    /// <param name="serverNow">The server's calendar, which the game's follows.</param>
    public KillSubject(string folder, Uri server, DateTimeOffset serverNow) =>
        game = new HeadlessGame(new HeadlessOptions
        {
            DataFolder = folder,
            FirstScene = SceneNames.Boot,
            Game = new GameOptions { Server = server },
            // The warnings go to the drill, which shows the last of them when the subject does not do its part.
            Log = new ErrorLog(errors.Add, Console.Error.WriteLine),
            ThrowsOnFault = false,
            Prepare = host => ((GameCalendar)host.Calendar).Skip(serverNow - host.Calendar.GetUtcNow()),
        });

    /// <summary>An end-game record with chests to open, for a new data folder.</summary>
    public static PlayerData Record()
    {
        var record = PreparedSaves.EndGame();
        record.SmallChests = 1_000;
        return record;
    }

    public void Run(string action, TextWriter output)
    {
        game.WaitForReplies();
        switch (action)
        {
            case "join":
                Guildsman.TakeAName(game, "Soaker");
                Guildsman.Tend(game);
                break;
            case "chest":
                output.WriteLine(GoLine);
                output.Flush();
                VipItemsManager.Instance.Use(SpecialItemTable.Of(SpecialItemKind.SmallChest));
                game.WaitForReplies();
                break;
            case "raid":
                Raid(output);
                break;
            case "claim":
                Claim(output);
                break;
            case "buff":
                output.WriteLine(GoLine);
                output.Flush();
                ValorShopManager.Instance.TryPurchaseItem(ValorShopRegistry.Instance.GetItem(BuffBought));
                game.WaitForReplies();
                break;
        }

        game.WaitForReplies();
        Quit();
        output.WriteLine(DoneLine);
        output.WriteLine(StateLine + JsonSerializer.Serialize(State()));
        output.Flush();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Quits as a player does. The fight goes on while the last save is sent, and what it wins meanwhile is written as the game quits,
    /// so the state to report is the one it quit with. The frames come at about a real pace, so a slow server is not hours of play.
    /// </summary>
    void Quit()
    {
        game.Host.RequestClose();
        for (var waiting = Stopwatch.StartNew(); !game.Host.HasQuit; game.Step())
        {
            if (waiting.Elapsed > QuitPatience)
            {
                throw new TimeoutException("The game did not quit.");
            }

            Thread.Sleep(1);
        }
    }

    DeviceState State()
    {
        var record = PlayerData.Current;
        return new DeviceState(
            LoginManager.Instance!.UserId, record.SmallChests, ItemLedger.Summary(record), (long)record.Pixels, record.GuildId, errors.Count,
            record.ValorPoints, record.TotalValorPointsSpent, record.Unanswered.Count);
    }

    /// <summary>Asks what is pending, as the rewards page does, and claims it.</summary>
    void Claim(TextWriter output)
    {
        var panel = GuildBossRewardPanel.Instance;
        var refresh = panel.RefreshFromServer();
        for (var waiting = Stopwatch.StartNew(); !refresh.IsCompleted; game.WaitForReplies())
        {
            if (waiting.Elapsed > QuitPatience)
            {
                throw new TimeoutException("The pending valor was never told.");
            }
        }
        output.WriteLine(GoLine);
        output.Flush();
        panel.Claim();
        game.WaitForReplies();
    }

    /// <summary>Through the raid panel into the arena, a few seconds of the fight, and out, which submits the run.</summary>
    void Raid(TextWriter output)
    {
        game.ClickEach("More", "Guild raid");
        game.WaitForReplies();
        game.Click("Fight!");
        game.WaitForReplies();
        var arena = GuildBossRunController.Instance ?? throw new InvalidOperationException("The arena did not open");

        // A start refused or unanswered on a busy machine leaves the intro up, where a player would press again.
        for (var press = 0; press < StartPresses && arena.Phase == RunPhase.Intro; press++)
        {
            game.Click("Fight the guild boss");
            game.WaitForReplies();
            game.WaitForReplies();
        }

        game.WaitUntil(() => arena.Phase is not (RunPhase.Intro or RunPhase.Starting or RunPhase.Spawning), 15);
        game.Click(HeadlessGame.OpenField);
        game.Wait(4);
        output.WriteLine(GoLine);
        output.Flush();
        game.Click("Leave the arena");
        game.WaitForReplies();
        GameScreen.CloseAll();
    }
}
