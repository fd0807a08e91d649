using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.World.AscensionPath;

namespace Brambleward.Game.World.Maze;

/// <summary>
/// The crypt: a grid of rooms built afresh on every entry, walked with the arrows and fought clear room by room,
/// against the clock. Bags raise the threat and the score; three pillars open the way from the end room to the boss.
/// </summary>
public sealed class MazeArea(AreaDefinition definition) : AreaScript(definition)
{
    public const string Kind = "Crypt";
    const string CooldownKey = "mcdt";
    static readonly ImmutableArray<string> PillarKeys = ["Pillar1", "Pillar2", "Pillar3"];
    static readonly Color EmptyColor = new(0.09f, 0.09f, 0.09f);

    MazeLayout? layout;
    Routine? fight;
    bool isFighting;

    /// <summary>The crypt, while the player is in it.</summary>
    public static MazeArea? Instance => Services.Find<MazeArea>() is { IsRunning: true } crypt ? crypt : null;

    /// <summary>Seconds before the entrance opens again.</summary>
    public static int MazeCooldownTimer => GameHost.Current.Settings.GetInt(CooldownKey);

    public MazeLayout Layout => layout ?? throw new InvalidOperationException("The crypt has not been built yet.");
    public int PositionX { get; private set; }
    public int PositionY { get; private set; }
    public int CurrentCell { get; private set; }
    public MazeZone CurrentRoom => Layout[CurrentCell];
    public int Score { get; private set; }
    public int BaseScore { get; private set; }

    /// <summary>The best score before this run.</summary>
    public int ScoreToBeat { get; private set; }

    public int NumberOfChestsLooted { get; private set; }
    public float Timer { get; private set; } = CryptScoring.RunSeconds;
    public bool IsTimeStopped { get; private set; }
    public bool HasEnded { get; private set; }

    /// <summary>Whether the arrows are offered: never during a room's fight.</summary>
    public bool ArrowsShown { get; private set; }

    public bool CanMove(int dx, int dy) => ArrowsShown && !HasEnded && CurrentRoom.ZoneType != ZoneType.BossRoom
        && PositionX + dx is >= 0 and < MazeLayout.Side && PositionY + dy is >= 0 and < MazeLayout.Side
        && !(dy > 0 && CurrentRoom.ZoneType == ZoneType.End);

    public static void AddToMazeCooldownTimer(int seconds) => GameHost.Current.Settings.SetInt(CooldownKey, MazeCooldownTimer + seconds);

    /// <summary>The colour that a cell of the kind shows once revealed.</summary>
    public static Color RevealColor(ZoneType type) => type switch
    {
        ZoneType.Start or ZoneType.Normal => Color.Hex(0x00ff00),
        ZoneType.MiniBoss => Color.Hex(0xff0000),
        ZoneType.MustVisit => Color.Hex(0x800080),
        ZoneType.End or ZoneType.BossRoom => Color.Hex(0x0000ff),
        _ => EmptyColor,
    };

    // The board names the crypt, and a banner on every room would lie under it.
    protected override bool AnnouncesZones => false;

    /// <summary>The first entry builds the crypt; the zone asked for is only the start.</summary>
    public override void TravelToZone(int step)
    {
        if (layout is not null)
        {
            return;
        }

        layout = MazeLayout.Build(Random);
        foreach (var key in PillarKeys)
        {
            GameHost.Current.Settings.SetInt(key, 0);
        }

        Move(0, 0);
    }

    /// <summary>One step on the grid; a step off it does nothing.</summary>
    public void Move(int dx, int dy)
    {
        var (column, row) = (PositionX + dx, PositionY + dy);
        if (column is < 0 or >= MazeLayout.Side || row is < 0 or >= MazeLayout.Side)
        {
            return;
        }

        (PositionX, PositionY) = (column, row);
        var cell = column + MazeLayout.Side * row;
        ClearTile(cell - MazeLayout.Side * dy - dx);
        CurrentCell = cell;
        CurrentRoom.Look = TileLook.Current;
        CurrentRoom.ShowsChest = CurrentRoom.IsChest;
        foreach (var neighbour in MazeLayout.Neighbours(cell))
        {
            Reveal(Layout[neighbour]);
        }

        EnterRoom();
    }

    /// <summary>The end room's door: open once all three pillars are lit.</summary>
    public bool EnterEndZoneDoor()
    {
        if (PillarKeys.Any(key => GameHost.Current.Settings.GetInt(key) == 0) || HasEnded || CurrentRoom.ZoneType != ZoneType.End)
        {
            return false;
        }

        ClearTile(CurrentCell);
        CurrentCell = MazeLayout.BossCell;
        CurrentRoom.Look = TileLook.Current;
        EnterRoom();
        return true;
    }

    /// <summary>Opens the bag of the room the player stands in. A bag after the tenth holds nothing.</summary>
    public void LootChest(Vector2 at)
    {
        if (!CurrentRoom.IsChest)
        {
            return;
        }

        var k = ++NumberOfChestsLooted;
        AddToScore(CryptScoring.BagScore(k));
        if (k == 3)
        {
            foreach (var room in Layout.Zones.Where(room => room.IsChest))
            {
                room.ShowsChest = true;
            }
        }

        foreach (var (pickup, amount) in CryptScoring.BagLoot(k, Random))
        {
            LootSpawnerScript.Instance.Drop(pickup, new LootSource(at, PlayerData.Current.RealLevel), amount);
        }

        CurrentRoom.IsChest = CurrentRoom.ShowsChest = false;
        GameReporter.Instance.UpdateLootText($"{Colors.RedColor}{LocalizedStrings.GetString("crypt", "lootedChest2")}{Colors.End}");
        GameReporter.Instance.UpdateGeneralText($"{Colors.Epic}Current Dungeon Threat Lvl: {k}!{Colors.End}");
    }

    public void SetPillar(string key) => GameHost.Current.Settings.SetInt(key, 1);

    public static bool IsPillarActivated(string key) => GameHost.Current.Settings.GetInt(key) != 0;

    protected override void Created() => Provide(this);

    protected override void Enabled()
    {
        ScoreToBeat = PlayerData.Current.CryptScore;

        // Hiding the adventure ends the fight's routine; it picks up where it was.
        if (isFighting)
        {
            fight = Run(RoomFight());
        }
    }

    protected override void Update()
    {
        if (IsTimeStopped || HasEnded)
        {
            return;
        }

        Timer -= Time.Delta;
        if (Timer <= 0)
        {
            Timer = 0;
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
        }
    }

    // Any way out: the timer, a death, the map or the way home.
    protected override void Destroyed()
    {
        PlayerData.Current.CryptScore = Math.Max(PlayerData.Current.CryptScore, Score);
        AddToMazeCooldownTimer(CryptScoring.CooldownSeconds);
        PathDoorState.Instance.LockTheDoor();
    }

    protected override void SetupZone() { }

    void AddToScore(int points)
    {
        Score += points;

        // Kept as it grows, since the game can be saved and closed in the middle of a run.
        PlayerData.Current.CryptScore = Math.Max(PlayerData.Current.CryptScore, Score);
    }

    void ClearTile(int cell)
    {
        var room = Layout[cell];
        room.ZoneCleared = true;
        room.Look = room.ZoneType == ZoneType.End ? TileLook.Revealed : TileLook.Cleared;
    }

    static void Reveal(MazeZone room)
    {
        if (room.Look != TileLook.Cleared || room.ZoneType == ZoneType.End)
        {
            room.Look = TileLook.Revealed;
        }

        room.ShowsChest = room.IsChest;
    }

    void EnterRoom()
    {
        fight?.Stop();
        isFighting = false;
        CurrentZoneNumber = CurrentRoom.Template;
        EnterZone(Definition.Zones[CurrentZoneNumber]);
        CurrentZone.SetupZone();
        if (CurrentRoom.IsChest)
        {
            Scene.Spawn(CryptChest.PropName, CurrentZone.Object.Position + Stage.WorldAt(CryptChest.StageX, CryptChest.StageY), CurrentZone.Object, root => WorldRegistry.Instance.BuildProp(CryptChest.PropName, root));
        }

        if (!CurrentRoom.ZoneCleared && CurrentRoom.ZoneType != ZoneType.Empty && CurrentZone.Definition.Enemies.Length > 0)
        {
            isFighting = true;
            fight = Run(RoomFight());
        }
        else
        {
            EnableArrows();
        }
    }

    IEnumerator<Wait> RoomFight()
    {
        ArrowsShown = false;
        while (!CurrentZone.IsMazeTileCleared)
        {
            if (CurrentZone.CurrentEnemy is null)
            {
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);
                CurrentZone.SummonMazeEnemy(NumberOfChestsLooted);
            }
            else
            {
                yield return Wait.Frame;
            }
        }

        while (CurrentZone.HasAliveEnemies)
        {
            yield return Wait.Frame;
        }

        isFighting = false;
        AddToScore(CryptScoring.RoomScore(CurrentRoom.ZoneType, NumberOfChestsLooted));
        EnableArrows();
    }

    void EnableArrows()
    {
        if (CurrentRoom.ZoneType == ZoneType.BossRoom)
        {
            EndRaid();
            return;
        }

        ArrowsShown = true;
    }

    void EndRaid()
    {
        if (HasEnded)
        {
            return;
        }

        (HasEnded, IsTimeStopped, ArrowsShown) = (true, true, false);
        CurrentRoom.ZoneCleared = true;
        BaseScore = Score;
        Score = CryptScoring.EndScore(GameManager.Instance.DifficultyModifiers.RaidScore, Timer, Score, NumberOfChestsLooted);
        PlayerData.Current.CryptScore = Math.Max(PlayerData.Current.CryptScore, Score);
        GameScreen.Open(new CryptScoreScreen(this));
    }
}
