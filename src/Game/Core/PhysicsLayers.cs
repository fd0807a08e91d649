namespace Brambleward.Game.Core;

/// <summary>What a collider is, for those that sense it.</summary>
public static class PhysicsLayers
{
    public const int Player = 1 << 0;
    public const int Enemy = 1 << 1;
    public const int Weapon = 1 << 2;
    public const int PlayerProjectile = 1 << 3;
    public const int EnemyProjectile = 1 << 4;
    public const int Loot = 1 << 5;

    /// <summary>The ground in front of the hero that his sword covers, where enemies on foot meet him.</summary>
    public const int Reach = 1 << 6;
}
