/*
 * Plays the Captain's drinking scene and hands him the effect of a random rum. CreateSpell
 * attaches a hidden bottle once, and the casts reuse it. Casting pauses him, swaps weapon for
 * bottle, lets Rum apply the effect at the swig, then swaps back and lets him move. Everything
 * switched at the start is switched back by the end, after about 1.8 seconds.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Missiles;

namespace Brambleward.Game.Battle.Spells;

/// <summary>The Captain puts his weapon away and drinks one of eight rums. He feels very little meanwhile.</summary>
public sealed class DrinkBottleOfRumMagic(DrinkBottleOfRumMagic.Settings settings, Sprite bottle) : SpellStrategy
{
    const float ReductionWhileDrinking = 0.8f;
    const float SwigAngle = -65.21f;

    protected override IEnumerator<Wait> Casting()
    {
        Enemy.Movement.Pause();
        Enemy.MDamageReduction = ReductionWhileDrinking;
        var rum = Random.Pick(Enum.GetValues<RumType>());
        // Null if the enemy has no weapon attack; the scene then plays without hiding or showing
        // one.
        var weapon = EnemyWeaponAttack.Of(Enemy)?.Sprite;
        weapon?.IsEnabled = false;
        yield return Wait.Seconds(0.15);

        (bottle.IsEnabled, bottle.Object.Rotation) = (true, 0);
        yield return Wait.Seconds(0.15);
        bottle.Object.Rotation = SwigAngle;
        yield return Wait.Seconds(0.3);
        // The fireball is passed as an action because just one of the rums fires it. It comes 0.6
        // seconds into the cast, with the bottle tipped.
        Rum.GiveBuff(Enemy, rum, () => settings.Fireball.Fire(Enemy, settings.Mouth));
        yield return Wait.Seconds(0.35);
        bottle.IsEnabled = false;
        yield return Wait.Seconds(0.52);

        weapon?.IsEnabled = true;
        yield return Wait.Seconds(0.32);
        Enemy.Movement.Resume();
        Enemy.MDamageReduction = 0;
    }

    public sealed record Settings : SpellSettings
    {
        public required string Bottle { get; init; }

        public required Vector2 BottleAt { get; init; }

        public required MissileDefinition Fireball { get; init; }

        public required Vector2 Mouth { get; init; }

        public override IEnumerable<string> Pictures => [Bottle, Fireball.Picture];

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy)
        {
            var bottle = enemy.Figure.Hold(Bottle, BottleAt, isInFront: true);
            bottle.IsEnabled = false;
            return new DrinkBottleOfRumMagic(this, bottle);
        }
    }
}
