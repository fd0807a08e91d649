using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Buttons;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Tests.Battle.Player;

namespace Brambleward.Game.Tests.Progression.Skills;

static class SkillGames
{
    public const string LoadoutKey = "EquippedSkills_default";

    /// <summary>A player in the middle of the game who has learnt every skill and has these on the buttons.</summary>
    public static HeadlessGame Equipped(params SkillType[] loadout)
    {
        var game = Sparring.Start(PreparedSaves.LearnEverySkill);
        for (var slot = 0; slot < SkillButtonManager.SlotCount; slot++)
        {
            ChosenSkillManager.Instance.UnequipSkill(slot);
        }

        Assert.All(loadout, skill => Assert.True(ChosenSkillManager.Instance.EquipSkillToNextSlot(skill)));
        return game;
    }

    /// <summary>Clicks the skill's combat button.</summary>
    public static void Tap(this HeadlessGame game, SkillType skill) => game.Click(SkillManager.Instance.GetSkillData(skill).SkillName);

    /// <summary>The skills whose buttons the player sees ringed.</summary>
    public static List<SkillType> ShownAsSelected(this HeadlessGame game) =>
        [.. SkillCatalogue.AllTypes.Where(skill => game.Find(SkillManager.Instance.GetSkillData(skill).SkillName) is Button { IsSelected: true })];
}
