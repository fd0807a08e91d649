/*
 * Checks what the player reads about an enemy: the level colour, the figures and resists on the
 * panel, the row of debuff icons and the damage meter on the training dummy. Apart from the level
 * check, which calls the formatter directly, the tests start a headless game, spawn an enemy,
 * change its state and then look for text on screen. Time passes only through Step and Wait, so a
 * spawn needs a step before its figures are sought. The Post property supplies a plain enemy that
 * most tests vary.
 */
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Training;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Tests.Battle.EnemyPanel;

public class EnemyPanelTests
{
    /// <summary>
    /// The player is level 100. Red starts nine levels above, since 108 is still plain and 109 is
    /// red; green starts twenty-one below, since 80 is plain and 79 is green.
    /// </summary>
    [Theory]
    [InlineData(108, null)]
    [InlineData(109, Colors.RedColor)]
    [InlineData(80, null)]
    [InlineData(79, Colors.GreenColor)]
    [InlineData(50, Colors.GreenColor)]
    public void A_level_is_coloured_by_its_distance_from_the_players(int level, string? color) =>
        Assert.StartsWith(color ?? Colors.ItemColor(ItemRarity.Common), EnemyFigures.LevelText(level, playerLevel: 100));

    [Fact]
    public void The_panel_follows_an_enemy_and_can_be_folded_away()
    {
        using var game = TestGames.Playing();
        var enemy = (Post with { HpBars = 26, DamageReduction = 0.25f, IsAttackHidden = true }).Spawn();
        game.Step();
        // With 0.4 health left of 30 the panel must read "1 / 30": the fraction is rounded up, so
        // a living enemy does not show as having none.
        enemy.SetBaseHealthAndReset(30);
        enemy.CurrentHealth = 0.4f;
        // The 26 health bars are one past what the panel spells out, hence ">25", and the hidden
        // attack turns the damage into question marks while the crit chance stays readable.
        Assert.All(["1 / 30", ">25", "Damage: ???", "Crit Chance: 5.0%", "Damage Resist: 25%"], text => Assert.True(game.Sees(text), text));
        Assert.False(game.Sees("Regen:"));
        Assert.Matches(@"^<color=#\w+>\d+ <size=30%>\(\d+\.\d%\)</size></color>$", EnemyFigures.Defence(enemy).First().Value);

        // The same click folds and unfolds the panel; the log line is read from the end because
        // earlier messages share the channel.
        game.Click("Enemy panel");
        Assert.False(game.Sees("Crit Chance"));
        Assert.Equal("System: EnemyHUD Disabled", game.Logged(LogChannel.General)[^1]);
        game.Click("Enemy panel");
        Assert.True(game.Sees("Crit Chance"));

        enemy.Despawn();
        game.Step();
        Assert.False(game.Sees("Crit Chance"));
    }

    [Fact]
    public void A_resist_reads_on_one_line_under_the_two_columns()
    {
        using var game = TestGames.Playing();
        (Post with { DamageReduction = 0.4f, LifestealResist = 1 }).Spawn();
        game.Step(2);
        var resists = Assert.IsType<Label>(game.Get("Damage Resist: 40%\nLifesteal Resist: 100%"));
        // The text has one line break, so it should be two lines tall. A resist that wrapped would
        // add a third line and break the limit of 3.2 times the font size.
        Assert.True(resists.TextBounds.Height < 2 * 1.6f * Theme.Body.Size, $"the resists wrap: {resists.TextBounds}");
    }

    [Fact]
    public void The_damage_shown_follows_what_weakens_and_strengthens_the_enemy()
    {
        using var game = TestGames.Playing();
        var enemy = (Post with { IsBoss = true, DamageVariance = 0 }).Spawn();
        // Dividing 100 by the damage at its present attack gives the attack that averages 100, and
        // zero variance keeps the figure exact. The later steps then multiply: 100 × 0.5 = 50, ×
        // 0.8 = 40, × 2 = 80.
        enemy.Attack = 100 / enemy.AverageDamage(1);
        game.Step();
        Assert.True(game.Sees("Damage: 100"));

        enemy.Debuffs.Weakening.WeakenNextAttackBy(0.5f);
        Assert.True(game.Sees("Damage: 50"));
        enemy.Debuffs.AttackReduction.Apply(0.2f, duration: 5, maxStacks: 1);
        Assert.True(game.Sees("Damage: 40"));
        enemy.IncreaseAttackByPercent(1);
        Assert.True(game.Sees("Damage: 80"));
    }

    [Fact]
    public void Debuffs_keep_the_order_in_which_they_took_hold()
    {
        using var game = TestGames.Playing();
        var debuffs = Post.Spawn().Debuffs;
        var row = game.Host.Scene.FindAll<DebuffUiController>().Single();
        // Lets time pass first and then reads the row afresh, so each result is the order of the
        // icons at that moment.
        DebuffType[] After(double seconds)
        {
            game.Wait(seconds);
            return [.. row.Active.Select(kind => kind.Type)];
        }

        // The ministun comes first yet is absent from the expected row, so the weakening takes the
        // first place.
        debuffs.Immobility.Immobilise(0.5f, 1, DebuffType.Ministun);
        debuffs.Weakening.WeakenNextAttackBy(0.25f);
        Assert.Equal([DebuffType.TemporaryWeaken], After(0.1));

        debuffs.Immobility.Immobilise(1, 1, DebuffType.Stun);
        After(0.1);
        // A short ministun during a stun must neither remove the stun's icon nor change its place.
        debuffs.Immobility.Immobilise(0.1f, 1, DebuffType.Ministun);
        debuffs.RunicMark.Enable(30, 10);
        Assert.Equal([DebuffType.TemporaryWeaken, DebuffType.Stun, DebuffType.RunicMark], After(0.1));
        // Once the stun has run out the others close up and keep their order.
        Assert.Equal([DebuffType.TemporaryWeaken, DebuffType.RunicMark], After(3));
        Assert.NotNull(game.Find("25"));
    }

    [Fact]
    public void The_meter_measures_from_the_first_hit_on_the_dummy()
    {
        using var game = TestGames.Playing(record => record.Level = 23);
        ZoneScript.Instance.SpawnTestEnemy();
        game.Wait(1);
        var (dummy, meter) = (Assert.Single(ZoneScript.CurrentEnemies), YourDpsManager.Instance);
        // The dummy gets a fifth of the player's level: 23 / 5 = 4.6.
        Assert.Equal(4.6f, dummy.MLevel);
        Assert.True(game.Sees("0.0 DPS"));

        dummy.ApplyDamage(new AttackData(50));
        // The 50 damage reads as 10 per second after 4.05 seconds, so the meter divides by about
        // five here; dividing by the bare 4.05 would give 12.3.
        game.Wait(4.05);
        Assert.Equal(10, meter.Reading.PerSecond, 0.2f);

        // A reset leaves the old reading standing until the next hit. That hit of 30 then starts a
        // new measurement, which the reading of 27 to 30 shows: the earlier 50 no longer counts.
        game.Click("Reset DPS");
        game.Wait(5);
        Assert.Equal(10, meter.Reading.PerSecond, 0.3f);
        dummy.ApplyDamage(new AttackData(30));
        game.Wait(0.1);
        Assert.InRange(meter.Reading.PerSecond, 27, 30);
    }

    /// <summary>
    /// Builds a new definition on each read, so a test can change its copy with a with-expression
    /// and leave the others alone.
    /// </summary>
    static EnemyDefinition Post => new() { Key = "Post", Picture = "Enemies/Home/TrainingDummy", Level = 1, Health = 30, Push = 0 };
}
