using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>The snail's shop, where lasting features and recipes are sold.</summary>
public sealed class FeatureStoreScreen() : ShopScreen("The Snail's Shop")
{
    protected override Widget BuildContent() => new Label("Buy Potions and upgrade or unlock Features");
}
