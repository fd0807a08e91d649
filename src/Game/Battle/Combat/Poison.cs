namespace Brambleward.Game.Battle.Combat;

/// <summary>Poison for the player: a damage for each of a number of ticks.</summary>
public readonly record struct Poison(float Damage, int Ticks);
