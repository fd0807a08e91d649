/*
 * Pins the companion rules to exact figures: experience and levels, attribute points, the mentee
 * slot, the saved list and the specials. Rules that are plain functions, such as those of
 * CompanionCurves, are called without a game. The others start one through WithCompanion or
 * TestGames.Playing, where the record can be arranged before play, and then go through
 * CompanionManager.Instance, which answers for the game started last. Companions are saved by
 * position in record.Companions, so an index used in an arrangement must belong to the companion
 * under test, as 2 does to Mystikat.
 */
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Screens;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Tests.Companions.Roster;

public class CompanionRuleTests
{
    /// <summary>
    /// The cast cuts off any fraction, so the table holds whole parts. The first two rows, 100 and
    /// 451, are the thresholds that the level tests below count with.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 451)]
    [InlineData(10, 3831)]
    [InlineData(40, 97300)]
    public void The_experience_curve_climbs_as_its_table_says(int level, int needed) => Assert.Equal(needed, (int)CompanionCurves.XpForNextLevel(level));

    [Fact]
    public void A_level_reached_on_the_exact_threshold_keeps_the_companion_owned()
    {
        // 99 XP and the 1 awarded make exactly the 100 that level 0 needs, so the companion lands
        // on level 1 with 0 XP. That is the corner case: ownership and the current choice must not
        // depend on XP being above zero.
        using var game = CompanionFightTests.WithCompanion(CompanionType.Mystikat, arrange: record => record.Companions[2].Xp = 99);
        var roster = CompanionManager.Instance;
        var cat = roster.GetCompanionWithType(CompanionType.Mystikat)!;

        cat.AwardXp(1);

        Assert.Equal((1, 0, 2, 451), (cat.Level, cat.Xp, cat.Saved.Sum, cat.XpNeededForNextLevel));
        Assert.True(roster.HasCompanion(CompanionType.Mystikat));
        Assert.Equal(CompanionType.Mystikat, roster.CurrentCompanionType);
        Assert.Equal(3, cat.UnallocatedPts);
    }

    [Fact]
    public void One_award_gives_one_level_and_the_rest_waits_and_level_sixty_is_the_last()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Snekles);
        var snake = CompanionManager.Instance.CurrentCompanion!;

        // The companion starts with 1 XP, so 1 + 4999 - 100 leaves 4900. That is well over the 451
        // for the next level, yet a second level comes only with another award: 4900 + 1 - 451 =
        // 4450.
        snake.AwardXp(4999);
        Assert.Equal((1, 4900), (snake.Level, snake.Xp));
        snake.AwardXp(1);
        Assert.Equal((2, 4450, 805), (snake.Level, snake.Xp, snake.XpNeededForNextLevel));

        // The level is written straight into the saved stats to skip the climb. At 60 an award is
        // dropped whole: XP stays at 4450 instead of piling up.
        snake.Saved.Level = 60;
        snake.AwardXp(1_000_000);
        Assert.Equal((60, 4450), (snake.Level, snake.Xp));
    }

    [Fact]
    public void A_new_jindo_has_the_worked_figures()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo);
        var jindo = CompanionManager.Instance.CurrentCompanion!;

        // The last argument of these assertions is the number of decimals compared, so the long
        // regeneration times are held to hundredths and the small hit chance to four places.
        Assert.Equal(6, jindo.GetMaxStamina(false));
        Assert.Equal(6.575f, jindo.GetCritChance(false), 3);
        Assert.Equal(2.225f, jindo.GetCritDamage(false), 3);
        Assert.Equal(0.03f, jindo.GetHitChanceModifier(false), 4);
        Assert.Equal(1.953f, jindo.GetAttackTime(false), 3);
        Assert.Equal(2.515f, jindo.GetStaminaSleepingRegenTime(false), 3);
        Assert.Equal(37.73f, jindo.GetPassiveStaminaRegenTime(false), 2);
        Assert.Equal(22.53f, 2 * jindo.GetInactiveStaminaRegenTime(false), 2);
    }

    [Theory]
    [InlineData(7, 20, 0.029f)]
    [InlineData(13, 20, 0.335f)]
    [InlineData(20, 20, 1f)]
    public void Enemies_far_below_the_companion_teach_little(float enemyLevel, int companionLevel, float factor) =>
        Assert.Equal(factor, CompanionCurves.LevelDiffModifier(enemyLevel, companionLevel), 3);

    /// <summary>
    /// Only full tens count: 95 holds nine of them, and 9 x 2 = 18.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(95, 18)]
    public void Every_ten_total_levels_give_two_points_to_every_companion(int total, int points) => Assert.Equal(points, CompanionCurves.ExtraStatPoints(total));

    [Theory]
    [InlineData(20)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_saved_list_always_has_fourteen_entries(int count)
    {
        var record = RecordMigrations.NewRecord(TestGames.UserId);
        // A count of -1 stands for a record with no list at all. Twenty entries are cut to
        // fourteen with the early ones kept, so index 13 still has 5 XP; three are filled up with
        // entries of 0 XP.
        record.Companions = count < 0 ? null! : [.. Enumerable.Range(0, count).Select(_ => new CompanionStats { Xp = 5 })];
        using var game = TestGames.Playing(record);

        Assert.Equal(14, PlayerData.Current.Companions.Count);
        Assert.Equal(count is 20 ? 5 : 0, PlayerData.Current.Companions[13].Xp);
        Assert.Equal(CompanionType.None, CompanionManager.Instance.CurrentCompanionType);
    }

    [Fact]
    public void Points_are_assigned_and_taken_back_and_taking_back_is_paid_for()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Globbie, level: 1, arrange: record => record.Companions[7].Strength = 5);
        var globbie = CompanionManager.Instance.CurrentCompanion!;
        Assert.Equal(0, globbie.UnallocatedPts);

        for (var i = 0; i < 3; i++)
        {
            // The removal has to come first, as no point is free to add until one is taken back.
            // Each pass spends what it frees, so after three passes 3 points are taken back and 0
            // are unallocated.
            globbie.RemovePoint(AttributeStat.Strength);
            globbie.AddPoint(AttributeStat.Luck);
        }

        Assert.Equal((3, 0), (globbie.PointsTakenBack, globbie.UnallocatedPts));
        // Pixels come to 175 a point in both prices: 3 x 175 = 525 and 40 x 175 = 7000. Voxels do
        // not keep pace, with 3 for three points but 25 for forty.
        Assert.Equal(new Price { Pixels = 525, Voxels = 3 }, CompanionTexts.RespecPrice(globbie.PointsTakenBack));
        Assert.Equal(new Price { Pixels = 7000, Voxels = 25 }, CompanionTexts.RespecPrice(40));
        Assert.Equal($"22 {Colors.RedColor}-3{Colors.End}", CompanionTexts.FormatStat(globbie.GetStrength(false), globbie.LevelUpStats.Strength));
        Assert.False(globbie.CanRemovePoint(AttributeStat.Dexterity));
    }

    [Fact]
    public void The_mentee_learns_only_below_the_active_level_and_choosing_it_again_clears_the_slot()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo, level: 3, arrange: record => record.Companions[2] = new CompanionStats { Xp = 10, Level = 3 });
        var roster = CompanionManager.Instance;

        roster.SetMentee(CompanionType.Mystikat);
        Assert.Equal(CompanionType.Mystikat, roster.MenteeType);
        // Both companions are at level 3 here, so the mentee gets nothing and stays at 10 XP. One
        // level lower, the same grant of 100 adds 15 and makes 25.
        roster.GrantMentorXp(100);
        Assert.Equal(10, roster.GetCompanionExperience(CompanionType.Mystikat));

        roster.GetCompanionWithType(CompanionType.Mystikat)!.Saved.Level = 2;
        roster.GrantMentorXp(100);
        Assert.Equal(25, roster.GetCompanionExperience(CompanionType.Mystikat));

        roster.SetMentee(CompanionType.Mystikat);
        Assert.Equal(CompanionType.None, roster.MenteeType);
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Mentee slot cleared.."));

        // The active companion cannot be its own mentee, so the slot stays as empty as the line
        // above left it.
        roster.SetMentee(CompanionType.Jindo);
        Assert.Equal(CompanionType.None, roster.MenteeType);
    }

    [Fact]
    public void Granting_an_owned_companion_changes_nothing()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Ember, arrange: record => record.Companions[12].Xp = 40);
        // Ember keeps its 40 XP, while Florence, not owned before, gets 1. That 1 is what a second
        // grant would write over Ember's progress if ownership were not checked.
        CompanionManager.Instance.AwardCompanion(CompanionType.Ember);
        CompanionManager.Instance.AwardCompanion(CompanionType.Florence);
        Assert.Equal((40, 1), (CompanionManager.Instance.GetCompanionExperience(CompanionType.Ember), CompanionManager.Instance.GetCompanionExperience(CompanionType.Florence)));
    }

    [Fact]
    public void The_specials_figures_follow_the_special_attribute()
    {
        Assert.Equal(1.04f, JindoSpecialAttack.CalcDamageModifier(10), 4);
        Assert.Equal(4.3f, new JindoSpecialAttack().CalcAutoActivationChance(10), 4);
        // The chance is not held at zero for a low attribute, so callers can be handed a negative
        // number.
        Assert.True(new JindoSpecialAttack().CalcAutoActivationChance(3) < 0);
        // The pairs sit on either side of a step: the third attack comes at 17 and the fourth at
        // 50.
        Assert.Equal([2, 3, 3, 4], new[] { 16, 17, 49, 50 }.Select(AcorneliusSpecialAttack.NumberOfAttacks));
        // Gains shrink as the attribute grows: the first 15 points add 1.75, and the next 30 add
        // only 1.75 more.
        Assert.Equal([4f, 5.75f, 7.5f], new[] { 0, 15, 45 }.Select(s => MathF.Round(AcorneliusSpecialAttack.Duration(s), 4)));
        Assert.Equal((2, 3), (EmberSpecialAttack.GetMaxBurnStacks(24), EmberSpecialAttack.GetMaxBurnStacks(25)));
        Assert.Equal(0, SneklesSpecialAttack.StunDuration(1), 5);
        Assert.Equal("7.23", NumberFormatter.FormatNumber(SneklesSpecialAttack.StunDuration(25) / 0.08f, Format.F2));
        Assert.Equal((0.67f, 0.1f), (GlobbieSpecialAttack.ArmedSlowPercent(0), GlobbieSpecialAttack.PassiveSlowPercent(0)));
        Assert.Equal((3f, 1.25f), (RuneOwlSpecialAttack.RunicDebuffDamageIncrease(4), 1 + RuneOwlSpecialAttack.CalcDamageModifier(4)));
        Assert.Equal((1f, 2.75f), (FlorenceSpecialAttack.Duration(4), 1 + FlorenceSpecialAttack.CalcDamageModifier(4)));
        Assert.Equal((95, 282, 5), (MystikatSpecialAttack.DrainHpAmount(10, 1000), MystikatSpecialAttack.HealHpAmount(10, 1000), MystikatSpecialAttack.MaximumHealing(10, 1000)));
        // The three values lie on one line of 0.025 a point: -0.45 + 12 x 0.025 = -0.15, and with
        // 20 points 0.05. The sign turns between the last two.
        Assert.Equal([-0.45f, -0.15f, 0.05f], new[] { 0, 12, 20 }.Select(MechaBirdSpecialAttack.BaseSpeedModifier));
    }

    [Fact]
    public void A_special_belongs_to_its_own_game_and_is_neutral_while_off()
    {
        using var first = CompanionFightTests.WithCompanion(CompanionType.Jindo);
        // Must be read before the second game starts, because Instance answers for the newer game
        // from then on.
        var firstSpecial = CompanionManager.Instance.CurrentCompanion!.SpecialAttack;
        using var second = CompanionFightTests.WithCompanion(CompanionType.Jindo);
        var jindo = CompanionManager.Instance.CurrentCompanion!;

        Assert.NotSame(firstSpecial, jindo.SpecialAttack);
        Assert.Same(jindo, jindo.SpecialAttack.Companion);
        // Neutral means a factor of 1 for damage, an addition of 0 for critical chance and the
        // plain price of 1 stamina.
        Assert.Equal((1f, 0f, 1), (jindo.SpecialAttack.GetExtraDamageModifier(10), jindo.SpecialAttack.GetExtraCritChance(10), jindo.SpecialAttack.StaminaPriceOnAttack));
    }
}
