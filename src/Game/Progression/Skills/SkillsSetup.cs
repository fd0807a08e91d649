using Brambleward.Game.Core;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills;

/// <summary>Puts the skills into the game scene.</summary>
static class SkillsSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new SkillUnlockManager());
    }
}
