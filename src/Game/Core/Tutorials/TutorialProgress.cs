/*
 * Names the steps that Tutorial holds and TutorialHint.All attaches hints to; EndState has no hint
 * and also serves disabled tutorials.
 */
namespace Brambleward.Game.Core.Tutorials;

/// <summary>The tutorial's steps, in order.</summary>
public enum TutorialProgress
{
    StartArrowOnVarek,
    ArrowOnSnailShop,
    SnailShopCraftButton,
    Crafting1,
    Crafting2,
    Crafting3,
    PrepInventoryArrow,
    InventoryArrow,
    MapArrow,
    MapAreaPointer,
    MapZonePointer,
    EnteredFirstZone,
    ShowNextZoneButton,
    EndState,
}
