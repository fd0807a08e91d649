/*
 * Checks how Dream Points, earned one per normal prestige here, are spent on ascension skills and
 * what they change elsewhere. Each test starts a headless game from an adjusted record, spends
 * points by clicking the screen or by calling the skill manager directly, then reads the result
 * from the stats, talent, perk and bank singletons. Figures to compare are read before the points
 * are spent, since the effect shows without a reload.
 */
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Tests.Progression.Ascension;

public class DreamSkillTests
{
    static AscensionSkills Dreams => AscensionSkills.Instance;

    [Fact]
    public void Points_open_the_tree_step_by_step_and_take_effect_at_once()
    {
        using var game = TestGames.Playing(record => record.NormalPrestiges = 4);
        var xpFactor = StatsManager.Instance.XpModifier;
        game.Click("Ascension");
        // With no points in Quick Learner both skills are still closed, so selecting them offers
        // no button at all.
        Assert.All(["Battle Brainy", "Well Fed"], name =>
        {
            game.Click(name);
            Assert.Null(game.Find("Put point"));
        });

        // Four clicks but only three levels: the last one finds the skill full and must not use up
        // the fourth point.
        game.ClickEach("Quick Learner", "Put point", "Put point", "Put point", "Put point");
        Assert.Equal((3, 1), (Dreams.GetSkillLevel(AscensionSkill.QuickLearner), Dreams.NormalAscensionPointsLeft));
        Assert.Equal(xpFactor * 1.15, StatsManager.Instance.XpModifier, 4);

        // The remaining point goes into Battle Brainy, which also opens Well Fed. Its button can
        // then be clicked, but with 0 points left the purchase is refused and logged.
        game.ClickEach("Battle Brainy", "Put point", "Well Fed", "Put point");
        Assert.Equal((1, 0), (Dreams.GetSkillLevel(AscensionSkill.BattleBrainy), Dreams.PetsMaxLevel));
        Assert.Contains("no Dream Points left", game.Logged(LogChannel.General)[^1]);
    }

    [Fact]
    public void The_whole_tree_can_be_bought_and_reaches_talents_perks_and_bank()
    {
        using var game = TestGames.Playing(record => record.NormalPrestiges = 100);
        var (talentPoints, perkLevels) = (TalentManager.Instance.AvailableTalentPoints, UpgradeStrategy.All[0].MaxLevel);
        // The search is run afresh on each pass because a purchase can open further nodes. It ends
        // only if each purchase changes a node's state or uses up points; one that did nothing
        // would loop forever.
        while (DreamTree.Instance.Nodes.FirstOrDefault(node => node.CanPutPointInAscensionSkill && !node.IsMaxLevel) is { } open)
        {
            Dreams.PutPointIntoAscensionSkill(open.Skill);
        }

        // Sixteen nodes must be full, compared by skill number. One that stayed locked would be
        // missing from the right-hand list.
        Assert.Equal([.. Enumerable.Range(1, 14), 23, 24], DreamTree.Instance.Nodes.Where(node => node.IsMaxLevel).Select(node => (int)node.Skill).Order());
        Assert.All(DreamTree.Instance.Nodes, node => Assert.Matches(@"\d", node.Description));
        Assert.Equal((talentPoints + 9, perkLevels + 3), (TalentManager.Instance.AvailableTalentPoints, UpgradeStrategy.All[0].MaxLevel));
        Assert.Equal(12, BankManager.Instance.BankMaxLevel);
    }

    [Theory]
    [InlineData(AscensionSkill.SkillQuality, 1.03)]
    [InlineData(AscensionSkill.BossEater, 1.045)]
    [InlineData(AscensionSkill.BattleBrainy, 1.1)]
    [InlineData(AscensionSkill.Greed, 1.05)]
    [InlineData(AscensionSkill.Defender, 1.04)]
    public void A_point_raises_what_its_skill_promises_at_once(AscensionSkill skill, double factor)
    {
        // Two levels in this talent give TalentHp a value to scale; the ratio below would mean
        // nothing if it started at zero.
        const int HealthTalent = 3;
        using var game = TestGames.Playing(record => (record.NormalPrestiges, record.TalentLevels[HealthTalent]) = (1, 2));
        var before = Figure();

        // The direct call does not ask for the tree's earlier skills: Battle Brainy gets its level
        // here without any in Quick Learner.
        Dreams.PutPointIntoAscensionSkill(skill);

        Assert.Equal(factor, Figure() / before, 4);

        // Run once before and once after the purchase, reading the live value each time. The last
        // arm serves Defender.
        float Figure() => skill switch
        {
            AscensionSkill.SkillQuality => TalentManager.Instance.TalentHp,
            AscensionSkill.BossEater => StatsManager.Instance.BossDamage,
            AscensionSkill.BattleBrainy => StatsManager.Instance.RankXpModifier,
            AscensionSkill.Greed => StatsManager.Instance.LootModifier,
            _ => StatsManager.Instance.ArmorModifier,
        };
    }

    [Theory]
    [InlineData(25, 1)]
    [InlineData(27, 4)]
    public void A_save_from_another_tree_gets_its_points_back(int savedLength, int bankLevel)
    {
        // The array is replaced first, so the two levels land in the new one. They amount to 2 or
        // 5 spent points, yet all 6 must be free again, not 4 or 1.
        using var game = TestGames.Playing(record =>
        {
            (record.NormalPrestiges, record.AscensionSkills) = (6, new int[savedLength]);
            (record.AscensionSkills[(int)AscensionSkill.Bank], record.AscensionSkills[(int)AscensionSkill.Greed]) = (bankLevel, 1);
        });
        game.Click("Ascension");
        Assert.True(game.Sees("Dream Points left: 6"));
    }
}
