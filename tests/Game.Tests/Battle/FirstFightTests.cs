/*
 * Plays from a new player's save through the map to a first kill, then on until loot drops. The
 * test clicks its way to the garden, and a helper fights each enemy by clicking the open field
 * until it dies. The singletons of the running game are read to check the log, the kill count, the
 * rank experience and the replacement enemy.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Tests.Battle;

/// <summary>The way from home to a kill, by clicks alone.</summary>
public sealed class FirstFightTests
{
    static readonly string Garden = PlaceCell.NameOf(AreaNumbers.Garden);

    [Fact]
    public void Clicks_kill_the_first_enemy_which_pays_in_order_and_is_replaced()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.NewPlayer));
        // The first click on the garden selects it on the map and the second travels there.
        game.ClickEach("Map", Garden, Garden);

        var first = KillNextEnemy(game);

        // Entries of the separate channels are merged by their sequence number, so the pattern
        // checks the order of events across channels, with the markup stripped.
        var log = GameLog.AllChannels.SelectMany(GameLog.Instance.EntriesOf).OrderBy(entry => entry.Seq).Select(entry => RichText.Plain(entry.Text));
        Assert.Matches(@"has appeared!.*You hit for .*has been vanquished.*You Gained \d+ Experience.*You Gained \d+ Rank Experience", string.Join(' ', log));
        Assert.Equal(1, GameManager.Instance.MonstersKilled(first.MonsterName));
        Assert.True(PlayerData.Current.RankXp > 0);

        game.Wait(ZoneScript.Instance.SpawnCooldown + 0.1);
        Assert.NotEqual(first, Assert.Single(ZoneScript.CurrentEnemies));

        // About one kill in four drops nothing.
        for (var kills = 1; kills < 30 && game.Host.Scene.FindByTag(Tags.Loot) is null; kills++)
        {
            // The count starts at one for the kill above. With a quarter of kills dropping
            // nothing, thirty empty ones in a row have a chance of about one in 10^18.
            KillNextEnemy(game);
        }

        Assert.NotNull(game.Host.Scene.FindByTag(Tags.Loot));
    }

    /// <summary>How the garden is tuned does not matter here: the enemy lasts a few blows, and the hero outlasts it.</summary>
    static EnemyBehaviour KillNextEnemy(HeadlessGame game)
    {
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        var (enemy, stats) = (ZoneScript.CurrentEnemies[0], StatsManager.Instance);
        // Health and attack are set from the hero's own figures: three times the attack to wear
        // down, and an attack worth a hundredth of the hero's health.
        enemy.SetBaseHealthAndReset(3 * stats.Attack);
        enemy.Attack = stats.MaxHealth / 100;
        for (var clicks = 0; clicks < 200 && !enemy.EnemyDead; clicks++)
        {
            // Refilled before each click so that neither health nor mana can run out during the
            // fight, which is capped at 200 clicks, or 40 seconds.
            stats.FillHealthAndMana();
            game.Click(HeadlessGame.OpenField);
            game.Wait(0.2);
        }

        Assert.True(enemy.EnemyDead);
        return enemy;
    }
}
