/*
 * Checks the skill definitions, the ways a skill becomes unlocked and the text that lists its
 * requirements. Conditions live in each skill's definition. Some skills unlock by themselves
 * during play once their conditions hold, while those with a price go through
 * TryPurchaseSkillUnlock, which takes payment from PlayerData and records the unlock there. Most
 * tests prepare the player record, start a game on it and then ask SkillUnlockManager, whose
 * answers follow that live record.
 */
using Brambleward.Engine.Content;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Skills.Unlocks;
using static Brambleward.Game.Progression.Skills.SkillType;

namespace Brambleward.Game.Tests.Progression.Skills;

public class SkillUnlockTests
{
    static SkillUnlockManager Unlocks => SkillUnlockManager.Instance;

    [Fact]
    public void Every_skill_has_a_definition_of_its_own_with_pictures_and_real_bosses()
    {
        using var game = TestGames.Playing();

        Assert.All(SkillCatalogue.AllTypes, type =>
        {
            var skill = SkillManager.Instance.GetSkillData(type);
            Assert.Equal(type, skill.SkillType);
            // The ranged picture is optional, and a skill without one is checked by its melee
            // picture again.
            Assert.True(game.Host.Assets.Pictures.Has(skill.MeleeIcon) && game.Host.Assets.Pictures.Has(skill.RangedIcon ?? skill.MeleeIcon));
            // OfType drops the null enemy of conditions that name none. What Except leaves over is
            // a name missing from the monster roster, so the result must be empty.
            Assert.Empty(skill.UnlockConditions.Select(condition => condition.Enemy).OfType<string>().Except(MonsterRoster.Instance.Keys));
            // On a fresh record the plain attack is the one unlocked skill, and it is also the one
            // that cannot be put in the loadout.
            Assert.Equal(type == NormalAttack, Unlocks.IsSkillUnlocked(type));
            Assert.Equal(type != NormalAttack, ChosenSkillManager.AvailableSkills.Contains(type));
        });
    }

    [Fact]
    public void A_missing_definition_falls_back_to_an_attack_and_a_repeated_one_is_refused()
    {
        var heavy = HeadlessGame.SharedAssets.Get<SkillCatalogue>()[HeavyAttack];

        // Asking a catalogue that holds only HeavyAttack for Execute returns a stand-by attack and
        // does not throw. A duplicate, by contrast, already fails in the constructor, with the
        // type named in the message.
        Assert.Equal("Emergency Attack", new SkillCatalogue([heavy])[Execute].SkillName);
        Assert.Contains("HeavyAttack", Assert.Throws<ContentException>(() => new SkillCatalogue([heavy, heavy])).Message);
    }

    [Fact]
    public void A_skill_appears_as_soon_as_its_condition_is_met_and_outlives_a_reset_of_the_level()
    {
        using var game = TestGames.Playing();
        Assert.Null(game.Find("Auto Attack"));

        PlayerData.Current.Level = 2;
        GameManager.Instance.MonsterJustKilled("Ant");
        // The unlock shows up only after some game time has run. The tap then works without
        // equipping anything, because autoAttack is part of a fresh account's loadout.
        game.Wait(0.3);
        game.Tap(AutoAttack);
        Assert.True(Unlocks.IsSkillUnlocked(ArmorBreakAttack));
        Assert.Single(game.Logged(LogChannel.General), line => line.EndsWith("Tin Opener"));

        // Level 1 no longer meets the condition, yet after the same wait the skill is still
        // unlocked, selected and ringed.
        PlayerData.Current.Level = 1;
        game.Wait(0.3);
        Assert.True(SkillManager.Instance.IsAutoAttack);
        Assert.Equal([AutoAttack], game.ShownAsSelected());
    }

    /// <summary>
    /// Fortify needs level 65 and 1,500 pixels: the first two rows each miss one of these by 1 and
    /// the third meets both exactly. Shield is paid in valor. LastStand stays unsold despite a high
    /// level and full purses.
    /// </summary>
    [Theory]
    [InlineData(Fortify, 64, 1500, 0, false)]
    [InlineData(Fortify, 65, 1499, 0, false)]
    [InlineData(Fortify, 65, 1500, 0, true)]
    [InlineData(Shield, 1, 0, 150, true)]
    [InlineData(LastStand, 301, 9000, 9000, false)]
    public void A_purchase_needs_the_other_conditions_and_is_paid_once(SkillType skill, int level, int pixels, int valor, bool isSold)
    {
        using var game = TestGames.Playing(record => (record.Level, record.Pixels, record.ValorPoints) = (level, pixels, valor));
        var player = PlayerData.Current;

        Assert.Equal(isSold, Unlocks.TryPurchaseSkillUnlock(skill));
        // The rows that sell hold the exact price, so a sale leaves 0. A refusal must leave both
        // currencies untouched.
        Assert.Equal(isSold ? 0 : pixels + valor, player.Pixels + player.ValorPoints);
        // The list is indexed by the number of the enum value and may be shorter than that, in
        // which case the default 0 means not bought.
        Assert.Equal(isSold ? 1 : 0, player.UnlockedSkills.ElementAtOrDefault((int)skill));
        Assert.Equal(isSold, Unlocks.IsSkillUnlocked(skill));

        (player.Pixels, player.ValorPoints) = (pixels, valor);
        // The purse was refilled just before, so a skill already sold is refused for being owned
        // and not for lack of money.
        Assert.False(Unlocks.TryPurchaseSkillUnlock(skill));
    }

    [Fact]
    public void Every_kind_of_requirement_that_is_met_gets_its_tick()
    {
        // One hard ascension and 50 valor spent meet their conditions exactly. Nothing has been
        // killed, hence 0/2 for the boss.
        using var game = TestGames.Playing(record => (record.HardPrestiges, record.TotalValorPointsSpent) = (1, 50));
        SkillUnlockCondition[] conditions =
        [
            new() { ConditionType = UnlockConditionType.AscensionType, RequiredAscensionType = AscensionType.Hard },
            new() { ConditionType = UnlockConditionType.AscensionType, RequiredAscensionType = AscensionType.Normal },
            new() { ConditionType = UnlockConditionType.TotalValorSpent, RequiredTotalValorSpent = 50 },
            new() { ConditionType = UnlockConditionType.GuildLevel },
            new() { ConditionType = UnlockConditionType.BossDefeat, Enemy = "Sunflower", RequiredDefeatCount = 2 },
            new() { ConditionType = UnlockConditionType.CurrencyCost, Price = new Price { Pixels = 2500, Voxels = 3, Souls = 1200 } },
        ];

        // The conditions go into a copy of Cleave's definition, and each yields one line in the
        // given order. The guild condition sets no level, so it asks for 0 and is met. A price
        // becomes a single line with a single mark, listing voxels before pixels before souls.
        var text = SkillRequirements.Text(SkillManager.Instance.GetSkillData(Cleave) with { UnlockConditions = conditions });

        Assert.Equal(
            [
                "✓ Hard Ascension", "✗ Normal Ascension", "✓ Total Valor Spent: 50", "✓ Guild Level 0",
                "✗ Defeat Sunflower (0/2)", "✗ 3 Voxels, 2,500 Pixels, 1200 Souls",
            ],
            RichText.Plain(text).Split('\n'));
    }
}
