using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.World.Keys;

namespace Brambleward.Game.World.Dungeons;

/// <summary>Where a keyed dungeon stands in the world, with its texts in the string table.</summary>
public sealed record DungeonDoor(KeyTypeEnum Key, int Area, string Title, string EnterText, string KeysLeftText, string NoKeyText);

/// <summary>
/// A dungeon's way in, out in the world: a press asks whether to spend a key, and the key takes the player inside. The tower
/// will not open while a monster stands in front of it; a press on it still swings at that monster.
/// </summary>
public sealed class DungeonEntrance(DungeonDoor door, bool willEnemyBlock) : TapAttack
{
    public static readonly DungeonDoor Tower = new(KeyTypeEnum.TowerKey, AreaNumbers.Tower, "The Ruined Tower", "enterRuinedTower", "ruinedTowerKeysLeft", "noKeyToEnterRuinedTower");
    public static readonly DungeonDoor Cave = new(KeyTypeEnum.CaveKey, AreaNumbers.Cave, "The Cosy Cave", "enterCave", "caveKeysLeft", "noKeyToEnterCave");

    public static Action<SceneObject> Prop(DungeonDoor door, string picture, bool willEnemyBlock) => root =>
    {
        root.AddPressablePicture(picture);
        root.Add(new DungeonEntrance(door, willEnemyBlock));
    };

    /// <summary>Spends a key and goes in, or says that there is none.</summary>
    public static bool Enter(DungeonDoor door)
    {
        var record = PlayerData.Current;
        if (KeyStock.Held(door.Key, record) <= 0)
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString(door.NoKeyText));
            return false;
        }

        KeyStock.Add(door.Key, record, -1);
        BgManager.Instance.TravelToLocation(door.Area, 0);
        return true;
    }

    /// <summary>The entry box. Its count of keys is the one read when it opened.</summary>
    public static Confirmation EntryBox(DungeonDoor door)
    {
        var keys = KeyStock.Held(door.Key, PlayerData.Current);
        var question = $"{LocalizedStrings.GetString(door.EnterText)}\n\n{LocalizedStrings.GetString(door.KeysLeftText)}{keys}";
        return Screen.Open(new Confirmation(door.Title, question, "Enter", () => Enter(door)));
    }

    protected override void WhenMouseDown()
    {
        if (willEnemyBlock && CombatLogScript.Instance.Enemy is { } enemy)
        {
            FloatingTextManager.Instance.Spawn(Object, Vector2.Zero, Colors.RedColor + "Blocked by " + enemy.MonsterName + Colors.End);
            return;
        }

        EntryBox(door);
    }
}
