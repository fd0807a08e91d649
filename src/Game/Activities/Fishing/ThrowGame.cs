namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// The throw's timing game: a marker slides along a track over six nested zones placed anew for each throw;
/// the grade is how many zones it lies in when the press is let go. Positions are in track units.
/// </summary>
public sealed class ThrowGame
{
    public const float MarkerStart = -8.6f;

    /// <summary>The end of the run: a marker that gets here is a throw not made.</summary>
    public const float End = 9.4f;

    /// <summary>Full widths of the zones, outermost first, before a rod widens them.</summary>
    public static readonly ImmutableArray<float> ZoneWidths = [7.2f, 5.4f, 3.9f, 2.6f, 1.6f, 0.85f];

    public static readonly ImmutableArray<Grade> Grades =
    [
        new("Ouch..!", new Color(0.5f, 0.5f, 0.5f), -20),
        new("Bad..", new Color(1, 0, 0), -15),
        new("Ok.", new Color(1, 0.92156863f, 0.015686275f), -10),
        new("Good", new Color(0, 1, 0), -5),
        new("Great!", new Color(0, 0, 1), 0),
        new("Awesome!", new Color(0, 1, 1), 1),
        new("Perfect!!", new Color(1, 0, 1), 3),
    ];

    /// <summary>The two grades that can find treasure.</summary>
    public const int Awesome = 5;

    public const int Perfect = 6;

    public readonly record struct Grade(string Text, Color Color, int ComboChange);

    public float MarkerX { get; private set; } = MarkerStart;
    public float Velocity { get; private set; }
    public float ZonesCenter { get; private set; }

    /// <summary>1 without the Precise Rod; 1 + its modifier with it.</summary>
    public float ZoneScale { get; private set; } = 1;

    public bool IsMoving => Velocity > 0;

    /// <summary>The zones that hold the marker now, 0 to 6.</summary>
    public int Accuracy => ZoneWidths.Count(width => MathF.Abs(MarkerX - ZonesCenter) <= width * ZoneScale / 2);

    public float HalfWidth(int zone) => ZoneWidths[zone] * ZoneScale / 2;

    public void Begin(GameRandom random, float preciseModifier)
    {
        MarkerX = MarkerStart;
        ZonesCenter = random.Range(-4.2f, 6f) * 0.75f;
        ZoneScale = 1 + preciseModifier;
        Velocity = random.Range(9.5f, 14.3f);
    }

    /// <summary>False once the marker has run to the end.</summary>
    public bool Step(float seconds)
    {
        MarkerX += Velocity * seconds;
        return MarkerX < End;
    }

    public int Stop()
    {
        Velocity = 0;
        return Accuracy;
    }
}
