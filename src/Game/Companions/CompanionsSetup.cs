using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Screens;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Companions.Story;
using Brambleward.Game.Companions.Views;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Companions;

/// <summary>Puts this subsystem into the game scene: the pets, and the companion beside the hero with its panel, its special and its screen.</summary>
static class CompanionsSetup
{
    /// <summary>Behind the hero, clear of the weapon's swing.</summary>
    static readonly Vector2 CompanionFeet = new(Field.PlayerX - 120f / Stage.PixelsPerUnit, Field.GroundY);

    /// <summary>Reach is measured from the hero's front, where enemies meet him.</summary>
    static readonly Vector2 RangeReference = new(Field.PlayerX + 80f / Stage.PixelsPerUnit, Field.GroundY);

    public static void AddTo(SceneParts parts)
    {
        PetsSetup.AddTo(parts);

        var (scene, adventure, hud) = parts;
        var roster = CompanionManager.Instance;
        var reference = adventure.AddChild("Companion reach", RangeReference);
        var companion = CompanionFigure.Build(adventure, roster, reference, CompanionFeet);
        var fight = companion.Get<CompanionBehaviour>();
        var specials = scene.Add(new SpecialButtons(roster, fight));
        EmberFireball.AddTo(adventure);

        hud.Vitals.Add(CompanionPanel.Build(roster, fight, specials));
        hud.Entrances.Add(CompanionsScreen.Entrance(roster));
        hud.Buffs.Add(BuffBar.TimerInTenths("Icons/Companions/AcorneliusSpecial", "Acornelius's shell: you take half damage", () => AcorneliusSpecialAttackButton.DurationLeftNow));
        WorldRegistry.Instance.AddProp(StoryDog.PropName, StoryDog.Build);
    }
}
