using Brambleward.Engine.Hosting;
using Brambleward.Game.Core;

namespace Brambleward.Game.Items.Bag;

/// <summary>Opens and closes the inventory screen.</summary>
public static class OpenInv
{
    public static bool IsInventoryOpen => GameHost.Current.Scene.FindByTag(Tags.TileMap) is not null;

    public static void OpenAndCloseInv()
    {
    }
}
