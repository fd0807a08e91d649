/*
 * Waits for Delay, then fires whole volleys for as long as its routine runs, with
 * TimeBetweenSpawns between them. The missiles of a volley leave together, each from a point drawn
 * at random among those used least so far.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>Fires a volley every few seconds, spread evenly over its points.</summary>
public sealed class ProjectileSpawner(ProjectileSpawner.Settings settings) : EnemyPart
{
    protected override void Created() => WukGooProjectiles.Instance.NumberOfTimesHitPlayer = 0;

    protected override void Started() => Run(Firing());

    IEnumerator<Wait> Firing()
    {
        yield return Wait.Seconds(settings.Delay);
        while (true)
        {
            FireVolley();
            yield return Wait.Seconds(settings.TimeBetweenSpawns);
        }
    }

    void FireVolley()
    {
        Enemy.Figure.Lunge();
        List<Vector2> leastUsed = [];
        for (var left = settings.DrawCount(Random); left > 0; left--)
        {
            // Refills only when every point has had its turn: five shots over three points use
            // each once, then two different ones again. The list is new for each volley.
            if (leastUsed.Count == 0)
            {
                leastUsed.AddRange(settings.From);
            }

            var point = Random.Pick(leastUsed);
            leastUsed.Remove(point);
            settings.Missile.Fire(Enemy, point);
        }
    }

    public sealed record Settings : VolleySettings
    {
        /// <summary>Seconds before the first volley.</summary>
        public float Delay { get; init; } = 10;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new ProjectileSpawner(this));
    }
}
