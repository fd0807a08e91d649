namespace Brambleward.Game.Economy.Prices;

/// <summary>The foot of a workshop page: the price on the left, the button that pays it on the right.</summary>
public sealed class Checkout : Row
{
    const float ButtonWidth = 190;

    public Checkout(Widget cost, Button button) : base(gap: 12)
    {
        (cost.Grow, button.Width) = (1, ButtonWidth);
        this.With(new Label("Price:", Theme.Strong), cost, button);
    }

    public Checkout(Func<Price?> price, Button button) : this(new Widget().Showing(price, PriceOrNone), button)
    {
    }

    public static Widget PriceOrNone(Price? price) => price is null ? new Label("N/A", Theme.Quiet) : PriceTag.Of(() => price, Theme.Heading);
}
