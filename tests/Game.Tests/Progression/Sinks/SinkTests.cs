/*
 * Tests the sinks, stats that are raised level by level for pixels and voxels. Prices are read
 * from the static table, while purchases go through the manager or the sink screen in a running
 * game. The results are checked in the sink's level, the money left, the player's maximum health
 * and the texts shown.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Tests.Progression.Sinks;

public class SinkTests
{
    static PixelSinkManager Sinks => PixelSinkManager.Instance;

    /// <summary>
    /// The level is the one held before buying, and no game is needed to work out the price.
    /// </summary>
    [Theory]
    [InlineData(SinkStatType.Health, 1, 18, 0)]
    [InlineData(SinkStatType.Health, 10, 315, 0)]
    [InlineData(SinkStatType.WeaponProficiency, 0, 200, 3)]
    [InlineData(SinkStatType.DoubleHit, 1, 1100, 3)]
    [InlineData(SinkStatType.SpawnSpeed, 17, 29_361, 12)]
    public void Prices(SinkStatType type, int level, int pixels, int voxels) =>
        Assert.Equal(new Price { Pixels = pixels, Voxels = voxels }, SinkStats.All.Single(sink => sink.Type == type).Prices.At(level));

    /// <summary>
    /// One level short, one voxel short, then two sales: 500 - 300 = 200 pixels at level 0 and 500
    /// - 295 = 205 at level 1. At level 260 the sink is full and takes no money.
    /// </summary>
    [Theory]
    [InlineData(149, 0, 3, "Requirement not met", 0, 500)]
    [InlineData(150, 0, 2, "Too expensive..", 0, 500)]
    [InlineData(150, 0, 3, "Purchased!", 1, 300)]
    [InlineData(150, 1, 3, "lv. +1", 2, 295)]
    [InlineData(150, 260, 99, "Maxed!", 260, 500)]
    public void Buying(int playerLevel, int level, int voxels, string outcome, int newLevel, int pixelsLeft)
    {
        using var game = TestGames.Playing(record =>
            (record.Level, record.Pixels, record.Voxels, record.PixelSinks[(int)SinkStatType.WeaponProficiency].Level) = (playerLevel, 500, voxels, level));
        var sink = Sinks.GetSinkStat(SinkStatType.WeaponProficiency);

        // The answer carries markup, which is stripped before comparing; a missing text counts as
        // empty.
        Assert.Equal(outcome, RichText.Plain(Sinks.BuySinkStat(sink).FloatingText ?? ""));
        Assert.Equal((newLevel, pixelsLeft), (sink.Level, PlayerData.Current.Pixels));
    }

    [Fact]
    public void A_bought_level_counts_at_once_and_outlasts_being_switched_off()
    {
        // Level 39 is already part of the health read next, so buying one level must add just 1.
        using var game = TestGames.Playing(record => (record.Pixels, record.Voxels, record.PixelSinks[0].Level) = (9000, 9, 39));
        var health = StatsManager.Instance.MaxHealth;
        Screen.Open(new PixelSinkScreen());

        game.Click("Buy Stamina");
        Assert.Equal(health + 1, StatsManager.Instance.MaxHealth, 0.01);

        // Switching off removes all 40 levels' worth, which is 39 below the first reading. The
        // level itself is kept and still shown as 40.
        game.Click("Activated");
        Assert.Equal(health - 39, StatsManager.Instance.MaxHealth, 0.01);
        Assert.True(game.Sees("Deactivated") && game.Sees("L. 40") && game.Sees("Requirement:\nLevel 150"));
    }

    /// <summary>
    /// The regeneration text includes a figure worked out from the level: 3 levels at 0.2 are 0.6
    /// HP. Only the ending is compared, so the opening words are free to change.
    /// </summary>
    [Theory]
    [InlineData(SinkStatType.Armor, 0, "Increases armor by 0.1% per level")]
    [InlineData(SinkStatType.Regen, 3, "by 0.2 hp per 5 sec per level at peak HP regeneration; around 30% hp (0.6 HP per 5 sec)")]
    public void Descriptions(SinkStatType type, int level, string ending)
    {
        using var game = TestGames.Playing(record => record.PixelSinks[(int)type].Level = level);
        Assert.EndsWith(ending, RichText.Plain(Sinks.GetSinkStat(type).Description));
    }
}
