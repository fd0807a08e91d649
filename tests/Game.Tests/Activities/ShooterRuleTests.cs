/*
 * Checks the shooter's formulas by calling them directly, without opening the game or stepping a
 * board. Speed, step wait, fire chance, shot wait, score and saucer chance come from ShooterRules
 * and need no running game. Only the rewards test starts one, because ShooterRewards writes to the
 * player's record and hands out pets.
 */
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Tests.Activities;

/// <summary>How the shooter quickens, fires and scores, and what it pays, as rules apart from the board.</summary>
public class ShooterRuleTests
{
    [Fact]
    public void A_formation_quickens_when_twenty_ten_four_two_and_one_are_left()
    {
        var speed = ShooterRules.StartSpeed;
        var after = new Dictionary<int, float>();
        for (var kills = 1; kills < 30; kills++)
        {
            // The speed is carried from kill to kill, so the changes multiply. Kill 10 leaves 20
            // aliens and takes 0.5 to 0.4, kill 20 leaves 10 and divides by 1.4 to 0.2857, and
            // kills 26, 28 and 29 leave 4, 2 and 1. Kills 9, 19 and 25 show that nothing changes
            // in between.
            speed = ShooterRules.SpeedAfterKill(speed, 30 - kills);
            after[kills] = speed;
        }

        Assert.Equal([0.5f, 0.4f, 0.4f, 0.2857f, 0.2857f, 0.1970f, 0.1126f, 0.0563f], new[] { 9, 10, 19, 20, 25, 26, 28, 29 }.Select(kill => MathF.Round(after[kill], 4)));
    }

    /// <summary>
    /// Each level multiplies the step wait by 0.93 and the shot wait by 0.915, and adds 5 to the
    /// fire chance. Level 3 thus steps every 0.5 × 0.93 × 0.93 = 0.43245.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5, 30, 1)]
    [InlineData(2, 0.465, 35, 0.915)]
    [InlineData(3, 0.43245, 40, 0.837225)]
    public void Each_level_steps_sooner_and_fires_more_often(int level, double stepWait, int fireChance, double shotWaitFactor)
    {
        Assert.Equal(stepWait, ShooterRules.StepWait(ShooterRules.StartSpeed, level), 6);
        Assert.Equal(fireChance, ShooterRules.FireChance(level));
        Assert.Equal(shotWaitFactor, ShooterRules.ShotWait(1, level), 6);
    }

    [Theory]
    [InlineData(3, 15)]
    [InlineData(1, 5)]
    [InlineData(0, 0)]
    public void An_alien_scores_five_times_its_point_value(int pointValue, int score) => Assert.Equal(score, ShooterRules.Score(pointValue));

    [Fact]
    public void Saucers_come_less_often_as_fewer_are_left() =>
        Assert.Equal([45, 30, 15, 0], new[] { 3, 2, 1, 0 }.Select(ShooterRules.SaucerChance));

    [Fact]
    public void The_tenth_saucer_of_a_game_wins_the_pet_and_the_highscore_only_rises()
    {
        using var game = TestGames.Playing(record => record.Level = 25);
        var record = PlayerData.Current;
        var rewards = new ShooterRewards(record, DailyQuests.Instance, PetManager.Instance);
        // The argument is the running count of saucers, so the loop stops one short of the pet.
        for (var shot = 1; shot < ShooterRules.SaucersForPet; shot++)
        {
            rewards.SaucerShot(shot);
        }

        Assert.False(PetManager.Instance.Owns(ShooterRewards.SaucerPet));
        rewards.SaucerShot(ShooterRules.SaucersForPet);
        Assert.True(PetManager.Instance.Owns(ShooterRewards.SaucerPet));

        rewards.Scored(120);
        rewards.Scored(40);
        Assert.Equal(120, record.ShooterHighscore);
    }
}
