namespace Brambleward.Game.Battle.DamageNumbers;

/// <summary>How a number rises, pops and fades, as a function of its age.</summary>
/// <param name="Life">Seconds until it is gone; the last of them is the fade.</param>
/// <param name="Speed">World units in a thirtieth of a second.</param>
/// <param name="Peak">How many times its size a bouncing text grows to.</param>
readonly record struct NumberFlight(float Life, float Delay, float Speed, bool Bounces = false, float Peak = NumberFlight.BounceScale)
{
    const float FastSpeed = 0.0075f;
    const float SlowSpeed = 0.0014f;
    const float GrowSeconds = 0.1f;
    const float ShrinkSeconds = 0.2f;
    public const float BounceScale = 3.3f;
    const float PopScale = 1.4f;

    /// <summary>For a number that was taken and never given a style.</summary>
    public static NumberFlight Forgotten => new(Life: 7, Delay: 0, Speed: 0);

    public static NumberFlight Fast(float speed = 0) => new(Life: 1.3f, Delay: 0.22f, speed > 0 ? speed : FastSpeed);

    public static NumberFlight Slow(float life, float speed = SlowSpeed) => new(life, Delay: 0.28f, speed);

    public float Height(float age) => MathF.Max(0, age - Delay) * Speed * 30;

    /// <summary>Eased: a straight fade would leave a number washed out for most of its short life.</summary>
    public float Opacity(float age) => 1 - MathF.Pow(1 - Math.Clamp(Life - age, 0, 1), 3);

    public float Scale(float age) => (Bounces, age) switch
    {
        (true, < GrowSeconds) => float.Lerp(1, Peak, age / GrowSeconds),
        (true, < GrowSeconds + ShrinkSeconds) => float.Lerp(Peak, 1, (age - GrowSeconds) / ShrinkSeconds),
        (false, < GrowSeconds) => float.Lerp(PopScale, 1, age / GrowSeconds),
        _ => 1,
    };
}
