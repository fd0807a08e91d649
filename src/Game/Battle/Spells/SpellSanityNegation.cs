/*
 * Fires a stream of missiles in rounds of three, two wisps followed by a clickable one, while the
 * enemy stands still in rising sparks. The settings give the number of rounds, their random spread
 * and their pace.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Missiles;

namespace Brambleward.Game.Battle.Spells;

/// <summary>A swarm of seeking missiles. Every third is the dangerous one, and the player can swat it.</summary>
public sealed class SpellSanityNegation(SpellSanityNegation.Settings settings, Particles gathering) : SpellStrategy
{
    const float WispShare = 0.121f;

    protected override IEnumerator<Wait> Casting()
    {
        Announce("SanityNegation");
        Enemy.Movement.Pause();
        gathering.Rate = 24;
        // Multiplied by three after the draw, so a round is never cut short. With 10 rounds and a
        // deviation of 2, the + 1 lets the draw reach 12, which makes 24 to 36 missiles.
        var missiles = 3 * (settings.Rounds + Random.Range(-settings.MaxDeviation, settings.MaxDeviation + 1));
        for (var count = 1; count <= missiles; count++)
        {
            yield return Wait.Seconds(settings.SecondsPerRound / 3);
            // The clickable missile carries the full damage and each wisp 12.1 % of it, so a whole
            // round is worth 1.242 times Damage before scaling.
            var (missile, share) = count % 3 == 0 ? (settings.Clickable, 1) : (settings.Wisp, WispShare);
            missile.Fire(Enemy, settings.From, settings.Damage * share * Enemy.MagicScaling);
        }

        gathering.Rate = 0;
        yield return Wait.Seconds(1.7);
        Enemy.Movement.Resume();
    }

    public sealed record Settings : SpellSettings
    {
        public required float Damage { get; init; }

        public required Vector2 From { get; init; }

        public required MissileDefinition Clickable { get; init; }

        public required MissileDefinition Wisp { get; init; }

        public required int Rounds { get; init; }

        public int MaxDeviation { get; init; }

        public float SecondsPerRound { get; init; } = 0.15f;

        public override IEnumerable<string> Pictures => [Clickable.Picture, Wisp.Picture];

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) => new SpellSanityNegation(this, Sparks.Around(enemy, Sparks.Rising, Sparks.Arcane));
    }
}
