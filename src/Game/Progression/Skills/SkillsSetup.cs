/*
 * Adds the managers for unlocked and chosen skills to the scene, then fills the HUD with a socket
 * for each skill button and a count of the charges held, passed as a function so that it can be
 * read anew.
 */
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Skills.Buttons;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills;

/// <summary>Puts the skills into the game scene.</summary>
static class SkillsSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new SkillUnlockManager());
        parts.Scene.Add(new ChosenSkillManager());
        parts.Hud.Skills.Add(SkillButtonManager.Instance.ChangeSkillButtons.Select(button => new SkillSocket(button)));
        parts.Hud.Buffs.Add(BuffBar.Count(
            "Icons/Skills/StaticCling",
            LocalizedStrings.GetString("buffBar", "skillCharges"),
            () => ChargeManager.Instance.CurrentCharges));
    }
}
