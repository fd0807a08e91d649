/*
 * Covers the mouse raid from the bell to the chest: the enemy levels, the score and its record,
 * the clock, death, and travelling in while already inside. A test enters through Enter, then
 * starts the run by the bell or by StartRaid, and waits for enemies with NextEnemy. The raid's
 * state lives in a static instance that exists only while the player is inside. A run ends by time
 * or by death, and either way leaves one chest.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Tests.Battle.MouseRaid;

public class MouseRaidTests
{
    /// <summary>
    /// Null once the player has left the raid, so read it only after Enter and before the way home.
    /// </summary>
    static NewRaidAreaScript Raid => NewRaidAreaScript.Instance!;

    /// <summary>
    /// From level 3 up the result is the whole part of the level less 3, so 3 gives 0 and 10.5
    /// gives 7. Below that it is 1.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3, 0)]
    [InlineData(10.5f, 7)]
    public void Mice_follow_the_players_level(float playerLevel, float expected) =>
        Assert.Equal(expected, NewRaidInitStrategy.CalculateEnemyLevel(playerLevel));

    [Fact]
    public void The_bell_starts_a_run_of_ever_stronger_mice_whose_score_is_in_the_record_at_once()
    {
        using var game = Enter(best: 20);
        // Ten seconds inside do not touch the clock or bring enemies; both wait for the bell.
        game.Wait(10);
        Assert.True(game.Sees("5:02"));
        Assert.Empty(ZoneScript.CurrentEnemies);

        game.Click(game.Host.Scene.FindByName(StartMouseHoleRaidScript.PropName)!);
        var first = NextEnemy(game);
        // Damage of 10.2 scores 11, a fraction counting as a full point. The best of 20 stands
        // until the next hit brings the score to 21, and the record follows at once, before the
        // run ends.
        first.ApplyDamage(new AttackData(10.2f));
        Assert.Equal((11, 20), (Raid.Score, PlayerData.Current.MouseHoleRaidScore));
        first.ApplyDamage(new AttackData(10));
        Assert.Equal((21, 21), (Raid.Score, PlayerData.Current.MouseHoleRaidScore));

        first.DefeatEnemy();
        var second = NextEnemy(game);
        // Dividing by base health cancels the differences between kinds of mice, which leaves the
        // growth of 1.4 per mouse.
        Assert.Equal(1.4f * first.Health / first.BaseHealth, second.Health / second.BaseHealth, 3);
    }

    [Fact]
    public void When_the_time_is_up_the_mice_flee_and_the_chest_stays_to_be_opened()
    {
        using var game = Enter();
        // Full damage reduction outlasts the run of 302 seconds, so it is the clock and not a
        // death that ends it.
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 310);
        Raid.StartRaid();
        game.WaitUntil(() => Raid.HasEnded, atMostSeconds: 303);
        game.Wait(5);

        var chest = Assert.Single(ZoneScript.CurrentEnemies);
        Assert.Equal((0, "Mouse Chest"), (Raid.TimeLeft, chest.MonsterName));
        // The chest counts blows, not damage: 9999 takes 1, and a critical 0.1 takes 2.
        Assert.Equal(1, chest.ApplyDamage(new AttackData(9999)));
        Assert.Equal(2, chest.ApplyDamage(new AttackData(0.1f) { IsCrit = true }));
        chest.DefeatEnemy();
        game.Step();
        game.Click(game.Host.Scene.FindByName("WayHome")!);

        Assert.Null(NewRaidAreaScript.Instance);
        Assert.IsType<GameplayRules>(RaidManager.Instance.CurrentSpecialRules);
        Assert.Equal((1, 1), (SecureSettings.GetInt(NewRaidAreaScript.ChestsOpenedKey), SecureSettings.GetInt(NewRaidAreaScript.ResetsKey)));
    }

    [Fact]
    public void A_death_ends_the_run_once_and_never_costs_or_doubles_the_chest()
    {
        using var game = Enter();
        Raid.StartRaid();
        NextEnemy(game);

        Die(game);
        // The second death must change nothing: one chest, and no death on the player's record.
        Die(game);
        Assert.Equal((1, 0), (Raid.CurrentZoneNumber, PlayerData.Current.Deaths));
        Assert.Single(ZoneScript.CurrentEnemies).DefeatEnemy();

        // With the chest already taken, another death must not bring a new one.
        Die(game);
        Assert.Empty(ZoneScript.CurrentEnemies);
    }

    [Fact]
    public void Entering_from_inside_keeps_the_raids_rules()
    {
        using var game = Enter();

        BgManager.Instance.TravelToArea(AreaNumbers.MouseRaid);
        // Lets the change of area settle, so that anything that undoes the old visit has run
        // before the rules are checked.
        game.Step();

        Assert.IsType<MouseRaidRules>(RaidManager.Instance.CurrentSpecialRules);
    }

    static HeadlessGame Enter(int best = 0)
    {
        var game = TestGames.Playing(record => (record.Level, record.MouseHoleRaidScore) = (100, best));
        BgManager.Instance.TravelToArea(AreaNumbers.MouseRaid);
        return game;
    }

    static EnemyBehaviour NextEnemy(HeadlessGame game)
    {
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        game.Step();
        return ZoneScript.CurrentEnemies[0];
    }

    /// <summary>
    /// Deals far more damage than the player has health, then gives the game a second to act on the
    /// death.
    /// </summary>
    static void Die(HeadlessGame game)
    {
        PlayerHealthBar.Instance.PlayerHpLost(1e9f, isCrit: false, DamageNumberPool.Instance.Get(default), default);
        game.Wait(1);
    }
}
