/*
 * Adds the inventory, crafting batch and loot collector to the scene and hangs three buttons on
 * the HUD. The weapon switch joins the scene first, as the instance that Add returns builds its
 * button.
 */
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Loot.Automation;

namespace Brambleward.Game.Items;

/// <summary>Puts this subsystem into the game scene.</summary>
static class ItemsSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new Inventory());
        parts.Scene.Add(new CraftingBatch());
        parts.Scene.Add(new CollectLoot());
        parts.Hud.FieldRight.Add(AutoSalvagerScreen.OpenButton());
        parts.Hud.Navigation.Add(OpenInv.BuildButton());
        parts.Hud.FieldLeft.Add(parts.Scene.Add(new SwitchWeaponScript()).BuildButton());
    }
}
