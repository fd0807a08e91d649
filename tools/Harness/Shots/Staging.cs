using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Harness.Shots;

/// <summary>Ways to set up a fight for a picture.</summary>
static class Staging
{
    /// <summary>Travels to where a monster lives, and puts it in the place of the first enemy to come, so that the zone sends no other.</summary>
    public static EnemyBehaviour Face(this HeadlessGame game, string key) => game.Face(EnemyCatalog.Instance[key]);

    public static EnemyBehaviour Face(this HeadlessGame game, EnemyDefinition monster)
    {
        var (area, zone) = AreaCatalog.Instance.All
            .SelectMany(area => area.Zones.Index().Where(zone => zone.Item.Enemies.Any(enemy => enemy.Key == monster.Key)).Select(zone => (area, zone.Index)))
            .First();
        BgManager.Instance.TravelToLocation(area.Number, zone);
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        ZoneScript.Instance.DespawnAllEnemies();
        var enemy = monster.Spawn();

        // The one that was sent away takes the enemy panel with it.
        game.Step();
        enemy.UpdateCombatLog();
        return enemy;
    }

    /// <summary>Waits for a good moment. One that never comes spoils only the picture, so it is no failure.</summary>
    public static void WaitForMoment(this HeadlessGame game, Func<bool> isGood, int atMostSeconds = 10)
    {
        for (var frame = 0; frame < atMostSeconds * Clock.FramesPerSecond && !isGood(); frame++)
        {
            game.Step();
        }
    }

    /// <summary>Waits until a blow has landed, its number has settled and its flash is over.</summary>
    public static void WaitForBlowOn(this HeadlessGame game, EnemyBehaviour enemy)
    {
        var health = enemy.CurrentHealth;
        game.WaitForMoment(() => enemy.CurrentHealth < health);
        game.Wait(0.35);
        game.WaitForMoment(() => enemy.Figure.Sprite.Flash == 0, atMostSeconds: 1);
    }
}
