/*
 * Poses single enemies at a telling moment of their fight. Fight starts from an end-game save,
 * brings up the enemy named by the key and hands it to the shot's script, which waits or acts
 * until the moment comes. Cast builds on Fight for enemies that stop to use a power, and counts
 * its time from that stop.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Strategies;

namespace Brambleward.Harness.Shots;

sealed class EnemyShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Fight("charge", "Sunflower", (game, _) => game.Wait(1.2)),
        Fight("flinch", "Cheeky Mouse", (game, enemy) =>
        {
            game.Wait(1.1);
            // Two doses of poison and a critical hit land together, and only five steps follow, so
            // the flinch is caught before it passes.
            enemy.Debuffs.Poison.Add();
            enemy.Debuffs.Poison.Add();
            enemy.Intake.TakeDamage(5, isCrit: true);
            game.Step(5);
        }),
        Fight("corpse", "Pot Snail", (game, enemy) =>
        {
            game.Wait(1);
            enemy.DefeatEnemy();
            game.Wait(0.3);
        }),
        Fight("boss-falls", "Stomper", (game, enemy) =>
        {
            game.Wait(1);
            enemy.DefeatEnemy();
            // Time after the defeat is kept to a fraction of a second, here 0.2, to catch the fall
            // while it is under way.
            game.Wait(0.2);
        }),
        Fight("weapon", "Grumpy Gnome", (game, enemy) => game.WaitUntil(() => EnemyWeaponAttack.Of(enemy)?.Object.Rotation == 72)),
        Fight("enrage", "Ant", (game, enemy) => game.WaitUntil(() => enemy.Object.Get<EnrageStrategy>().EnrageCounter > 0)),
        Fight("shield", "Old Snapper", (game, _) => game.Wait(1)),
        Fight("summoner", "Cunning Wolf", (game, _) => game.Wait(2.2)),
        Fight("fuse", "Copper Vein", (game, _) => game.Wait(12)),
        Fight("goo", "Wuk", (game, _) => game.Wait(3.6)),
        Fight("rider", "Battering Ram", (game, _) => game.Wait(0.8)),
        Fight("toy-rider", "Pull-Along Duck", (game, _) => game.Wait(0.8)),
        Fight("afterimages", "Dizzy Top", (game, _) => game.Wait(0.45)),
        Fight("nan", "Nesting Nan", (game, _) => game.Wait(2.2)),
        Fight("pick", "Foreman Mole", (game, _) => game.Wait(1.2)),
        Fight("sponge", "Bog Sponge", (game, _) => game.Wait(2)),
        Fight("untouchable", "Mr. Death", (game, enemy) =>
        {
            game.Wait(3);
            // A single point of damage is enough to draw the reaction, and the six steps after it
            // keep the picture close to the hit.
            enemy.Intake.TakeDamage(1, isCrit: false);
            game.Step(6);
        }),
        Cast("siphon", "Count Overdraft", 2.2),
        Cast("bad-dreams", "Anitemare", 2),
        Cast("rum", "The Captain", 0.5),
        Cast("stare", "Doom Robot", 1.5),
        Cast("reflect", "Swordhead", 1),
    ];

    static Shot Cast(string name, string key, double secondsIn) => Fight(name, key, (game, enemy) =>
    {
        // Raises the health to 5,000 so that the enemy lives long enough to start its cast.
        enemy.SetBaseHealthAndReset(5000);
        // A pause in movement is taken as the start of the cast, and secondsIn counts from there:
        // "rum" is pictured half a second in, "siphon" 2.2 seconds in.
        game.WaitUntil(() => enemy.Movement.IsPaused);
        game.Wait(secondsIn);
    });

    /// <summary>
    /// Shot names get the prefix "enemy-", so "goo" becomes "enemy-goo". The enemy is already
    /// facing the player when play receives it.
    /// </summary>
    static Shot Fight(string name, string key, Action<HeadlessGame, EnemyBehaviour> play) =>
        new("enemy-" + name, game => play(game, game.Face(key)))
        {
            // Item slot 0 is filled in the save, so each fight starts with the same item in it.
            Options = PreparedSaves.Playing(PreparedSaves.EndGame, record => record.EquippedItems[0] = PreparedSaves.ItemOf(1)),
        };
}
