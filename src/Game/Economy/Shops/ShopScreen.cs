using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Shops;

/// <summary>A screen that sells something. It shows the player's means beside its title, and the fight goes on out of sight and hearing.</summary>
public abstract class ShopScreen(string title) : GameScreen(title)
{
    /// <summary>The currencies that matter here.</summary>
    protected virtual IReadOnlyList<CurrencyType> Currencies => CurrencyCounters.Everyday;

    protected override string Tag => Tags.TheShop;
    protected override bool MovesAdventureAside => true;

    protected override Widget BuildHeader() => CurrencyCounters.Purse(Currencies);
}
