using Brambleward.Engine.Graphics;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.World.Brother;

namespace Brambleward.Harness;

/// <summary>Plays as someone who knows nothing, and does only what the stage invites.</summary>
public static class Newcomer
{
    extension(HeadlessGame game)
    {
        /// <summary>The tutorial's hint on the stage, and the place that it points at.</summary>
        public (TutorialHint Hint, Rect Target)? Hint
        {
            get
            {
                game.Host.Ui.Refresh();
                return game.Host.Scene.FindAll<TutorialView>().Single().Current;
            }
        }

        /// <summary>Gives the hint of the step a few seconds to come up, as it waits for the place's name to go.</summary>
        public (TutorialHint Hint, Rect Target)? WaitForHint()
        {
            const int mostFrames = 180;
            for (var frames = 0; game.Hint is null && frames < mostFrames; frames++)
            {
                game.Step();
            }

            return game.Hint;
        }

        public BrotherlyConversation? Talk => game.Host.Scene.FindByTag(Tags.BrotherConvoBox)?.Find<BrotherlyConversation>();

        public void ClickProp(string name) => game.Click(game.Host.Scene.FindByName(name) ?? throw new InvalidOperationException($"{name} is not here."));

        /// <summary>Clicks on in the open talk, by some lines or to its end, always giving the same reply.</summary>
        public void Listen(int reply = 1, int lines = int.MaxValue)
        {
            for (; lines > 0 && game.Talk is { } talk; lines--)
            {
                game.Step();
                game.Click(talk.Pick is null ? Field.Area.Center : game.PointOf($"Reply {reply}"));
                game.WaitUntil(() => talk.CanGoOn);
                game.Click("Next");
                game.Step();
            }
        }

        /// <summary>Clicks whatever the hints point at, and the brother when they rest, until the tutorial has reached a step.</summary>
        /// <param name="onHint">Looks at each hint before it is followed.</param>
        public void FollowHintsTo(TutorialProgress step, Action<TutorialHint>? onHint = null)
        {
            const int mostClicks = 20;
            for (var clicks = 0; Tutorial.Instance.CurrentProgress != step; clicks++)
            {
                if (clicks == mostClicks)
                {
                    throw new InvalidOperationException($"The hints lead no further than {Tutorial.Instance.CurrentProgress}.");
                }

                if (Tutorial.Instance.CurrentProgress == TutorialProgress.PrepInventoryArrow)
                {
                    game.ClickProp(BrotherScript.PropName);
                }
                else
                {
                    var (hint, target) = game.WaitForHint() ?? throw new InvalidOperationException($"{Tutorial.Instance.CurrentProgress} shows no hint.");
                    onHint?.Invoke(hint);
                    game.Click(target.Center);
                }

                game.Listen();
                game.Wait(1);
            }
        }
    }
}
