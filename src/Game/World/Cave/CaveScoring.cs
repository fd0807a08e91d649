namespace Brambleward.Game.World.Cave;

/// <summary>What a boss of the cosy cave scores: more the later it comes, and the more time is left.</summary>
public static class CaveScoring
{
    const float OrderPower = 1.4f;
    const float SecondsGrace = 30;
    const float SecondsPerStep = 3;

    /// <param name="bossNumber">1 for the first boss slain.</param>
    public static int PointsFor(int bossNumber, float secondsLeft, float difficultyFactor)
    {
        var time = MathF.Truncate((secondsLeft + SecondsGrace) / SecondsPerStep);
        return (int)(difficultyFactor * MathF.Pow(bossNumber, OrderPower) * time);
    }
}
