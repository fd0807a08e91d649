namespace Brambleward.Game.Battle.Enemies;

/// <summary>Where numbers start, from the damage anchor, so that the kinds do not cover each other.</summary>
static class NumberOffsets
{
    public static readonly Vector2 Heal = new(0.13f, -0.02f);
    public static readonly Vector2 Extra = new(0.11f, -0.015f);
    public static readonly Vector2 Immune = new(0.14f, -0.015f);
    public static readonly Vector2 OverTime = new(0.2f, -0.18f);
}
