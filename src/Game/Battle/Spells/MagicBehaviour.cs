/*
 * Decides when a spell is cast, in two steps checked at each physics update. Readying happens as
 * the enemy moves away and pays the mana and starts the cooldown; releasing happens once it moves
 * towards the player and uses up a cast. IsCastingSpell on the enemy is raised in between, which
 * keeps a second spell from being readied meanwhile.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Spells;

/// <summary>Readies a spell while the enemy falls back from the player, and releases it when the enemy turns.</summary>
public sealed class MagicBehaviour(SpellSettings settings, SpellStrategy spell) : EnemyPart
{
    int castsLeft = settings.Casts;
    double cooldownEndsAt;
    bool isReadyToCast;
    bool wasHurtEnough;

    protected override void Started() => cooldownEndsAt = Time.Now + settings.FirstCooldown.Draw(Random);

    protected override void PhysicsUpdate()
    {
        // Remembered until the next readying, so healing back above the threshold does not cancel
        // it.
        wasHurtEnough |= settings.BelowHealth is not { } share || Enemy.IsCurrentHpLessThanGivenPercent(share);
        if (isReadyToCast && Enemy.Movement.IsMovingTowardsPlayer)
        {
            Enemy.IsCastingSpell = isReadyToCast = false;
            castsLeft--;
            spell.CastSpell();
        }
        else if (!isReadyToCast && Enemy.Movement.IsMovingAway && CanReady())
        {
            Enemy.IsCastingSpell = isReadyToCast = true;
            Enemy.Mana -= settings.ManaCost;
            Enemy.Body.AddForce(new Vector2(settings.Knockback, 0));
            wasHurtEnough = false;
            cooldownEndsAt = Time.Now + settings.Cooldown.Draw(Random);
        }
    }

    bool CanReady() => castsLeft > 0 && wasHurtEnough && Enemy.Mana >= settings.ManaCost && Time.Now >= cooldownEndsAt && !Enemy.IsCastingSpell;
}
