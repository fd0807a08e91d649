using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Slows do not add up: the strongest counts for as long as it lasts.</summary>
public sealed class Slows(EnemyBehaviour enemy)
{
    const float ShareOnBoss = 0.8f;

    readonly List<SlowEntry> entries = [];

    /// <summary>The share of its push that the enemy has lost.</summary>
    public float Percent => Strongest().Percent;

    public float TimeLeft => Strongest().Expiry.TimeLeft;

    public void Apply(float duration, float slowPercent)
    {
        entries.RemoveAll(static entry => !entry.Expiry.IsAhead);
        entries.Add(new SlowEntry(enemy.IsBoss ? slowPercent * ShareOnBoss : slowPercent, Expiry.In(duration)));
    }

    SlowEntry Strongest()
    {
        SlowEntry strongest = default;
        foreach (var entry in entries)
        {
            var isAsStrong = MathF.Abs(entry.Percent - strongest.Percent) <= 1e-6f * entry.Percent;
            if (entry.Expiry.IsAhead && (isAsStrong ? entry.Expiry.At > strongest.Expiry.At : entry.Percent > strongest.Percent))
            {
                strongest = entry;
            }
        }

        return strongest;
    }

    readonly record struct SlowEntry(float Percent, Expiry Expiry);
}
