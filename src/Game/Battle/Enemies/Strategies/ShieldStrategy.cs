using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>A shield that absorbs a shrinking share of the next hits, and is renewed by chance.</summary>
public sealed class ShieldStrategy(ShieldStrategy.Settings settings, Sprite shield) : DamageTakenStrategy
{
    const int GrowthSteps = 20;

    readonly Vector2 fullScale = shield.Object.Scale;

    /// <summary>A critical hit on the last charge leaves it at -1.</summary>
    public int Charges { get; private set; }

    public override float CalculateDamage(AttackData attack)
    {
        if (attack.DamageNumber is not { } number || Charges <= 0)
        {
            return attack.RawDamage;
        }

        var absorbed = attack.RawDamage * Charges / settings.Charges;
        Charges -= attack.IsCrit ? 2 : 1;
        shield.Alpha = (float)Charges / settings.Charges;
        number.Shielded(absorbed);
        return attack.RawDamage - absorbed;
    }

    protected override void Init()
    {
        Run(Renewing());
        if (settings.StartsWithShield)
        {
            Run(Raising());
        }
    }

    IEnumerator<Wait> Renewing()
    {
        while (true)
        {
            yield return Wait.Seconds(settings.RenewEvery);
            if (Random.Percent(settings.RenewChance))
            {
                Run(Raising());
            }
        }
    }

    /// <summary>It absorbs nothing while it grows.</summary>
    IEnumerator<Wait> Raising()
    {
        Charges = 0;
        shield.Alpha = 1;
        var size = 0.68f;
        for (var step = 1; step <= GrowthSteps; step++)
        {
            shield.Object.Scale = fullScale * size;
            yield return Wait.Seconds(0.01);
            size *= 1.04f - 0.002f * step;
        }

        Charges = settings.Charges;
    }

    public sealed record Settings : EnemyTrait
    {
        /// <summary>By default a bubble that fits the body. A picture of its own is shown at its own size.</summary>
        public string? Picture { get; init; }

        public bool StartsWithShield { get; init; }

        public int Charges { get; init; } = 5;

        /// <summary>Seconds between the rolls for a new shield.</summary>
        public float RenewEvery { get; init; } = 8;

        /// <summary>In per cent.</summary>
        public int RenewChance { get; init; } = 50;

        public override IEnumerable<string> Pictures => Picture is null ? [] : [Picture];

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new ShieldStrategy(this, ShieldBubble.Around(enemy, Picture)));
    }
}
