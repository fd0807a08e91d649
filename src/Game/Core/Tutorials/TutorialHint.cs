using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Core.Tutorials;

/// <summary>A few words and an arrow.</summary>
/// <param name="TextKey">Under "tutorial" in the string table.</param>
/// <param name="Target">The name of a widget or of a prop; null for words that stand over the field.</param>
/// <param name="Direction">Where the arrow points, on the stage.</param>
public sealed record TutorialHint(TutorialProgress Step, string TextKey, string? Target, Vector2 Direction)
{
    static readonly Vector2 Down = Vector2.UnitY, Up = -Vector2.UnitY, Right = Vector2.UnitX;

    /// <summary>Of a step's hints, the first whose target can be clicked is shown.</summary>
    public static readonly ImmutableArray<TutorialHint> All =
    [
        new(TutorialProgress.StartArrowOnVarek, "brother", BrotherScript.PropName, Down) { Distance = 66 },
        new(TutorialProgress.ArrowOnSnailShop, "snail", SnailShopScript.PropName, Down),
        new(TutorialProgress.SnailShopCraftButton, "crafting", ShopButtons.Crafting, Up),
        new(TutorialProgress.SnailShopCraftButton, "snail", SnailShopScript.PropName, Down),
        new(TutorialProgress.Crafting1, "recipe", CraftScreen.FirstRecipeName, Up),
        new(TutorialProgress.Crafting2, "infusion", "Less infusion", Right) { When = () => IsInfusionTooDear },
        new(TutorialProgress.Crafting2, "craft", CraftScreen.CraftButtonName, Right),
        // The purse beside the way out is of no use once the item is made; the outcome chances under it still are.
        new(TutorialProgress.Crafting3, "crafted", "Close", Right) { Spares = [CurrencyCounters.PurseName] },
        new(TutorialProgress.InventoryArrow, "equipped", "Close", Right) { When = () => OpenInv.IsInventoryOpen && IsArmed },
        new(TutorialProgress.InventoryArrow, "equip", "Equip", Down),
        new(TutorialProgress.InventoryArrow, "item", "Bag slot 0", Up) { When = () => !Inventory.Instance[ItemPlace.InBag(0)].IsEmpty },
        new(TutorialProgress.InventoryArrow, "unarmed", "Close", Right) { When = () => OpenInv.IsInventoryOpen },
        new(TutorialProgress.InventoryArrow, "bag", "Bag", Down),
        new(TutorialProgress.MapArrow, "map", "Map", Down),
        new(TutorialProgress.MapAreaPointer, "area", PlaceCell.NameOf(AreaNumbers.Garden), Down),
        new(TutorialProgress.MapZonePointer, "zone", ClickZoneScript.NameOf(0), Right),
        new(TutorialProgress.EnteredFirstZone, "fight", null, default) { FadesAway = true },
        // It waits while the arrow glows red: it would only send the hero where the arrow warns him off.
        new(TutorialProgress.ShowNextZoneButton, "nextZone", "Next zone", Right) { FadesAway = true, When = () => !BgManager.Instance.ForwardWarns },
    ];

    /// <summary>Between the target and the arrow's tip.</summary>
    public float Distance { get; init; } = 4;

    /// <summary>Whether it goes by itself after a few seconds.</summary>
    public bool FadesAway { get; init; }

    public Func<bool>? When { get; init; }

    /// <summary>Names of widgets whose words the player has no need of at this step, so that the note may lie over them; never over their buttons.</summary>
    public ImmutableArray<string> Spares { get; init; } = [];

    /// <summary>Where the spared widgets lie now.</summary>
    public IEnumerable<Rect> SparedIn(GameHost host) => Spares.Select(host.Ui.Find).OfType<Widget>().Select(widget => widget.Bounds);

    static bool IsInfusionTooDear => CraftingBatch.Instance.InfuseCount > PlayerData.Current.Voxels;

    static bool IsArmed => !Inventory.Instance.Worn(EquipmentSlot.Weapon).IsEmpty;

    /// <summary>The target's place on the stage; null while it is absent or something lies over it.</summary>
    public Rect? FindTarget(GameHost host)
    {
        if (When?.Invoke() == false)
        {
            return null;
        }

        if (Target is not null && host.Ui.Find(Target) is { } widget)
        {
            return host.Ui.HitTest(widget.Bounds.Center) is { } hit && widget.Shown().Contains(hit) ? widget.Bounds : null;
        }

        var place = Target is null ? Field.Area : PlaceOfProp(host.Scene, Target);
        return place is { Center: var center } && Field.Area.Contains(center) && host.Ui.HitTest(center) is null ? place : null;
    }

    static Rect? PlaceOfProp(Scene scene, string name) => scene.FindByName(name)?.Find<Collider>() is { } collider && scene.MainCamera is { } camera
        ? Rect.Around(camera.ToStage(collider.Center), collider.Size * Stage.PixelsPerUnit)
        : null;
}
