/*
 * Runs the setups for skills and progress, then adds a buff counter for one death deal and the
 * button of the ascension screen to the HUD.
 */
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.Progression.DeathDeals;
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

        // The deal is fetched once and kept by the counter's function, which reads its level anew
        // at each call.
        var pact = DeathShopManager.Instance.GetDeathDeal(MrDeathSkills.CantDiePotion);
        parts.Hud.Buffs.Add(BuffBar.Count(pact.Picture, LocalizedStrings.GetString("buffBar", "unholyPact"), () => pact.Level, "x"));
        parts.Hud.FieldRight.Add(AscensionScreen.BuildButton());
    }
}
