/*
 * Swings a held weapon in an endless routine and turns the blade's touch into an attack on the
 * player. Settings.Arm puts the weapon in the enemy's hand, and Swinging then repeats wind-up,
 * blow and recovery. The blade's IsEnabled is the state that both sides share: Swinging switches
 * it on for the blow, and OnTriggerEnter switches it off at the first touch.
 */
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>A weapon that swings about its grip and hits the player at most once a swing, with the enemy's ranged attack.</summary>
public sealed class EnemyWeaponAttack(EnemyBehaviour enemy, EnemyWeaponAttack.Settings settings, Sprite sprite) : Behaviour
{
    const float GrowthPerHit = 1.0065f;
    const float BladeWidth = 0.08f;

    readonly Collider blade = NewBlade(sprite);

    /// <summary>About the seconds that one swing takes.</summary>
    public float AttackSpeed { get; set; } = settings.AttackSpeed;

    public Sprite Sprite => sprite;

    /// <summary>The weapon in an enemy's hand, if it has one.</summary>
    public static EnemyWeaponAttack? Of(EnemyBehaviour enemy) => enemy.Figure.Object.FindAll<EnemyWeaponAttack>().FirstOrDefault();

    protected override void Created() => Object.Add(blade);

    protected override void Started() => Run(Swinging());

    protected override void OnTriggerEnter(Collider other)
    {
        // Limits a swing to one hit, and also releases the OnlyRaiseAfterHit wait in Swinging.
        blade.IsEnabled = false;
        if (!Object.IsDoomed)
        {
            PlayerStats.Instance.AttackPlayer(enemy, enemy.RangedAttack, true);
            // Raises the enemy's own figure whatever came of the attack, and compounds: ten
            // touches make it about 1.067 times as high.
            enemy.RangedAttack *= GrowthPerHit;
        }
    }

    static Collider NewBlade(Sprite sprite)
    {
        // The top of the picture lies at a negative Y, hence the sign. Centring the box at half
        // the reach makes it start at the grip; without a picture the reach is 0.
        var reach = -(sprite.Picture?.Bounds.Y ?? 0) / Stage.PixelsPerUnit;
        return new Collider(new Vector2(BladeWidth, reach), new Vector2(0, reach / 2)) { Senses = PhysicsLayers.Player | PhysicsLayers.Reach, IsEnabled = false };
    }

    IEnumerator<Wait> Swinging()
    {
        while (true)
        {
            // Checked only between swings, so one that has begun is finished even if the player
            // moves off.
            while (enemy.IsEnemyMounted || (settings.OnlyAttackWhenNear && !EnemyAim.IsHeroNear(Object.Position)))
            {
                yield return Wait.Seconds(0.1);
            }

            var began = Time.Now;
            // At the default speed of 1.1 this gives 7 steps of 0.022 s. The whole-number division
            // raises the weapon through 36, 40, 45, 51, 60 and 72 to 90 degrees.
            for (var stepsLeft = (int)(AttackSpeed * 7); stepsLeft > 0; stepsLeft--)
            {
                yield return Wait.Seconds(AttackSpeed * 0.02f);
                Object.Rotation = 360 / (stepsLeft + 3);
            }

            blade.IsEnabled = true;
            // The blow falls at 85% of AttackSpeed from the start, so the wind-up is taken off:
            // 0.935 s less about 0.154 s.
            if (AttackSpeed * 0.85f - Time.Since(began) is > 0 and var rest)
            {
                yield return Wait.Seconds(rest);
            }

            while (settings.OnlyRaiseAfterHit && blade.IsEnabled)
            {
                yield return Wait.Seconds(0.1);
            }

            Object.Rotation = settings.EndAngle;
            // A blade that has not hit yet stays live through the recovery and the pause.
            yield return Wait.Seconds(AttackSpeed * 0.15f + settings.WaitBetweenAttacks);
            blade.IsEnabled = false;
        }
    }

    public sealed record Settings : EnemyTrait
    {
        /// <summary>Points up from its grip; its length is its reach.</summary>
        public required string Picture { get; init; }

        public required Vector2 Grip { get; init; }

        public float AttackSpeed { get; init; } = 1.1f;

        public float WaitBetweenAttacks { get; init; }

        /// <summary>Degrees towards the player at which it rests.</summary>
        public float EndAngle { get; init; } = 15;

        public bool OnlyAttackWhenNear { get; init; }

        /// <summary>It stays levelled until it has hit.</summary>
        public bool OnlyRaiseAfterHit { get; init; }

        public override IEnumerable<string> Pictures => [Picture];

        public override void AddTo(EnemyBehaviour enemy) => Arm(enemy);

        public EnemyWeaponAttack Arm(EnemyBehaviour enemy)
        {
            var sprite = enemy.Figure.Hold(Picture, Grip);
            sprite.Object.Rotation = EndAngle;
            return sprite.Object.Add(new EnemyWeaponAttack(enemy, this, sprite));
        }
    }
}
