/*
 * Seats a second enemy on a mount and sets it loose when the mount dies. AddTo builds the rider
 * under the mount's figure, so that it sways along, and switches its behaviours off. MonsterSlain
 * moves it to the adventure's object, switches them on again, registers it with the zone and
 * tosses it.
 */
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Enemies.Special;

/// <summary>A mount, whose rider fights on when it dies.</summary>
public sealed class UnmountRiderOnSlainScript(EnemyBehaviour rider) : MonsterSlainStrategy
{
    static readonly Vector2 Tumble = new(-30, 50);

    public override void MonsterSlain()
    {
        // The hook can run again when a health bar refills, and by then the rider has already
        // left.
        if (!rider.IsEnemyMounted)
        {
            return;
        }

        rider.Object.SetParent(Adventure.Instance.Object);
        SetMounted(rider, false);
        ZoneScript.RegisterEnemy(rider);
        rider.Body.AddForce(Tumble);
    }

    static void SetMounted(EnemyBehaviour rider, bool isMounted)
    {
        rider.IsEnemyMounted = isMounted;
        foreach (var behaviour in rider.Object.Behaviours)
        {
            behaviour.IsEnabled = !isMounted;
        }
    }

    public sealed record Settings : EnemyTrait
    {
        public required string Rider { get; init; }

        public required Vector2 Saddle { get; init; }

        public override IEnumerable<string> Followers => [Rider];

        public override void AddTo(EnemyBehaviour enemy)
        {
            var rider = EnemyBuilder.Build(enemy.Figure.Object.AddChild(Rider, Stage.ToUnits(Saddle)), EnemyCatalog.Instance[Rider]);
            // Comes after the build, since only behaviours already on the rider are switched off.
            SetMounted(rider, true);
            enemy.Object.Add(new UnmountRiderOnSlainScript(rider));
        }
    }
}
