using Brambleward.Game.Core;
using Brambleward.Game.Progression.Progress;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Progression;

/// <summary>Puts this subsystem into the game scene.</summary>
static class ProgressionSetup
{
    public static void AddTo(SceneParts parts)
    {
        SkillsSetup.AddTo(parts);
        ProgressSetup.AddTo(parts);
    }
}
