using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Harness.Activities;

/// <summary>
/// Fishes as a player would, with Space alone: it watches the marker, the float and the box on screen and presses when they call for it.
/// How well it aims is a choice, so that a test can throw badly too.
/// </summary>
public sealed class Fisher(HeadlessGame game)
{
    /// <summary>How far past the middle of the innermost zone a release may come, in track units.</summary>
    public float Aim { get; set; }

    FishingScript Script => GameScreen.Find<FishingScreen>()?.Fishing ?? throw new InvalidOperationException("Fishing is not open.");

    public void Down() => game.Send(new KeyChanged(Key.Space, true));

    public void Up() => game.Send(new KeyChanged(Key.Space, false));

    public void Tap()
    {
        Down();
        game.Step();
        Up();
        game.Step();
    }

    /// <summary>Holds Space until the marker reaches the aim, and lets go. The grade of the throw.</summary>
    public int Throw(float? aim = null)
    {
        var script = Script;
        game.WaitUntil(() => script.IsThrowButtonShown && !script.IsLineOut && !script.IsThrowShown, 10);
        Down();
        game.Step();
        if (!script.IsThrowShown)
        {
            Up();
            game.Step();
            return -1;
        }

        var target = (aim ?? Aim) + script.Throw.ZonesCenter;
        game.WaitUntil(() => script.Throw.MarkerX >= target - script.Throw.Velocity / 120 || !script.IsThrowShown, 5);
        var grade = script.Throw.Accuracy;
        Up();
        game.Step();
        return grade;
    }

    /// <summary>Waits for the bite and hooks it. False when the line came in without one.</summary>
    public bool Hook()
    {
        var script = Script;
        game.WaitUntil(() => script.IsLineOut || !script.IsThrowShown, 3);
        game.WaitUntil(() => script.IsBiteShown || !script.IsLineOut, 10);
        if (!script.IsBiteShown)
        {
            return false;
        }

        game.Step(6);
        Tap();
        return script.IsReelShown;
    }

    /// <summary>Taps whenever the fish is above the box's middle, until the reel-in ends. True when the catch was landed.</summary>
    public bool Reel()
    {
        var script = Script;
        var landedBefore = script.LastCaughtFish;
        for (var frame = 0; frame < 60 * 30 && script.IsReelShown; frame++)
        {
            var reel = script.Reel;
            if (reel.FishY > reel.BoxY + ReelIn.BoxHeight * 0.55f && reel.BoxVelocity < 4)
            {
                Tap();
            }
            else
            {
                game.Step();
            }
        }

        return !ReferenceEquals(landedBefore, script.LastCaughtFish) && script.LastCaughtFish is not null;
    }

    /// <summary>A whole cast: throw, hook, reel, and the catch into the barrel.</summary>
    public bool Cast(float? aim = null)
    {
        if (Throw(aim) < 0)
        {
            return false;
        }

        game.WaitUntil(() => Script.IsLineOut || !Script.IsThrowShown, 3);
        if (!Hook() || !Reel())
        {
            return false;
        }

        game.WaitUntil(() => Script.InFlight is null, 3);
        return true;
    }
}
