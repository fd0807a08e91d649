using Brambleward.Game.Core;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Items;

/// <summary>Puts this subsystem into the game scene.</summary>
static class ItemsSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new Inventory());
        parts.Hud.Navigation.Add(OpenInv.BuildButton());
    }
}
