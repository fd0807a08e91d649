using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;

namespace Brambleward.Harness.Bot;

/// <summary>Plays the hopping game by its keys alone, as a careful player would: it looks a few seconds ahead and hops the way that gets furthest alive, picking up what lies on it.</summary>
public sealed class HopperAutopilot(HeadlessGame game)
{
    static readonly (Hop Hop, Key Key)[] Keys = [(Hop.Up, Key.W), (Hop.Left, Key.A), (Hop.Right, Key.D), (Hop.Down, Key.S)];

    readonly HopperPlanner planner = new();

    /// <summary>Each key as it is pressed, so that a run can be played again without the planning.</summary>
    public event Action<Key>? Pressed;

    /// <summary>The run that was played has ended.</summary>
    public bool HasDied => HopperGame.Instance?.CurrentLevel?.Player.IsDead != false;

    /// <summary>Plays until some seconds have passed or the run is over.</summary>
    public void PlayFor(double seconds) => PlayUntil(() => false, seconds);

    /// <summary>Plays until the score is reached, the run is over or the time is up; true when the score was reached.</summary>
    public bool PlayToScore(int score, double atMostSeconds) =>
        PlayUntil(() => HopperGame.Instance?.State.Score >= score, atMostSeconds);

    bool PlayUntil(Func<bool> done, double seconds)
    {
        try
        {
            return Play(done, seconds);
        }
        finally
        {
            planner.Forget();
        }
    }

    bool Play(Func<bool> done, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            if (done())
            {
                return true;
            }

            if (!Act())
            {
                return false;
            }

            game.Step();
        }

        return done();
    }

    /// <summary>Presses the key of the hop due now, if one is; false when no run is under way.</summary>
    public bool Act()
    {
        if (HopperGame.Instance?.CurrentLevel is not { Player: { IsDead: false } player } level || !HopperGame.Instance.State.IsGameStarted)
        {
            return false;
        }

        planner.Watch(level);
        if (player.ReadyToMoveAgain && player.CanMove && planner.Choose(level) is { } hop)
        {
            var key = Keys.First(pair => pair.Hop == hop).Key;
            Pressed?.Invoke(key);
            game.Press(key);
        }

        return true;
    }
}
