namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>The tile that follows the pointer while a skill is dragged.</summary>
static class SkillDragVisual
{
    public static Dragged Create(object payload, SkillData skill) => new(payload, new SkillTile(skill, side: 80) { Opacity = 0.8f });
}
