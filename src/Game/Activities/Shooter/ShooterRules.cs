namespace Brambleward.Game.Activities.Shooter;

/// <summary>How a shooter game quickens and scores: level by level, and as the formation thins.</summary>
public static class ShooterRules
{
    /// <summary>Seconds between a fresh formation's steps, before the level quickens it.</summary>
    public const float StartSpeed = 0.5f;

    /// <summary>Each level's formation waits this share of the last level's between its steps.</summary>
    const double StepWaitPerLevel = 0.93;

    /// <summary>And this share between its draws for a shot.</summary>
    const double ShotWaitPerLevel = 0.915;

    /// <summary>At level 1 the wait before a draw for a shot is drawn anew between these, in seconds.</summary>
    public const float LeastShotWait = 0.31f;

    public const float MostShotWait = 0.55f;

    /// <summary>Of 100 draws for a shot at level 1, how many fire; each level adds <see cref="FireChancePerLevel"/>.</summary>
    const int FireChanceAtLevelZero = 25;

    const int FireChancePerLevel = 5;

    /// <summary>An alien or saucer scores its point value this many times.</summary>
    const int ScorePerPoint = 5;

    /// <summary>A formation sends at most this many saucers.</summary>
    public const int SaucersPerLevel = 3;

    /// <summary>Of 100 draws, how many bring a saucer, for each one the formation has still to send.</summary>
    const int SaucerChancePerLeft = 15;

    /// <summary>Saucers shot in one game that win the saucer pet; only the shot that reaches it wins.</summary>
    public const int SaucersForPet = 10;

    /// <summary>When this many aliens are left, the formation's wait is multiplied by the factor.</summary>
    static readonly ImmutableArray<(int Left, float Factor)> SpeedUps =
    [
        (20, 0.8f),
        (10, 0.71428573f),
        (4, 0.6896551f),
        (2, 0.5714286f),
        (1, 0.5f),
    ];

    /// <summary>The formation's wait between steps after a kill has left <paramref name="left"/> aliens.</summary>
    public static float SpeedAfterKill(float speed, int left) => speed * SpeedUps.Where(row => row.Left == left).Select(row => row.Factor).DefaultIfEmpty(1).First();

    /// <summary>The seconds between the formation's steps at its speed on this level.</summary>
    public static double StepWait(float speed, int level) => speed * Math.Pow(StepWaitPerLevel, level - 1);

    /// <param name="drawn">Drawn from <see cref="LeastShotWait"/> to <see cref="MostShotWait"/>.</param>
    public static double ShotWait(float drawn, int level) => drawn * Math.Pow(ShotWaitPerLevel, level - 1);

    /// <summary>Of 100 draws for a shot, how many fire on this level.</summary>
    public static int FireChance(int level) => FireChancePerLevel * level + FireChanceAtLevelZero;

    public static int SaucerChance(int saucersLeft) => SaucerChancePerLeft * saucersLeft;

    public static int Score(int pointValue) => ScorePerPoint * pointValue;
}
