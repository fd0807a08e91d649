/*
 * Fires an enemy's missiles singly, in one of two modes chosen by IsConstant. In constant mode
 * Started runs Streaming; otherwise Update arms a volley while the enemy moves away and runs it
 * once the enemy heads for the player again. Both loops get their shot and the delay after it from
 * Fire.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>Fires missiles one by one from its points in turn: a volley each time the enemy turns on the player, or without end.</summary>
public sealed class MagicMissilesSpawner(MagicMissilesSpawner.Settings settings) : EnemyPart
{
    bool isTimeToSpawn;
    int lastPoint;

    protected override void Started()
    {
        if (settings.IsConstant)
        {
            Run(Streaming());
        }
    }

    protected override void Update()
    {
        if (isTimeToSpawn && Enemy.Movement.IsMovingTowardsPlayer)
        {
            isTimeToSpawn = false;
            Run(Volley());
        }
        else if (!settings.IsConstant && Enemy.Movement.IsMovingAway)
        {
            isTimeToSpawn = true;
        }
    }

    IEnumerator<Wait> Volley()
    {
        Enemy.Movement.Pause();
        for (var left = settings.DrawCount(Random); left > 0; left--)
        {
            yield return Fire();
        }

        Enemy.Movement.Resume();
    }

    IEnumerator<Wait> Streaming()
    {
        while (true)
        {
            yield return Fire();
        }
    }

    Wait Fire()
    {
        // Steps before it reads, so three points are used in the order 1, 2, 0, and a new volley
        // carries on where the last one stopped. From needs at least one point.
        lastPoint = (lastPoint + 1) % settings.From.Length;
        settings.Missile.Fire(Enemy, settings.From[lastPoint]);
        Enemy.Figure.Lunge();
        return Wait.Seconds(settings.TimeBetweenSpawns);
    }

    public sealed record Settings : VolleySettings
    {
        public bool IsConstant { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new MagicMissilesSpawner(this));
    }
}
