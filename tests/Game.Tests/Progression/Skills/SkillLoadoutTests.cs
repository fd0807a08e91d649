/*
 * Runs headless games to check how the four-slot loadout is stored, rebuilt and edited. The
 * loadout is held by ChosenSkillManager and kept in the settings as one comma-separated string per
 * account, with an empty entry for an empty slot. Most tests act through the skill screen by
 * clicks and drags, then read either that string or EquippedSkills. The singletons they read
 * belong to the running game, so a game has to be started first.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using static Brambleward.Game.Progression.Skills.SkillType;

namespace Brambleward.Game.Tests.Progression.Skills;

public class SkillLoadoutTests
{
    [Fact]
    public void Each_account_has_its_own_stored_loadout_and_what_cannot_be_read_is_empty()
    {
        using (var fresh = TestGames.Playing())
        {
            // The four names come in slot order, and an account without an email is stored under
            // the suffix "default".
            Assert.Equal("speedAttack,heavyAttack,poisonAttack,autoAttack", fresh.Host.Settings.GetString(SkillGames.LoadoutKey));
        }

        using var game = TestGames.Playing(settings: settings =>
        {
            // The email becomes the suffix of the key. Of the three stored entries only "cleave"
            // comes through: the capitalised name, the number and the absent fourth entry each
            // leave null in their slot.
            settings.SetString("email", "ann@example.org");
            settings.SetString("EquippedSkills_ann@example.org", "Cleave,cleave,3");
        });
        Assert.Equal([null, Cleave, null, null], ChosenSkillManager.Instance.EquippedSkills);
    }

    [Fact]
    public void The_skill_in_use_is_chosen_again_and_shown_so_after_a_restart()
    {
        using var folder = new ScratchFolder();
        var options = PreparedSaves.Playing(PreparedSaves.MidGame, PreparedSaves.LearnEverySkill) with { DataFolder = folder.Path };
        using (var first = new HeadlessGame(options))
        {
            first.Tap(HeavyAttack);
            // Two skills are tapped so that the restart has to bring back the later choice and not
            // merely the first one made.
            first.Tap(AutoAttack);
            Assert.Equal([AutoAttack], first.ShownAsSelected());
            first.Host.RequestClose();
            first.Step();
        }

        // Built from the same options, and so on the same data folder, which is how the choice
        // reaches the second game.
        using var again = new HeadlessGame(options);
        again.Step();
        Assert.Equal(AutoAttack, SkillManager.Instance.ActiveSkill);
        Assert.Equal([AutoAttack], again.ShownAsSelected());

        // Tapping the skill already in use lets go of it, and the plain attack is then stored as
        // the choice.
        again.Tap(AutoAttack);
        Assert.Equal(NormalAttack, SkillManager.Instance.ActiveSkill);
        Assert.Empty(again.ShownAsSelected());
        Assert.Equal("normalAttack", again.Host.Settings.GetString("ChosenSkill_default"));
    }

    /// <summary>
    /// Each row starts from "cleave,,Rupture," and a null target means a click. Clicking an offered
    /// skill fills the first free slot, or takes the skill off if it is already equipped. Dropping
    /// on a slot replaces what is there, moves a skill equipped elsewhere, or swaps two slots.
    /// Dropping a slot on "Skills" empties it, while dropping an offered skill there changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Offered Deadhead", null, "cleave,Execute,Rupture,")]
    [InlineData("Offered Thorn Rake", null, "cleave,,,")]
    [InlineData("Offered Deadhead", "Skill slot 1", "Execute,,Rupture,")]
    [InlineData("Offered Hedge Trimmer", "Skill slot 3", ",,cleave,")]
    [InlineData("Offered Deadhead", "Skills", "cleave,,Rupture,")]
    [InlineData("Skill slot 1", "Skill slot 3", "Rupture,,cleave,")]
    [InlineData("Skill slot 1", "Skill slot 4", ",,Rupture,cleave")]
    [InlineData("Skill slot 1", "Offered Deadhead", "cleave,,Rupture,")]
    [InlineData("Skill slot 1", "Skills", ",,Rupture,")]
    [InlineData("Skill slot 2", "Skill slot 1", "cleave,,Rupture,")]
    public void Clicks_and_drags_arrange_the_loadout(string from, string? to, string stored)
    {
        using var game = SkillGames.Equipped(Cleave);
        // Slots count from 0 here and from 1 on the screen, so this is "Skill slot 3".
        ChosenSkillManager.Instance.EquipSkill(Rupture, 2);
        Screen.Open(new SkillScreen());

        if (to is null)
        {
            game.Click(from);
        }
        else
        {
            game.Drag(from, to);
        }

        Assert.Equal(stored, game.Host.Settings.GetString(SkillGames.LoadoutKey));
    }

    [Fact]
    public void A_full_loadout_takes_no_fifth_skill_and_a_drag_that_is_called_off_loses_none()
    {
        SkillType[] loadout = [Cleave, Rupture, Execute, Shield];
        using var game = SkillGames.Equipped(loadout);
        Screen.Open(new SkillScreen());

        game.Click("Offered Wallop");
        game.PressDown(game.PointOf("Skill slot 1"));
        game.MoveTo(game.PointOf("Skills"));
        // Escape comes while the button is still down. Without it, the release over "Skills" would
        // empty slot 1.
        game.Press(Key.Escape);
        game.Release();

        Assert.Equal(loadout.Cast<SkillType?>(), ChosenSkillManager.Instance.EquippedSkills);
    }

    [Fact]
    public void A_locked_skill_cannot_be_equipped_until_it_is_bought()
    {
        // Level 100 meets the level condition of 65, so only the price of 1,500 pixels stands in
        // the way.
        using var game = TestGames.Playing(record => (record.Level, record.Pixels) = (100, 100));
        ChosenSkillManager.Instance.UnequipSkill(0);
        Screen.Open(new SkillScreen());

        game.Drag("Offered Thick Bark", "Skill slot 1");
        game.Click("Offered Thick Bark");
        game.Click("Buy");
        Assert.True(game.Sees("✓ Player Level 65\n✗ 1,500 Pixels") && game.Sees("Requirements Not Met!"));
        Assert.False(ChosenSkillManager.Instance.IsSkillEquipped(Fortify));

        // 6,500 pays 1,500 for Thick Bark and leaves 5,000, which Hedge Trimmer uses up, hence the
        // 0 at the end. Slot 0 was emptied above, so the last click has somewhere to put Cleave.
        PlayerData.Current.Pixels = 6500;
        game.Click("Buy");
        Assert.True(game.Sees("Skill Unlocked!"));
        Assert.False(game.Sees("✗"));
        game.Click("Purchase Hedge Trimmer");
        game.Click("Offered Hedge Trimmer");
        Assert.Equal((0, Cleave), (PlayerData.Current.Pixels, ChosenSkillManager.Instance.EquippedSkills[0]));
    }
}
