using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Poison does an enemy no damage: each stack takes a fifth of its regeneration, for life.</summary>
public sealed class PoisonStacks(EnemyBehaviour enemy)
{
    const int MaxStacks = 10;
    const int TintingStacks = 3;
    const float RegenLeft = 0.8f;

    public int Count { get; private set; }

    /// <summary>How green the enemy has turned, 0 to 1.</summary>
    public float Green => enemy.Definition.NoPoisonVisual ? 0 : 0.2f * Math.Min(Count, TintingStacks);

    public void Add()
    {
        if (enemy.Definition.IsPoisonImmune)
        {
            enemy.TakeNumber(NumberOffsets.Immune).AnimatePoisonImmune();
        }
        else if (Count < MaxStacks)
        {
            Count++;
            enemy.Regen *= RegenLeft;
        }
    }
}
