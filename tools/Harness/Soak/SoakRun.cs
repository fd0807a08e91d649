using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.World.Weather;
using Brambleward.Harness.Bot;
using Brambleward.Server.GuildRaids;

namespace Brambleward.Harness.Soak;

/// <param name="Objects">The mean over the stretch, as is <paramref name="Routines"/>.</param>
/// <param name="Held">Destroyed objects that something still refers to.</param>
/// <param name="Kills">Since the soak began, as is <paramref name="Deaths"/>, which counts every defeat: in the fight, in a dungeon or in the arena.</param>
/// <param name="ManagedBytes">Of the whole process, server included, after a full collection.</param>
public sealed record SoakReading(double Objects, double Routines, int Held, long ManagedBytes, int Kills, int Deaths);

/// <summary>
/// The game left on by itself: a late hero on auto-attack with a companion and a pet, signed in to the real server, in a guild,
/// and saving as it goes. Every so often it goes home for a round of errands that gives every other system its turn.
/// </summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>The last region of the story.</summary>
    public const int LateArea = 9;

    /// <summary>Game seconds of fighting between two rounds of errands.</summary>
    const int SecondsBetweenErrands = 20 * 60;

    /// <summary>
    /// Valor saved up over earlier weeks of raids. A lone hero earns about eleven a day, short of the cheapest good
    /// that the bot buys, so without savings the valor shop would never have its turn in a day's soak.
    /// </summary>
    const int SavedValor = 500;

    /// <summary>Enough of each special item and key to last the 72 rounds of a day, each of which may take a key of each dungeon.</summary>
    const int Supplies = 80;

    /// <summary>
    /// The damage of a good run, on which the server tunes a guild's first boss. The soak's guild is the hero alone, who fights
    /// a short run when a ticket allows, a few a day; a boss tuned for five members' full runs would pay them no valor in a day.
    /// </summary>
    const double LoneRunDamage = 200;

    readonly LoopbackServer server = new(new RaidOptions { RunDamage = LoneRunDamage });
    readonly ScratchFolder folder = new();
    readonly BlindCanvas canvas = new();
    readonly LeakWatch leaks = new();
    readonly HeadlessGame game;
    readonly SoakErrands errands;
    readonly int area;
    readonly (int Kills, int Deaths) before;
    int foughtSeconds;

    public SoakRun(int area = LateArea, int seed = 1)
    {
        this.area = area;
        GuestSave.Write(folder, Supplied(PreparedSaves.EndGame()));
        game = server.StartGame(folder, new HeadlessOptions { Seed = seed, Log = new ErrorLog(Errors.Add), ThrowsOnFault = false });
        errands = new SoakErrands(game, Turns);
        Guildsman.TakeAName(game, "Soaker");
        errands.Run();
        game.Click("Auto Attack");
        before = (GameVariables.TotalMonstersKilled, PlayerData.Current.Deaths);
    }

    public List<string> Errors { get; } = [];

    /// <summary>How often each system had its turn, and each weather seen, so that a quiet system shows.</summary>
    public SortedDictionary<string, int> Turns { get; } = [];

    /// <summary>Plays on for a stretch of game time, drawing once a second.</summary>
    public SoakReading Play(TimeSpan stretch)
    {
        var seconds = (int)stretch.TotalSeconds;
        double objects = 0, routines = 0;
        for (var second = 0; second < seconds; second++)
        {
            if (++foughtSeconds % SecondsBetweenErrands == 0)
            {
                var deaths = PlayerData.Current.Deaths;
                errands.Run();
                const string onErrands = "deaths on errands, dungeons among them";
                Turns[onErrands] = Turns.GetValueOrDefault(onErrands) + PlayerData.Current.Deaths - deaths;
            }

            // A defeat or an errand leaves the hero at home, where there would be nothing to measure.
            if (BgManager.Instance.CurrentAreaNumber != area)
            {
                BgManager.Instance.TravelToLocation(area, game.Host.Random.Range(0, AreaCatalog.Instance[area].Zones.Length));
            }

            var (deathsBefore, zone) = (PlayerData.Current.Deaths, ZoneName());
            game.Wait(1);
            Tally($"deaths in the fight, in {zone}", PlayerData.Current.Deaths - deathsBefore);

            // The server's clock keeps pace with the game's, so that chat's pauses and the raid's tickets run out and come back.
            server.Calendar.Skip(TimeSpan.FromSeconds(1));
            game.WaitForReplies();
            var weather = $"seconds of {WeatherController.Instance.Cycle.Active.Tier} weather";
            Tally(weather, 1);
            game.Host.Draw(canvas);
            leaks.Notice(game.Host.Scene);
            objects += game.Host.Scene.ObjectCount;
            routines += game.Host.Routines.Count;
        }

        var (held, bytes) = (leaks.Held().Count, GC.GetTotalMemory(forceFullCollection: true));
        return new SoakReading(objects / seconds, routines / seconds, held, bytes, GameVariables.TotalMonstersKilled - before.Kills, PlayerData.Current.Deaths - before.Deaths);
    }

    static string ZoneName() => BgManager.Instance.CurrentArea is var shown ? shown.Definition.Zones[shown.CurrentZoneNumber].Name : "";

    void Tally(string what, int times)
    {
        if (times > 0 || Turns.ContainsKey(what))
        {
            Turns[what] = Turns.GetValueOrDefault(what) + times;
        }
    }

    /// <summary>Companions to take along, keys for the dungeons, special items to use and pet food to give.</summary>
    static PlayerData Supplied(PlayerData record)
    {
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)CompanionType.Jindo] = new CompanionStats { Level = 22, Xp = 40, Strength = 10, Special = 12 };
        record.Companions[(int)CompanionType.Acornelius] = new CompanionStats { Level = 16, Xp = 30 };
        (record.CaveKeys, record.RuinedTowerKeys, record.PetFood) = (Supplies, Supplies, Supplies);
        record.ValorPoints = SavedValor;

        // Every monster met before, as at the end of the story: the dungeons' zones lie past them.
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 10)];
        foreach (var item in SpecialItemTable.All)
        {
            item.AddTo(record, Supplies);
        }

        return record;
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        folder.Dispose();
    }
}
