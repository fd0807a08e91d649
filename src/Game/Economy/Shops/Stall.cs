using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Shops;

/// <summary>What the small shops that sell for pixels have in common.</summary>
static class Stall
{
    public const float ScreenWidth = 760;
    public const string NotEnoughPixels = "<color=yellow>Not enough pixels</color>";

    /// <summary>One ware: its picture, what it is, how much of it the player has, and the way to more.</summary>
    public static Card Build(string picture, Label heading, string description, Bar owned, Button buy)
    {
        heading.TextAlign = TextAlign.Center;
        owned.Height = 26;
        return new Card { Padding = 18, Gap = 12 }.With(
            new Image(picture) { Height = 104 },
            heading,
            new Label(description, Theme.Quiet) { Height = 42, TextAlign = TextAlign.Center },
            owned,
            buy);
    }

    /// <param name="soldOut">Replaces the caption while <paramref name="isOnSale"/> is false.</param>
    /// <param name="soldOutPrice">Stands in the price's place meanwhile, where the ware says what it costs when none is left.</param>
    public static Button BuyButton(string name, string caption, Func<Price> price, Func<bool> isOnSale, string soldOut, Func<Feedback> buy, string? soldOutPrice = null)
    {
        var tag = PriceTag.Of(price);
        (tag.Tooltip, tag.VisibleWhen) = (null, isOnSale);
        var row = new Row(gap: 12) { Anchor = Anchor.Center }.With(Label.Of(isOnSale, isSold => isSold ? caption : soldOut, Theme.Strong), tag);
        if (soldOutPrice is not null)
        {
            row.With(new Label(soldOutPrice, Theme.Strong) { VisibleWhen = () => !isOnSale() });
        }

        var whyNot = soldOutPrice is null ? soldOut : $"{soldOut}\n{soldOutPrice}";
        return new FeedbackButton(buy) { Name = name, Fill = Theme.Good, Height = 48 }
            .With(row)
            .Watch(() => !isOnSale() || !GameManager.Instance.CanPay(price()), (button, isRefused) => button.LooksLocked = isRefused)
            .WhyNot(() => isOnSale() ? PriceTag.Shortfall(price()) : RichText.Plain(whyNot));
    }
}
