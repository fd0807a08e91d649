using Brambleward.Engine.Graphics;

namespace Brambleward.Game.Core;

/// <summary>The measures of the play field, which every background is drawn to.</summary>
public static class Field
{
    /// <summary>The part of the stage above the bottom bar.</summary>
    public static readonly Rect Area = new(0, 0, Stage.Width, 552);

    /// <summary>The world height of the line that feet stand on.</summary>
    public static readonly float GroundY = Stage.WorldAt(0, 500).Y;

    public static readonly float PlayerX = Stage.WorldAt(400, 0).X;
}

/// <summary>What is drawn in front of what, back to front.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Props = 10;
    public const int Shadows = 20;

    /// <summary>The player, enemies and loot.</summary>
    public const int Actors = 30;

    public const int Effects = 40;
    public const int CloudsFront = 50;
    public const int Texts = 60;
}

/// <summary>What a collider is, for those that sense it.</summary>
public static class PhysicsLayers
{
    public const int Player = 1 << 0;
    public const int Enemy = 1 << 1;
    public const int Weapon = 1 << 2;
    public const int PlayerProjectile = 1 << 3;
    public const int EnemyProjectile = 1 << 4;
    public const int Loot = 1 << 5;
}
