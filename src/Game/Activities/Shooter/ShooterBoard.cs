namespace Brambleward.Game.Activities.Shooter;

/// <summary>Where things stand on the shooter's board, in board units: x from −12 to 12, y from −8 at the bottom to 8.</summary>
public static class ShooterBoard
{
    public const float HalfWidth = 12;
    public const float HalfHeight = 8;
    public const int Columns = 6;
    public const int Rows = 5;
    public const int Aliens = Columns * Rows;
    public const float ColumnSpacing = 1.9f;
    public const float RowSpacing = 1.15f;
    public const float TopRow = 5.6f;

    /// <summary>The formation turns when an alien passes this far out.</summary>
    public const float TurnAt = 10.6f;

    public const float StepDown = 0.6f;

    /// <summary>An alien this low has reached the ship's row: the game is lost.</summary>
    public const float Bottom = -6.1f;

    public const float ShipY = -6.8f;

    /// <summary>The ship's centre stays strictly within this.</summary>
    public const float ShipReach = 10;

    public const float ShipStep = 0.45f;
    public const float SaucerY = 7.1f;

    /// <summary>A saucer that gets this far out has escaped.</summary>
    public const float SaucerGone = 17;

    public const float ShieldY = -4.4f;
    public const float BlockSide = 0.5f;

    public static readonly Vector2 AlienSize = new(1.1f, 0.8f);
    public static readonly Vector2 ShipSize = new(1.3f, 0.6f);
    public static readonly Vector2 SaucerSize = new(1.6f, 0.6f);
    public static readonly Vector2 ShotSize = new(0.16f, 0.5f);

    /// <summary>Points by row from the top: the far rows are worth most. With saucers a game of two levels makes 1500, and six about 4000.</summary>
    public static readonly ImmutableArray<int> RowPoints = [5, 4, 3, 2, 1];

    public const int SaucerPoints = 20;

    /// <summary>Four shields of three rows of five blocks, with a notch beneath.</summary>
    public static IEnumerable<Vector2> ShieldBlocks()
    {
        foreach (var center in new[] { -7.5f, -2.5f, 2.5f, 7.5f })
        {
            for (var row = 0; row < 3; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    if (row == 0 && column is 2)
                    {
                        continue;
                    }

                    yield return new Vector2(center + (column - 2) * BlockSide, ShieldY + row * BlockSide);
                }
            }
        }
    }

    public static bool Overlap(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize) =>
        MathF.Abs(a.X - b.X) * 2 < aSize.X + bSize.X && MathF.Abs(a.Y - b.Y) * 2 < aSize.Y + bSize.Y;
}
