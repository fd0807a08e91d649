namespace Brambleward.Game.Core;

/// <summary>What is drawn in front of what, back to front.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Props = 10;
    public const int Shadows = 20;

    /// <summary>The player, enemies and loot.</summary>
    public const int Actors = 30;

    public const int Effects = 40;
    public const int Texts = 60;
}
