/*
 * Pictures the skill buttons and the skill screen at three stages: a level 5 beginner, a mid-game
 * player with skills on offer and a master who knows every skill. The save comes in through each
 * shot's options, and the loadout is changed on the running game before the buttons are used or
 * the screen is opened.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;

namespace Brambleward.Harness.Shots;

sealed class SkillShots : IShotList
{
    static readonly HeadlessOptions Beginner = PreparedSaves.Playing(PreparedSaves.NewPlayer, record => record.Level = 5);

    static readonly HeadlessOptions Master = PreparedSaves.Playing(PreparedSaves.EndGame, PreparedSaves.LearnEverySkill);

    public IEnumerable<Shot> Shots =>
    [
        new("skills-first-buttons", game =>
        {
            game.Click("Auto Attack");
            game.Hover("Flurry");
        }) { Options = Beginner },
        new("skills-cooldown-and-glow", game =>
        {
            // Equipping comes first, since the clicks below need these skills' buttons to be
            // there.
            Equip(SkillType.ChargedStrike, SkillType.Fortify, SkillType.Shield, SkillType.StaticDischarge);
            game.Face("Tin Hussar");
            game.Click("Static Cling");
            game.Click("Thick Bark");
            // Kept short so that the cooldowns of the skills just used are still running.
            game.Wait(0.2);
            game.Hover("Static Cling");
        }) { Options = Master },
        new("skills-screen-beginner", OpenScreen) { Options = Beginner },
        new("skills-screen-for-sale", game =>
        {
            ChosenSkillManager.Instance.UnequipSkill(2);
            OpenScreen(game);
            // One offer is chosen while the pointer rests on another, so both states are in one
            // picture.
            game.Click("Offered Untested Theory");
            game.Hover("Offered Hedge Trimmer");
        }) { Options = PreparedSaves.Playing(PreparedSaves.MidGame) },
        new("skills-screen-all-learnt", game =>
        {
            Equip(SkillType.AutoAttack, SkillType.Rupture, SkillType.Execute, SkillType.LastStand);
            OpenScreen(game);
            game.Click("Skill slot 2");
        }) { Options = Master },
    ];

    static void Equip(params SkillType[] loadout)
    {
        // The order of the arguments sets the slots, counted from 0: Auto Attack goes to slot 0
        // and Last Stand to slot 3.
        foreach (var (slot, skill) in loadout.Index())
        {
            ChosenSkillManager.Instance.EquipSkill(skill, slot);
        }
    }

    static void OpenScreen(HeadlessGame game)
    {
        Screen.Open(new SkillScreen());
        game.Wait(0.5);
    }
}
