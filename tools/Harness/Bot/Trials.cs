using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Harness.Bot;

/// <summary>Measurements on a copy of a record, wherever on the map that player may really go.</summary>
public static class Trials
{
    const double LongestDuel = 600;

    /// <summary>One fight to the death, with the potions that the player carries.</summary>
    public static Duel Fight(PlayerData player, EnemyDefinition enemy, int seed)
    {
        using var game = Start(player, seed);
        var (fighter, deaths, kills) = (new Fighter(game), PlayerData.Current.Deaths, GameManager.Instance.MonstersKilled(enemy.Key));
        var foe = enemy.Spawn();
        while (!foe.IsDestroyed && game.Host.Time.Now < LongestDuel)
        {
            fighter.React();
        }

        var isWon = PlayerData.Current.Deaths == deaths && GameManager.Instance.MonstersKilled(enemy.Key) > kills;
        return new Duel(isWon, game.Host.Time.Now, isWon ? 0 : foe.CurrentHealth / foe.Health);
    }

    /// <summary>How long the automatic attack holds a zone with nobody at the controls, up to a limit.</summary>
    public static TimeSpan Idle(PlayerData player, Spot spot, TimeSpan limit, int seed)
    {
        using var game = Start(player, seed);
        spot.Enter();
        Fighter.ButtonOf(SkillType.AutoAttack)?.Tap();
        while (spot.HasPlayer && game.Host.Time.Now < limit.TotalSeconds)
        {
            game.Wait(1);
        }

        return TimeSpan.FromSeconds(game.Host.Time.Now);
    }

    /// <summary>The experience earned in a zone in a given time. A death ends the earning.</summary>
    public static double Yield(PlayerData player, Spot spot, TimeSpan time, int seed) => FightIn(player, spot, time, seed).Xp;

    /// <summary>Whether a player fighting by hand lives through a stretch in a zone.</summary>
    public static bool Holds(PlayerData player, Spot spot, TimeSpan time, int seed) => FightIn(player, spot, time, seed).IsAlive;

    /// <summary>A run through the crypt by the map, as the bot makes it; null when the entrance would not open.</summary>
    public static CryptRunner.Outcome? RunTheCrypt(PlayerData player, int seed)
    {
        using var game = Start(player, seed);
        return new CryptRunner(game, new Fighter(game)).Run();
    }

    /// <summary>
    /// A cave run with one key, beside the same minutes of fighting by hand in the farthest ordinary zone open to the player,
    /// each from the same record; null when the cave would not open.
    /// </summary>
    public static (int Score, double Seconds, Ledger.Purse Run, Ledger.Purse Fight)? CaveBesideFight(PlayerData player, int seed)
    {
        var withKey = player.Clone();
        withKey.CaveKeys = Math.Max(withKey.CaveKeys, 1);
        double seconds;
        int score;
        Ledger.Purse run;
        using (var game = Start(withKey, seed))
        {
            var before = Ledger.Purse.Now;
            if (new Delver(game).RunTheCave(new Fighter(game)) is not { } scored)
            {
                return null;
            }

            (score, seconds, run) = (scored, game.Host.Time.Now, Ledger.Purse.Now - before);
        }

        using (var game = Start(player, seed))
        {
            var before = Ledger.Purse.Now;
            var spot = Spot.All.Last(spot => spot.Boss is null && spot.IsOpen && spot.Level <= PlayerData.Current.Level);
            var fighter = new Fighter(game);
            spot.Enter();
            while (spot.HasPlayer && game.Host.Time.Now < seconds)
            {
                fighter.React();
            }

            return (score, seconds, run, Ledger.Purse.Now - before);
        }
    }

    static (double Xp, bool IsAlive) FightIn(PlayerData player, Spot spot, TimeSpan time, int seed)
    {
        using var game = Start(player, seed);
        var fighter = new Fighter(game);
        spot.Enter();
        while (spot.HasPlayer && game.Host.Time.Now < time.TotalSeconds)
        {
            if (ZoneScript.Instance.CurrentEnemy is { } enemy && Spot.IsVein(enemy.Definition))
            {
                spot.Enter();
            }

            fighter.React();
        }

        return (XpBar.Instance.XpGains, spot.HasPlayer);
    }

    static HeadlessGame Start(PlayerData player, int seed)
    {
        var game = new HeadlessGame(PreparedSaves.Playing(player.Clone) with { Seed = seed });
        Shopper.ChooseSkills();
        return game;
    }

    /// <param name="HealthLeft">The enemy's, 0 to 1.</param>
    public sealed record Duel(bool IsWon, double Seconds, float HealthLeft);
}
