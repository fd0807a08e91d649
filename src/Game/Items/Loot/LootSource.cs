namespace Brambleward.Game.Items.Loot;

/// <summary>What loot needs to know of whatever dropped it.</summary>
/// <param name="Position">In the world.</param>
/// <param name="Level">On the real-level scale.</param>
public readonly record struct LootSource(Vector2 Position, float Level = 1, float BonusXpMultiplier = 0);
