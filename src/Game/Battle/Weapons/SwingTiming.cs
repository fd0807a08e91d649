using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>A swing or shot under way, as far as its drawing needs to know.</summary>
/// <param name="WindUp">About how many seconds pass before it can hit.</param>
public readonly record struct Swing(double StartedAt, float Duration, bool IsMelee, float WindUp = 0, SkillVisuals? Visuals = null);

/// <summary>How long swings take. What one overruns is taken off the next, so that rounding to frames costs no attacks.</summary>
public sealed class SwingTiming
{
    public const float SecondsAtSpeedOne = 11;

    const float ShortestSwing = 0.05f;
    const float MostOverrunShare = 0.9f;

    // The steps of the wind-up, by tenths of a second of the swing.
    static readonly ImmutableArray<int> ManualSteps = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13];
    static readonly ImmutableArray<int> AutomaticSteps = [1, 1, 3, 4, 5, 6, 8, 9, 11];

    float overrun;

    /// <summary>A swing's seconds before the skill has its say.</summary>
    public static float PlainSeconds => SecondsAtSpeedOne / StatsManager.Instance.Speed;

    public static int CalculateWeaponSwingIterations(float seconds) => StepsFor(seconds, ManualSteps);

    public static int CalculateAutoAttackIterations(float seconds) => StepsFor(seconds, AutomaticSteps);

    public float ApplyAttackOverrunCorrection(float planned) => MathF.Max(ShortestSwing, planned - overrun);

    public void RecordAttackOverrun(float actual, float expected) => overrun = MathF.Max(0, MathF.Min(actual - expected, MostOverrunShare * expected));

    public void ForgetOverrun() => overrun = 0;

    static int StepsFor(float seconds, ImmutableArray<int> table) => table[(int)MathF.Min(seconds * 10, table.Length - 1)];
}
