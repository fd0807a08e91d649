namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>Where the hero is, as the enemies see it.</summary>
static class EnemyAim
{
    const float NearDistance = 0.5f;

    /// <summary>Relative to the adventure.</summary>
    public static Vector2 HeroChest => new(Field.PlayerX, Field.GroundY + 0.3f);

    public static Vector2 HeroChestInWorld => Adventure.Instance.Object.Position + HeroChest;

    public static bool IsHeroNear(Vector2 point) => MathF.Abs(point.X - HeroChestInWorld.X) < NearDistance;

    /// <summary>A point of an enemy's picture in the world.</summary>
    public static Vector2 PointAt(this EnemyBehaviour enemy, Vector2 pixels) => enemy.Object.Position + Stage.ToUnits(pixels);
}
