/*
 * Pins down the arithmetic and wording of pets: how experience becomes levels, how level and beast
 * master scale a bonus, how a saved array is fitted to the table, and how stats are written out.
 * Nearly all of it calls static functions with plain numbers and needs no game; only the
 * regeneration test starts one. The expected strings are exact, down to blanks and colour marks,
 * so a change of format shows up here.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetRuleTests
{
    /// <summary>
    /// The first steps cost 500, 2,500, 7,500 and 12,500. With a maximum of 3, a total of 30,000
    /// stays at level 3 and keeps 30,000 - 10,500 = 19,500 in it; with 4 it passes 23,000 and keeps
    /// 7,000. At the maximum, the step given is the last one climbed. The -1 of a pet not owned
    /// reads as level 0 with nothing in it.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0, 0, 500)]
    [InlineData(499, 3, 0, 499, 500)]
    [InlineData(500, 3, 1, 0, 2500)]
    [InlineData(10500, 3, 3, 0, 7500)]
    [InlineData(30000, 3, 3, 19500, 7500)]
    [InlineData(30000, 4, 4, 7000, 12500)]
    [InlineData(30000, 5, 4, 7000, 20000)]
    [InlineData(90000, 5, 5, 47000, 20000)]
    [InlineData(90000, 6, 5, 20000, 20000)]
    public void Experience_makes_levels_up_to_what_the_dreams_allow(int total, int maxLevel, int level, int inLevel, int toNext)
    {
        Assert.Equal(level, PetLevels.Level(total, maxLevel));
        Assert.Equal((inLevel, toNext), (PetLevels.ExperienceInLevel(total, maxLevel), PetLevels.ToNextLevel(level, maxLevel)));
    }

    /// <summary>
    /// The factor multiplies the amount. A bonus gains a fifth per level, so level 2 gives 1.4, and
    /// a beast master of 1.3 makes it 1.4 x 1.3 = 1.82. A drawback takes no level and loses what
    /// the beast master adds: 1 - 0.3 = 0.7, which turns -25 into -17.5.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true, 1, 1.4f)]
    [InlineData(5, 2, false, 1, 1)]
    [InlineData(5, 2, true, 1.3f, 1.82f)]
    [InlineData(-25, 5, true, 1, 1)]
    [InlineData(-25, 5, true, 1.3f, 0.7f)]
    public void A_drawback_ignores_the_level_and_shrinks_with_the_beast_master(float amount, int level, bool countsLevel, float beastMaster, float factor) =>
        Assert.Equal(factor, PetLevels.Factor(amount, level, countsLevel, beastMaster), 0.0001f);

    [Fact]
    public void A_saved_array_is_brought_to_the_table_and_keeps_what_it_holds()
    {
        // A missing array becomes one where only the starter is owned. A short one is padded with
        // -1 and gets its starter set to 0, while the 700 already earned stays.
        Assert.Equal([0, -1], PetManager.NormalizePetExperienceArray(null)[..2]);
        Assert.Equal([0, 700, -1], PetManager.NormalizePetExperienceArray([-1, 700])[..3]);
        var full = Enumerable.Repeat(-1, PetTable.Slots).ToArray();
        // An array that already has the table's length comes back as the same object, not as a
        // copy.
        Assert.Same(full, PetManager.NormalizePetExperienceArray(full));
        Assert.Equal(93, PetTable.All.Length);
        Assert.Null(PetTable.At(PetTable.NoPet));
    }

    [Fact]
    public void Regeneration_reads_per_ten_seconds_alike_on_both_lines_and_the_bite_keeps_its_own_pace()
    {
        using var game = TestGames.Playing();
        var pet12 = PetTable.At(12)!;
        var lines = PetTexts.Describe(pet12, level: 0, beastMaster: 1).ToList();

        // 0.15 a tick, twenty ticks: 3; its lasting 0.3 a tick: 6.
        Assert.Contains("HP regen: 3 per 10 seconds", lines);
        Assert.Contains("Health regeneration: 6 hp per 10 seconds", PetTexts.PermanentStatToString(PetStatType.HPregen, 0.3f));
        // Mana runs at a different pace from health: 0.1 a tick becoming 5 in ten seconds means
        // fifty ticks, against twenty for health.
        Assert.Contains("Mana regeneration: 5 mana per 10 seconds", PetTexts.PermanentStatToString(PetStatType.ManaRegen, 0.1f));
        Assert.Contains("Mana regen: 5 per 10 seconds", PetTexts.Describe(PetTable.At(20)!, 0, 1));

        // Its row's level 40 is level 200 in the player's steps.
        var stump = PetTable.At(37)!;
        // Level 2 and a beast master of 1.3 are passed in, yet the expected lines carry no
        // coloured bonus. The whole list is compared, so an extra line would fail as well.
        var biter = PetTexts.Describe(stump, level: 2, beastMaster: 1.3f).ToList();
        Assert.Equal([$"{stump.Name} - lv. 200", "Damage: 75 - 250", "Cooldown: 30 seconds"], biter);
    }

    /// <summary>
    /// At the maximum level the word "maxed!" replaces both numbers, whatever they are; below it
    /// they are written with thousands separators.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 1000, "Lv: 0\nXp: 0/1,000")]
    [InlineData(4, false, 12_345, 20_000, "Lv: 4\nXp: 12,345/20,000")]
    [InlineData(10, true, 0, 0, "Lv: 10\nXp: maxed!")]
    public void The_feeding_card_gives_the_level_and_the_way_to_the_next(int level, bool isMaxLevel, int experience, int toNext, string text) =>
        Assert.Equal(text, PetTexts.FeedLevelText(level, isMaxLevel, experience, toNext));

    // The bonus carries its blanks inside its colour; without one a single blank stands before the affix.
    [Theory]
    [InlineData(2, "Armor modifier", 5, "%", 1, "Armor modifier: 7" + Colors.GreenColor + " (+2) " + Colors.End + "%")]
    [InlineData(1, "Accuracy", 3, "", 1.3f, "Accuracy: 4.7" + Colors.GreenColor + " (+0.78) " + Colors.End)]
    [InlineData(2, "Speed modifier", -25, "%", 1.3f, "Speed modifier: -17.5 %")]
    [InlineData(0, "Cooldown", 30, "seconds", 1, "Cooldown: 30 seconds")]
    [InlineData(0, "Armor", 4, "", 1, "Armor: 4 ")]
    [InlineData(3, "Armor", 0, "", 1, null)]
    public void A_stat_line_shows_the_level_bonus_and_a_drawback_shows_none(int level, string label, float amount, string affix, float beastMaster, string? line) =>
        Assert.Equal(line, PetTexts.WriteStat(level, label, amount, affix, beastMaster));
}
