/*
 * Pins the pure combat formulas to known values: hit chance, glancing blows, monster damage, the
 * runic mark and experience by level. The methods are static and need no running game, so no Arena
 * is made and the rows can run in any order.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Tests.Battle.Enemies;

public class FormulaTests
{
    /// <summary>
    /// Equal levels without accuracy or evasion give 0.8. In the last row even a lead of 30 levels
    /// leaves only 0.05 against an evasion of 100.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, 0, 0.8)]
    [InlineData(10, 100, 10, 0, 0.998)]
    [InlineData(10, 5, 40, 0, 0.46)]
    [InlineData(40, 0, 10, 100, 0.05)]
    public void Hit_chance(float level, float accuracy, float foeLevel, float evasion, double expected) =>
        Assert.Equal(expected, CombatManager.HitChance(level, accuracy, foeLevel, evasion), 4);

    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 1.02)]
    [InlineData(5, 10, 0.88)]
    [InlineData(0, 40, 0.23)]
    public void Glancing_blows(float level, float foeLevel, double expected) => Assert.Equal(expected, CombatManager.CalcGlancingBlows(level, foeLevel), 4);

    // Without armour a hit counts fivefold.
    [Theory]
    [InlineData(30, 10, false, 0, 5 * 100 * 1.32)]
    [InlineData(30, 10, true, 0, 5 * 156 * 3.5)]
    [InlineData(10, 40, false, 0, 5 * 100 * 0.87)]
    [InlineData(10, 10, false, 13.556, 100)]
    [InlineData(0, 10, false, 5, 0)]
    public void Monster_damage(float level, float playerLevel, bool isAscending, float armor, double expected) =>
        Assert.Equal(expected, CombatManager.CalcMonsterDamage(level, 100, false, new(playerLevel, armor, IsAscending: isAscending)), 0.05);

    /// <summary>
    /// The result starts with the unclamped 100 + 25 = 125. With 110 health the hit takes 100 and
    /// the mark the last 10; with none, both take 0.
    /// </summary>
    [Theory]
    [InlineData(110, 100, 10, 0)]
    [InlineData(500, 100, 25, 375)]
    [InlineData(0, 0, 0, 0)]
    public void The_runic_mark_takes_only_what_is_left(float health, float byHit, float byMark, float left) =>
        Assert.Equal(new DamageApplicationResult(125, byHit, byMark, left), EnemyDamageMath.ApplyRunicAndClamp(health, 100, true, 0.25f));

    [Theory]
    [InlineData(-14, 0.96)]
    [InlineData(8, 0.29)]
    [InlineData(10, 0.195)]
    [InlineData(15, 0.031)]
    public void Experience_falls_with_the_players_lead(float lead, double expected) => Assert.Equal(expected, KillExperience.LevelFactor(lead), 4);
}
