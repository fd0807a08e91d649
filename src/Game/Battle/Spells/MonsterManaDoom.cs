/*
 * Runs a repeated stare attack whose rhythm is set by mana alone, with no cooldown or limit on
 * casts. PhysicsUpdate pays the mana and steps back while the enemy retreats, then starts Barrage
 * when it turns to the player. Barrage shows thin beams for a second as a warning, widens them and
 * deals the hits.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Spells;

/// <summary>Whenever the enemy has gathered the mana, it steps back and fixes the player with a burning stare.</summary>
public sealed class MonsterManaDoom(MonsterManaDoom.Settings settings) : EnemyPart
{
    /// <summary>
    /// The enemy walks again after the 18th hit, so the last six land while it moves.
    /// </summary>
    const int HitsStanding = 18;
    const int HitsInAll = 24;
    const float DamageSpread = 15;

    bool isReadyToCast;

    /// <summary>
    /// Built at first use and then kept, so later barrages drive the same beams, one per eye.
    /// </summary>
    Beam[] Stare => field ??= [.. settings.Eyes.Select(eye => Beam.From(Enemy, eye, new Color(1, 0.2f, 0.15f)))];

    protected override void PhysicsUpdate()
    {
        if (isReadyToCast && Enemy.Movement.IsMovingTowardsPlayer)
        {
            isReadyToCast = false;
            Run(Barrage());
        }
        else if (!isReadyToCast && Enemy.Movement.IsMovingAway && Enemy.Mana >= settings.ManaCost)
        {
            isReadyToCast = true;
            Enemy.Mana -= settings.ManaCost;
            Enemy.Body.AddForce(new Vector2(settings.Knockback, 0));
        }
    }

    IEnumerator<Wait> Barrage()
    {
        var damage = settings.Damage * Enemy.MagicScaling;
        Enemy.Movement.Pause();
        SetStare(width: 1.5f);
        yield return Wait.Seconds(1);

        SetStare(width: 6);
        for (var hit = 1; hit <= HitsInAll; hit++)
        {
            // Each hit is drawn anew: a scaled damage of 40 gives 40 to 55. The scaling itself is
            // read once per barrage.
            PlayerStats.Instance.TakeSpecialDamage(Random.Range(damage, damage + DamageSpread), null, false);
            yield return Wait.Seconds(hit < HitsInAll ? 0.18 : 0.1);
            if (hit == HitsStanding)
            {
                Enemy.Movement.Resume();
            }
        }

        SetStare(width: 0);
    }

    void SetStare(float width) => Array.ForEach(Stare, beam => beam.Width = width);

    public sealed record Settings : EnemyTrait
    {
        public required float ManaCost { get; init; }

        public required float Damage { get; init; }

        public float Knockback { get; init; }

        public required Vector2[] Eyes { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new MonsterManaDoom(this));
    }
}
