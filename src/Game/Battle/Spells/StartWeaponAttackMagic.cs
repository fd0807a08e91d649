/*
 * Arms an enemy in two stages: CreateSpell mounts the weapon switched off, so that the enemy
 * merely carries it, and Casting later switches on that same instance and makes it glow, in one go
 * without a wait.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>The enemy starts to use the weapon that it has only been holding.</summary>
public sealed class StartWeaponAttackMagic(EnemyWeaponAttack weapon) : SpellStrategy
{
    protected override IEnumerator<Wait> Casting()
    {
        weapon.IsEnabled = true;
        weapon.Sprite.Glow = Sparks.Fire;
        yield break;
    }

    public sealed record Settings : SpellSettings
    {
        public required EnemyWeaponAttack.Settings Weapon { get; init; }

        public override IEnumerable<string> Pictures => Weapon.Pictures;

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy)
        {
            var weapon = Weapon.Arm(enemy);
            // Off until the cast, which would otherwise change nothing but the glow.
            weapon.IsEnabled = false;
            return new StartWeaponAttackMagic(weapon);
        }
    }
}
