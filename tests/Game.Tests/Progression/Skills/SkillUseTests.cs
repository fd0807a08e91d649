/*
 * Follows a skill from the tap on its button through payment and cooldown to what the player is
 * shown. SkillManager holds the active skill, the last used one and the cooldowns. Taps change the
 * active skill, UseSkill spends mana and health from StatsManager, and changes to the loadout or
 * to the unlocks can send the selection back to the plain attack. The tests therefore compare
 * ActiveSkill with the ringed buttons, since the two have to agree. Charges, the low-health bonus
 * and the tooltip lines are checked by calling their code directly.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Core.States;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Skills.Tooltips;
using static Brambleward.Game.Progression.Skills.SkillType;

namespace Brambleward.Game.Tests.Progression.Skills;

public class SkillUseTests
{
    static SkillManager Skills => SkillManager.Instance;
    static StatsManager Stats => StatsManager.Instance;

    /// <summary>
    /// The skill costs 2 mana and a share of maximum health. Exactly 2 mana is enough and 1.9 is
    /// not, while a health share of 0.06 is refused however much mana there is and 0.061 is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.061f, true)]
    [InlineData(1.9f, 1f, false)]
    [InlineData(50f, 0.06f, false)]
    public void A_skill_is_paid_in_full_or_not_at_all(float mana, float healthShare, bool isUsed)
    {
        using var game = SkillGames.Equipped(Sacrifice);
        game.Tap(Sacrifice);
        // Health is set as a share of the maximum, so the rows hold whatever the prepared save's
        // maximum is.
        var health = Stats.MaxHealth * healthShare;
        (Stats.CurrentMana, Stats.CurrentHealth) = (mana, health);

        Assert.Equal(isUsed, Skills.UseSkill(isNormalAttack: false));

        // A refused skill does not become the last used one, and neither mana nor health may move.
        Assert.Equal(isUsed ? Sacrifice : NormalAttack, Skills.LastUsedSkillData.SkillType);
        Assert.Equal(isUsed ? 0 : mana, Stats.CurrentMana);
        Assert.Equal(isUsed, Stats.CurrentHealth < health);
        Assert.True(Stats.CurrentHealth > 0);
    }

    [Fact]
    public void A_cooldown_outlasts_changes_of_skill_and_never_stops_the_plain_attack()
    {
        using var game = SkillGames.Equipped();
        Skills.ChangeSkill(TestSpell);
        Assert.True(Skills.UseSkill(false));
        Skills.ChangeSkill(HeavyAttack);
        // The cooldown is 12 seconds: 11.9 pass while another skill is selected, which leaves the
        // 0.1 checked below, and a further 0.11 carries it past the end.
        game.Wait(11.9);
        Skills.ChangeSkill(TestSpell);

        Assert.False(Skills.UseSkill(false));
        // The argument true asks for the plain attack, which goes through although the selected
        // skill is still cooling down.
        Assert.True(Skills.UseSkill(true));
        Assert.Equal(0.1f, Skills.GetCooldownRemaining(TestSpell), 0.001f);
        game.Wait(0.11);
        Assert.True(Skills.UseSkill(false));
    }

    [Fact]
    public void Charges_are_capped_and_spent_all_or_nothing()
    {
        var charges = new ChargeManager();
        charges.AddCharges(9);
        // Negative amounts do nothing: adding -3 leaves 9, and consuming -5 reports success
        // without giving charges back. Asking for 10 fails and spends none of the 9.
        charges.AddCharges(-3);
        Assert.False(charges.ConsumeCharges(10));
        Assert.True(charges.ConsumeCharges(-5));
        Assert.Equal(9, charges.CurrentCharges);

        // Adding the largest int to 9 must not wrap to a negative number. The count stops at 200,
        // as consuming exactly 200 then leaves 0.
        charges.AddCharges(int.MaxValue);
        Assert.True(charges.ConsumeCharges(200));
        Assert.Equal(0, charges.CurrentCharges);
    }

    /// <summary>
    /// The factor is 1 + strength × (missing share)². At half health that is 1 + 2 × 0.25 = 1.5,
    /// and at a tenth 1 + 2 × 0.81 = 2.62. Strength 5 would give 5.05 and is capped at 3, while a
    /// negative strength gives 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 0.5f, 1.5f)]
    [InlineData(2f, 0.1f, 2.62f)]
    [InlineData(5f, 0.1f, 3f)]
    [InlineData(-1f, 0.1f, 1f)]
    public void The_low_health_bonus_grows_with_the_square_of_missing_health_up_to_its_cap(float strength, float healthShare, float factor)
    {
        using var game = SkillGames.Equipped();
        Stats.CurrentHealth = Stats.MaxHealth * healthShare;

        Assert.Equal(factor, (Skills.GetSkillData(Vengeance) with { LowHealthDamageMultiplier = strength }).GetLowHealthDamageBonus(), 0.001f);
    }

    [Fact]
    public void A_tap_selects_and_lets_go_but_a_long_press_or_one_behind_the_bag_does_nothing()
    {
        using var game = SkillGames.Equipped(SpeedAttack, HeavyAttack);
        game.Tap(SpeedAttack);
        game.Tap(HeavyAttack);
        Assert.Equal([HeavyAttack], game.ShownAsSelected());

        game.PressDown(game.PointOf("Flurry"));
        // Held for half a second, the press no longer counts as a tap when it is released.
        game.Wait(0.5);
        game.Release();
        // Buttons react only in the normal state, so this tap is ignored. The assertion below
        // covers both this and the long press.
        GameStateManager.Instance.GameState = GameState.Inventory;
        game.Tap(SpeedAttack);
        Assert.Equal(HeavyAttack, Skills.ActiveSkill);

        GameStateManager.Instance.GameState = GameState.Normal;
        game.Tap(HeavyAttack);
        Assert.Equal(NormalAttack, Skills.ActiveSkill);
        Assert.Empty(game.ShownAsSelected());
    }

    /// <summary>
    /// After firing, the selection returns to what was active before TestSpell. One tap leaves
    /// SpeedAttack active, a second lets go of it again, and a skill that has left the loadout
    /// meanwhile cannot be returned to.
    /// </summary>
    [Theory]
    [InlineData(1, false, SpeedAttack)]
    [InlineData(2, false, NormalAttack)]
    [InlineData(1, true, NormalAttack)]
    public void A_skill_with_a_cooldown_fires_once_and_hands_the_selection_back(int earlierTaps, bool isEarlierUnequipped, SkillType expected)
    {
        using var game = SkillGames.Equipped(SpeedAttack, TestSpell);
        for (var tap = 0; tap < earlierTaps; tap++)
        {
            game.Tap(SpeedAttack);
        }

        game.Tap(TestSpell);
        if (isEarlierUnequipped)
        {
            // Slot 0 held SpeedAttack, so this pushes it out while TestSpell is selected.
            ChosenSkillManager.Instance.EquipSkill(HeavyAttack, 0);
        }

        Skills.UseSkill(false);
        // The skill is cooling down now, so this tap must not select it again. Its button shows
        // the whole seconds left.
        game.Tap(TestSpell);

        Assert.Equal((TestSpell, expected), (Skills.LastUsedSkillData.SkillType, Skills.ActiveSkill));
        Assert.Equal("12", game.Get("Untested Theory").Shown().OfType<Label>().Single().Caption);
    }

    [Fact]
    public void The_skill_in_use_is_the_one_shown_whatever_happens_to_the_loadout()
    {
        using var game = SkillGames.Equipped(SpeedAttack, HeavyAttack);
        game.Tap(HeavyAttack);

        ChosenSkillManager.Instance.SwapSkills(0, 1);
        Assert.Equal(HeavyAttack, Skills.ActiveSkill);
        Assert.Equal([HeavyAttack], game.ShownAsSelected());

        // The swap has moved HeavyAttack to slot 0, so it is the active skill that gets replaced
        // here, and the selection falls back to the plain attack.
        ChosenSkillManager.Instance.EquipSkill(Cleave, 0);
        Assert.Equal(NormalAttack, Skills.ActiveSkill);
        Assert.Empty(game.ShownAsSelected());

        game.Tap(Cleave);
        // Taking the unlocks away is noticed after a short wait, and the skill loses both its
        // selection and its slot.
        PlayerData.Current.UnlockedSkills.Clear();
        game.Wait(0.3);
        Assert.Equal(NormalAttack, Skills.ActiveSkill);
        Assert.False(ChosenSkillManager.Instance.IsSkillEquipped(Cleave));
    }

    /// <summary>
    /// Lines are joined by "|" in display order, and a skill shows only those that apply to it. A
    /// third less speed turns 1.00 seconds into 1 / (1 - 0.333) = 1.50. Five bleed stacks of 8%
    /// make 40%, and 20 + 35% of 100 maximum mana makes 55.
    /// </summary>
    [Theory]
    [InlineData(HeavyAttack, "Damage: +130.0%|Speed: -33.3%|1.50 Seconds/Attack|Crit Damage: +25.0%|Cost: 9 Mana")]
    [InlineData(AutoAttack, "Damage: -15.0%|1.00 (+0.3) Seconds/Attack")]
    [InlineData(Execute, "1.00 Seconds/Attack|Execute: 2.5x damage to enemies below 30% HP|Cost: 5 Mana")]
    [InlineData(Rupture, "Damage: +10.0%|1.00 Seconds/Attack|Bleed: 8.0% bleed per stack (max 5 stacks = 40.0%)|Duration: 8s|Cost: 5 Mana")]
    [InlineData(ChargedStrike,
        "1.00 Seconds/Attack|Crit Chance: +5.0%|At 40 charges do 4.00x dmg|Builds 3-6 charges on hit|Crits always give 6 charges|Cost: 2 Mana")]
    [InlineData(ManaRegeneration, "Restore Mana: 20 + 35% max Mana (55 total)|(Cooldown: 45 seconds)|(Instant Cast)")]
    [InlineData(Shield, "(Cooldown: 25 seconds)|Shield: Block 3 attacks|Cost: 25 Mana|(Instant Cast)")]
    public void The_tooltip_lists_what_a_skill_has_in_order(SkillType skill, string lines)
    {
        // The weapon in hand sets the base of the seconds per attack, so a known one is equipped
        // to make that base 1.00.
        using var game = TestGames.Playing(record => record.EquippedItems = [PreparedSaves.ItemOf(OneSecondWeapon())]);

        Assert.Equal(lines.Split('|'), SkillStatLines.Of(Skills.GetSkillData(skill), showSecondsPerAttack: true).Select(RichText.Plain));
    }

    /// <summary>
    /// Chosen by its speed and not by a fixed id. First throws if the item table has no such
    /// weapon.
    /// </summary>
    static int OneSecondWeapon() =>
        HeadlessGame.SharedAssets.Get<ItemDatabase>().Items.First(item => item.ItemType == ItemType.Weapon && item.ItemSpeed == 10).ItemId;
}
