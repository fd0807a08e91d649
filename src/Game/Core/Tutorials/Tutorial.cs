using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Core.Tutorials;

/// <summary>The step that a new player has reached. The screens move it on.</summary>
public sealed class Tutorial
{
    public static Tutorial Instance => Services.InScene<Tutorial>();

    public TutorialProgress CurrentProgress { get; private set; } = TutorialProgress.EndState;

    public void UpdateTutorial(TutorialProgress step) => CurrentProgress = step;
}
