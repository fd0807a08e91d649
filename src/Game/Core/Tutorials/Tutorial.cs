using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Tutorials;

/// <summary>The step that a new player has reached. It does not watch the game: the screens move it on.</summary>
public sealed class Tutorial : Behaviour
{
    public static Tutorial Instance => Services.Get<Tutorial>();

    public TutorialProgress CurrentProgress { get; private set; } = TutorialProgress.EndState;

    /// <summary>Set for a player who has met the brother before. The step may still change, but no hint is shown.</summary>
    public bool IsTutorialDisabled { get; private set; } = true;

    /// <summary>Game time when the step was last entered; entering it again counts anew.</summary>
    public double EnteredAt { get; private set; }

    // Before the zone's arrows, which look at the step when they start.
    protected override int StartOrder => -50;

    public void UpdateTutorial(TutorialProgress step)
    {
        Log.LogDebug("Tutorial state: {Step}", step);
        (CurrentProgress, EnteredAt) = (step, Time.Now);
    }

    /// <summary>Changes the step only if it is the expected one.</summary>
    public void Move(TutorialProgress from, TutorialProgress to)
    {
        if (CurrentProgress == from)
        {
            UpdateTutorial(to);
        }
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        IsTutorialDisabled = PlayerData.Current.BrotherProgress != 0 || GameOptions.Instance.SkipTutorial;
        UpdateTutorial(IsTutorialDisabled ? TutorialProgress.EndState : TutorialProgress.StartArrowOnVarek);
    }
}
