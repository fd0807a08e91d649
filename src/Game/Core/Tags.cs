namespace Brambleward.Game.Core;

/// <summary>The tags by which shared objects and open screens are found.</summary>
public static class Tags
{
    public const string AdventureStuff = "AdventureStuff";
    public const string BrotherConvoBox = "BrotherConvoBox";
    public const string HopperGame = "HopperGame";
    public const string Loot = "Loot";
    public const string MainCamera = "MainCamera";
    public const string Map = "Map";
    public const string Player = "Player";

    /// <summary>Any shop.</summary>
    public const string TheShop = "TheShop";

    /// <summary>The inventory screen.</summary>
    public const string TileMap = "TileMap";

    public const string Weapon = "Weapon";
}
