using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Focus;

namespace Brambleward.Game.Battle.Player;

/// <summary>What a death took, as the rules worked it out, for the screen that says so.</summary>
/// <param name="Victor">The enemy's name, when one was facing the hero.</param>
/// <param name="KeptInLimbo">The share of the lost rank experience that Mr. Death keeps for later.</param>
/// <param name="FailedRun">The ascension run that ended with the death.</param>
/// <param name="IsSentHome">False where the rules of a raid or an arena keep the hero where he fell.</param>
public sealed record DeathCosts(
    string? Victor,
    double RankXpLost = 0,
    int KeptInLimbo = 0,
    FocusKind? FocusLost = null,
    AscensionType? FailedRun = null,
    bool IsSentHome = true);

/// <summary>The last death and when it came, so that the hero can fall and the field can say what it cost.</summary>
public sealed class Defeats
{
    public static Defeats Instance => Services.InScene<Defeats>();

    public DeathCosts? Last { get; private set; }

    /// <summary>Game time.</summary>
    public double At { get; private set; } = double.NegativeInfinity;

    public double SinceLast => GameHost.Current.Time.Since(At);

    public void Note(DeathCosts costs) => (Last, At) = (costs, GameHost.Current.Time.Now);
}
