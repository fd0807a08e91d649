using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>Once it is close, the enemy usually leaps at the player, and that attack is critical.</summary>
public sealed class MagicJumpAttack : SpellStrategy
{
    const int LeapChance = 80;

    protected override IEnumerator<Wait> Casting()
    {
        // Judged from its front, or a broad enemy would never count as near.
        while (!EnemyAim.IsHeroNear(Enemy.PointAt(new Vector2(Enemy.Box.Left, 0))))
        {
            yield return Wait.Seconds(0.1);
        }

        if (Random.Percent(LeapChance))
        {
            Enemy.Body.AddForce(new Vector2(-Random.Range(80, 180), Random.Range(80, 125)));
            Enemy.NextAttackWillCrit();
            Sparks.Burst(Sparks.Puff, Color.White.Faded(0.7f), Object.Position, count: 6);
        }
    }

    public sealed record Settings : SpellSettings
    {
        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) => new MagicJumpAttack();
    }
}
