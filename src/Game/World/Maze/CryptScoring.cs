using static Brambleward.Game.Items.Loot.Pickups;

namespace Brambleward.Game.World.Maze;

/// <summary>What the crypt's rooms, bags and clock are worth, and what its loot and its entrance say.</summary>
public static class CryptScoring
{
    public const float RunSeconds = 1800;

    /// <summary>How long the entrance stays shut after a run.</summary>
    public const int CooldownSeconds = 930;

    const int PointsPerBagLevel = 5;
    const int EndBonusPerBag = 200;
    const float SecondsPerTimeStep = 180;

    /// <summary>The points of a room cleared with <paramref name="bags"/> opened: 2 for a normal room, 3 for a mini-boss room and 4 for a must-visit room at first.</summary>
    public static int RoomScore(ZoneType type, int bags)
    {
        if (type is ZoneType.End or ZoneType.BossRoom)
        {
            return 0;
        }

        var t = (float)type;
        return (int)(MathF.Pow(t / 7 + 1.2f, bags) + t * (bags + 1));
    }

    /// <summary>The points that the k-th bag brings.</summary>
    public static int BagScore(int k) => PointsPerBagLevel * k;

    /// <summary>The score of a finished run: the time left and the bags opened weigh in, scaled by the difficulty.</summary>
    public static int EndScore(float difficultyFactor, float secondsLeft, int score, int bags) =>
        (int)(difficultyFactor * (MathF.Sqrt(MathF.Max(secondsLeft, 0) / SecondsPerTimeStep) * score + EndBonusPerBag * bags));

    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(seconds, 0);
        return $"{whole / 60}:{whole % 60:00}";
    }

    public static string CooldownInWords(int seconds) => seconds switch
    {
        <= 60 => "Less than a minute",
        <= 120 => "> 1 minute",
        _ => $"> {seconds / 60} minutes",
    };

    /// <summary>What the k-th bag holds: a pickup key and an inclusive range of its amount, each drawn on its own.</summary>
    public static IEnumerable<(string Pickup, int Amount)> BagLoot(int k, GameRandom random)
    {
        (string, int) Draw(string pickup, int min, int max) => (pickup, random.Range(min, max + 1));

        switch (k)
        {
            case 1:
                yield return Draw(Pixels, 20, 40);
                yield return Draw(Pixels, 15, 30);
                break;
            case 2:
                yield return Draw(Pixels, 12, 40);
                yield return Draw(Crystals, 3, 11);
                break;
            case 3:
                yield return Draw(Pixels, 12, 40);
                yield return Draw(Voxels, 1, 2);
                break;
            case 4:
                yield return Draw(Crystals, 5, 14);
                yield return Draw(Voxels, 2, 3);
                break;
            case 5:
                yield return Draw(Pixels, 10, 39);
                yield return Draw(Pixels, 10, 29);
                yield return Draw(Pixels, 40, 50);
                break;
            case 6:
                yield return Draw(Pixels, 15, 78);
                if (random.Range(0, 10) >= 6)
                {
                    yield return Draw(Gems, 1, 3);
                }

                break;
            case 7:
                yield return Draw(Pixels, 10, 79);
                yield return Draw(Pixels, 50, 149);
                yield return Draw(Pixels, 100, 274);
                break;
            case 8:
                yield return Draw(Crystals, 2, 8);
                yield return Draw(Crystals, 5, 15);
                yield return Draw(Voxels, 1, 3);
                yield return Draw(Voxels, 1, 2);
                break;
            case 9:
                yield return Draw(Pixels, 120, 374);
                yield return Draw(Pixels, 50, 199);
                yield return Draw(Gems, 2, 5);
                break;
            case 10:
                yield return (SmallChests, 1);
                break;
        }
    }
}
