namespace Brambleward.Game.World.Maze;

/// <summary>The kinds of room in the crypt.</summary>
public enum ZoneType
{
    Start = 0,
    Normal = 1,
    MiniBoss = 2,
    MustVisit = 3,
    End = 4,
    BossRoom = 5,
    Empty = 6,
}

/// <summary>What the tile map shows of a cell.</summary>
public enum TileLook
{
    Hidden,
    Revealed,
    Current,
    Cleared,
}

/// <summary>One room of one run: which of the crypt's room templates it is, its kind, and what the player has seen of it.</summary>
public sealed class MazeZone(int template, ZoneType zoneType)
{
    /// <summary>The zone of the crypt's area that the room is made from.</summary>
    public int Template => template;

    public ZoneType ZoneType => zoneType;

    /// <summary>The room still holds a bag.</summary>
    public bool IsChest { get; set; }

    public bool ZoneCleared { get; set; }

    public TileLook Look { get; set; }

    /// <summary>Whether its cell shows a bag marker.</summary>
    public bool ShowsChest { get; set; }
}

/// <summary>A run's grid of rooms: six by six, the start in the bottom left, and the boss room outside the grid.</summary>
public sealed class MazeLayout
{
    public const int Side = 6;
    public const int GridCells = Side * Side;
    public const int BossCell = GridCells;
    public const int Bags = 10;

    // Where each kind's templates stand among the crypt's zones.
    public const int StartTemplate = 0;
    const int FirstNormalTemplate = 1;
    const int NormalTemplates = 10;
    const int FirstMiniBossTemplate = 11;
    const int MiniBossTemplates = 5;
    const int FirstMustVisitTemplate = 16;
    public const int EndTemplate = 19;
    public const int BossRoomTemplate = 20;
    public const int Templates = 21;

    const int NormalRooms = 19;
    const int MiniBossRooms = 8;

    /// <summary>The normal templates whose rooms stand empty.</summary>
    static readonly ImmutableArray<int> EmptyRoomNormals = [8, 9, 10, 3];

    /// <summary>The must-visit templates, in the order their rooms are made.</summary>
    static readonly ImmutableArray<int> MustVisitOrder = [2, 3, 1];

    MazeLayout(MazeZone[] zones) => Zones = zones;

    /// <summary>The room of each cell: column x + 6 × row y, and the boss room last.</summary>
    public IReadOnlyList<MazeZone> Zones { get; }

    public MazeZone this[int cell] => Zones[cell];

    public static MazeLayout Build(GameRandom random)
    {
        var rooms = new List<MazeZone>();
        for (var i = 0; i < NormalRooms; i++)
        {
            rooms.Add(new MazeZone(FirstNormalTemplate + i % NormalTemplates, ZoneType.Normal));
        }

        rooms.AddRange(EmptyRoomNormals.Select(normal => new MazeZone(FirstNormalTemplate + normal - 1, ZoneType.Empty)));
        var firstBoss = random.Range(0, MiniBossTemplates);
        for (var i = 0; i < MiniBossRooms; i++)
        {
            rooms.Add(new MazeZone(FirstMiniBossTemplate + (firstBoss + i) % MiniBossTemplates, ZoneType.MiniBoss));
        }

        rooms.AddRange(MustVisitOrder.Select(pillar => new MazeZone(FirstMustVisitTemplate + pillar - 1, ZoneType.MustVisit)));
        rooms.Add(new MazeZone(EndTemplate, ZoneType.End));

        Shuffle(rooms, random);
        rooms.Take(Bags).ToList().ForEach(room => room.IsChest = true);
        Shuffle(rooms, random);

        return new MazeLayout([new MazeZone(StartTemplate, ZoneType.Start), .. rooms, new MazeZone(BossRoomTemplate, ZoneType.BossRoom)]);
    }

    /// <summary>The cells beside a cell of the grid. None above the top row, so that the boss room is never reached from the grid.</summary>
    public static IEnumerable<int> Neighbours(int cell)
    {
        if (cell % Side != 0)
        {
            yield return cell - 1;
        }

        if (cell % Side != Side - 1)
        {
            yield return cell + 1;
        }

        if (cell >= Side)
        {
            yield return cell - Side;
        }

        if (cell < GridCells - Side)
        {
            yield return cell + Side;
        }
    }

    public int RoomsOfType(ZoneType type) => Zones.Count(zone => zone.ZoneType == type);

    public int RoomsClearedOfType(ZoneType type) => Zones.Count(zone => zone.ZoneType == type && zone.ZoneCleared);

    static void Shuffle(List<MazeZone> rooms, GameRandom random)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            var j = random.Range(i, rooms.Count);
            (rooms[i], rooms[j]) = (rooms[j], rooms[i]);
        }
    }
}
