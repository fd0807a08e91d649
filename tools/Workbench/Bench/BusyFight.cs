using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.World.Weather;
using Brambleward.Harness;

namespace Brambleward.Workbench.Bench;

/// <summary>What the benchmark plays: an end-game hero with a full bag and a full log, on auto attack in the last region of the map's first page.</summary>
static class BusyFight
{
    const int ZoneNumber = 2;

    // The guild's first boss, late in its fight, when it calls imps and throws embers both.
    const string Boss = "Cinderhorn";
    const int BossDifficulty = 1;
    const float BossProgress = 0.8f;

    /// <summary>The widgets to click, in order, to get from home into the fight.</summary>
    public static string[] WayThere =>
        ["Map", PlaceCell.NameOf(AreaNumber), ClickZoneScript.NameOf(ZoneNumber), "Auto Attack", "Combat log"];

    static int AreaNumber => WorldMap.Instance.Pages[0].Places[^1].Area;

    public static PlayerData Record()
    {
        var record = PreparedSaves.EndGame();
        var spares = record.BagItems;
        record.BagItems = [.. Enumerable.Range(0, Inventory.PageSize * BagTabs.Count)
            .Select(slot => spares[slot % spares.Count])
            .Select(spare => PreparedSaves.ItemOf(spare.BaseId, spare.Rarity))];
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 1000)];
        return record;
    }

    /// <summary>The record of the late game: the busy fight's, with a companion, a pet and what a guild needs.</summary>
    public static PlayerData LateRecord()
    {
        var record = Record();
        LateGame.Change(record);
        return record;
    }

    public static Func<PlayerData> RecordOf(bool isLate) => isLate ? LateRecord : Record;

    /// <summary>Leaves the record in a data folder, as its guest's save; the late game's choices go into its settings.</summary>
    public static void WriteSave(string folder, bool isLate = false)
    {
        var record = RecordOf(isLate)();
        using var game = new HeadlessGame(isLate ? PreparedSaves.Playing(() => record) with { DataFolder = folder } : new HeadlessOptions { DataFolder = folder });
        if (isLate)
        {
            LateGame.Choose();
        }

        // The guest is this data folder's, so known only once a game runs on it.
        record.UserId = Credentials.Guest.UserId;
        new LocalSave(game.Host).Write(PlayerDataJson.Write(record));
    }

    /// <summary>Takes a game that has started on the record into the fight.</summary>
    public static void Begin(HeadlessGame game)
    {
        Fill(game.Host);
        foreach (var widget in WayThere)
        {
            game.Click(widget);
            game.Wait(0.5);
        }
    }

    /// <summary>Fills the log and keeps the hero alive, before the way there.</summary>
    public static void Fill(GameHost host)
    {
        host.Scene.Add(new GuardianAngel());
        foreach (var channel in GameLog.AllChannels)
        {
            for (var line = 0; line < GameLog.Capacity; line++)
            {
                GameLog.Instance.UpdateLog(channel, $"Line {line} of <color=#f2c14e>{channel}</color>, as long as a line of the log usually is.");
            }
        }
    }

    /// <summary>Makes the fight as busy as it gets, once the hero stands in it: a boss calling minions and throwing missiles, kept alive, under the stormiest sky, kept.</summary>
    /// <returns>Whether the storm has come and its rain is at its heaviest.</returns>
    public static Func<bool> MakeBusy(GameHost host)
    {
        var boss = EnemyCatalog.Instance[Boss].Spawn();
        boss.Object.Get<BossController>().Initialize(BossDifficulty, BossProgress);
        host.Scene.Add(new BossKeeper(boss));
        var cycle = WeatherController.Instance.Cycle;
        var stormiest = WeatherPresets.All.MaxBy(preset => preset.RainEmission)!;
        cycle.HeldPreset = stormiest;
        return () => cycle.Active == stormiest && !cycle.IsTransitioning && cycle.Rain >= stormiest.RainEmission;
    }

    /// <summary>The boss never falls, so that its minions and missiles keep coming; should something take it all the same, another comes.</summary>
    sealed class BossKeeper(EnemyBehaviour first) : Behaviour
    {
        EnemyBehaviour boss = first;

        protected override void Update()
        {
            if (boss.Object.IsDestroyed)
            {
                boss = EnemyCatalog.Instance[Boss].Spawn();
                boss.Object.Get<BossController>().Initialize(BossDifficulty, BossProgress);
            }

            if (boss.CurrentHealth < boss.Health / 2)
            {
                boss.CurrentHealth = boss.Health;
            }
        }
    }

    /// <summary>A defeat would send the hero home, and the rest of the run would measure an empty field.</summary>
    sealed class GuardianAngel : Behaviour
    {
        protected override void Update() => StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
    }
}
