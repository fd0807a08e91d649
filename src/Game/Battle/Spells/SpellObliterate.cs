/*
 * Drains the player's mana through a beam, first in one large gulp while the enemy stands, then in
 * a long trickle while it moves and fights. As the trickle outlasts the standing phase, casts may
 * overlap; they share the beam, the growing damage and the count of running siphons.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Spells;

/// <summary>Siphons the player's mana for half a minute. What it cannot drain, it takes in health.</summary>
public sealed class SpellObliterate(SpellObliterate.Settings settings, Beam siphon, Particles gathering) : SpellStrategy
{
    const int Ticks = 22;
    const float TrickleWidth = 3;

    /// <summary>
    /// Carried from cast to cast: 10 with a scaling of 1.2 deals 12, then 14.4.
    /// </summary>
    float damage = settings.Damage;
    int siphonsRunning;

    protected override IEnumerator<Wait> Casting()
    {
        // Kept, so that each cast outdoes the last on the higher difficulties.
        damage *= Enemy.MagicScaling;
        Enemy.Movement.Pause();
        Announce("SiphonMana");
        gathering.Rate = 30;
        yield return Wait.Seconds(1.5);

        (gathering.Rate, siphon.Width) = (0, 10);
        siphonsRunning++;
        yield return Wait.Seconds(0.55);
        Drain(5 * settings.ManaDrain, 2 * damage);
        yield return Wait.Seconds(1.5);

        Enemy.Movement.Resume();
        siphon.Width = TrickleWidth;
        Drain(settings.ManaDrain, damage);
        // Starts at 1 because the first tick has just been drained above. That makes 22 ticks with
        // 21 waits, or 29.4 seconds.
        for (var tick = 1; tick < Ticks; tick++)
        {
            yield return Wait.Seconds(1.4);
            Drain(settings.ManaDrain, damage);
        }

        // The beam goes out when the last running siphon ends; an earlier one leaves the width as
        // it is.
        siphon.Width = --siphonsRunning > 0 ? siphon.Width : 0;
    }

    void Drain(float mana, float damageWithoutMana)
    {
        var taken = Enemy.ApplyManaLeech(mana);
        // Health pays for the missing share: if 2 of 5 mana were taken, 60 % of the damage is
        // dealt.
        if (taken < mana)
        {
            PlayerStats.Instance.TakeSpecialDamage((1 - taken / mana) * damageWithoutMana, null, true);
        }
    }

    public sealed record Settings : SpellSettings
    {
        public required float Damage { get; init; }

        public float ManaDrain { get; init; } = 5;

        public required Vector2 From { get; init; }

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) =>
            new SpellObliterate(this, Beam.From(enemy, From, Sparks.Mana), Sparks.Around(enemy, Sparks.Rising, Sparks.Mana));
    }
}
