/*
 * Builds the strip one group at a time: SpawnTiles draws a kind that suits the last row's name,
 * Repeat or River makes the rows, and SetUp runs on them once the group is whole. DisPlayer is the
 * shared counter that gives each row its z, sets the difficulty and times the loot. The level's
 * player must exist before Start, because SpawnTiles compares its position with the front.
 */
namespace Brambleward.Game.Activities.Hopper;

/// <summary>Appends groups of rows ahead of the player: grass, roads, rivers with their lily pads, and rails. How far it has come sets the difficulty.</summary>
public sealed class LevelGeneration(HopperLevel level)
{
    /// <summary>Rows reach this far beyond the player.</summary>
    const int RowsAhead = 20;

    const int FirstGroups = 12, LootEvery = 7;
    const float StartDifficulty = 1.05f, DifficultyPerRow = 0.008f, HardestDifficulty = 5;

    /// <summary>
    /// Rows of the current group only, emptied after their SetUp.
    /// </summary>
    readonly List<HopperRow> made = [];
    int whichWater, numberOfTiles;
    string lastName = "Grass";

    /// <summary>The z of the next row.</summary>
    public int DisPlayer { get; private set; } = HopperLevel.StartRows;

    public float Difficulty => DifficultyAt(DisPlayer);

    /// <summary>
    /// A hundred rows past the start gives 100 * 0.008 + 1.05 = 1.85; the cap of 5 is reached after
    /// 494.
    /// </summary>
    public static float DifficultyAt(int disPlayer) => MathF.Min(HardestDifficulty, (disPlayer - HopperLevel.StartRows) * DifficultyPerRow + StartDifficulty);

    GameRandom Random => level.Random;

    public void Start()
    {
        whichWater = Whole(1, 2);
        for (var i = 0; i < FirstGroups; i++)
        {
            SpawnTiles();
        }
    }

    /// <summary>One group of rows, when the player is near enough to the front.</summary>
    public void SpawnTiles()
    {
        if (level.Player.Position.Z < DisPlayer - RowsAhead)
        {
            return;
        }

        // Grass never directly follows grass by this draw, as 1 is left out after it.
        var kind = Whole(lastName.Contains("Grass", StringComparison.Ordinal) ? 2 : 1, 4);
        if (kind == 3 && lastName.Contains("Water", StringComparison.Ordinal))
        {
            // A river after water needs a second 3, which makes it rarer without ruling it out.
            kind = Whole(1, 4);
        }

        switch (kind)
        {
            case 1:
                Repeat(Whole(1, 2), z => new GrassRow(level, z));
                break;
            case 2:
                Repeat(Whole(1, 4), z => new RoadRow(level, z));
                break;
            case 3:
                River();
                break;
            default:
                Repeat(Whole(0, 2) == 2 ? 2 : 1, z => new RailsRow(level, z));
                HopperPlayer.DevLog("Rails??");
                break;
        }

        CheckIfTimeForLoot();
        foreach (var row in made)
        {
            row.SetUp();
        }

        made.Clear();
    }

    int Whole(int from, int to) => Random.Range(from, to + 1);

    void Repeat(int count, Func<int, HopperRow> make)
    {
        for (var i = 0; i < count; i++)
        {
            // The number is taken before the loot check, so the row made here is the one just
            // before a multiple of seven, such as z 6.
            var z = Number();
            CheckIfTimeForLoot();
            Make(make(z));
        }
    }

    void River()
    {
        CheckIfTimeForLoot();
        var b = Whole(0, 3);
        // This still reads the previous river's length, so it must precede the new draw. 999
        // matches no bank case: a short river is continued without end rows.
        if (lastName.Contains("Water", StringComparison.Ordinal) && numberOfTiles < 3)
        {
            b = 999;
        }
        else if (b is 0 or 1 && !lastName.Contains("WaterEndPoint", StringComparison.Ordinal))
        {
            Make(new WaterEndRow(level, Number()));
        }

        numberOfTiles = Whole(1, 4);
        // The inner loop finishes its pair, so a length of 1 can give 2 rows.
        for (var rows = 0; rows < numberOfTiles;)
        {
            var count = Whole(1, 2);
            // Direction flips once per pair, while speed below alternates between 0 and 1 row by
            // row.
            whichWater = (whichWater + 1) % 2;
            var speed = Whole(1, 2);
            for (var i = 0; i < count; i++, rows++)
            {
                speed = (speed + 1) % 2;
                var z = Number();
                CheckIfTimeForLoot();
                var river = new WaterRow(level, z, whichWater == 0 ? 1 : -1);
                river.SetSpeed(speed);
                Make(river);
            }
        }

        // Draws 0 and 2 close the river, but only from a length of 3.
        if (b is 0 or 2 && numberOfTiles >= 3)
        {
            Make(new WaterEndRow(level, Number()));
        }
    }

    int Number() => DisPlayer++;

    void CheckIfTimeForLoot()
    {
        if (DisPlayer % LootEvery == 0)
        {
            level.Run.LootMaySpawn = true;
        }
    }

    void Make(HopperRow row)
    {
        level.Rows.Add(row);
        made.Add(row);
        // The next draw and the bank rules depend on this name.
        lastName = row.Name;
    }
}
