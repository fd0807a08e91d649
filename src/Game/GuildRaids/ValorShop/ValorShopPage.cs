/*
 * Lets the player browse the valor shop's goods and buy one. Three fields steer the page: the tab
 * fills the card grid, a card's press sets the chosen good, and the chosen good fills the detail
 * panel. The buy button hands the good to ValorShopManager, which takes the valor and reports
 * through a callback that may run seconds after the press. That callback stores the outcome, which
 * the button and the line below it read through getters until another card or tab clears it.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>The valor shop: the player's valor, a tab for each kind of good, their cards, and the chosen one with its buy button.</summary>
public sealed class ValorShopPage : Row
{
    public const string BuyButton = "Buy";

    const float CardWidth = 138;
    const float CardHeight = 124;
    const float DetailWidth = 330;
    const int Columns = 4;

    /// <summary>
    /// A tab's position in the strip is its index here, and a null type means no filter.
    /// </summary>
    static readonly (string Title, ValorShopItemType? Type)[] Shelves =
    [
        ("Companions", ValorShopItemType.Companion),
        ("Skills", ValorShopItemType.Skill),
        ("Guild Buffs", ValorShopItemType.GuildBuff),
        ("All", null),
    ];

    /// <summary>
    /// Opens on the last shelf, "All" at index 3, so a shelf added after it would become the
    /// opening one.
    /// </summary>
    int shelf = Shelves.Length - 1;
    ValorShopItem? chosen;

    /// <summary>What the last purchase of the chosen good came to, in colour; its button says it over the price's shortfall.</summary>
    string? outcome;

    /// <summary>The outcome shown is a purchase that heard no answer yet.</summary>
    bool unanswered;

    public ValorShopPage() : base(gap: 14)
    {
        AlignItems = Align.Stretch;
        Grow = 1;
        // Changing tabs clears the choice and its outcome along with the shelf, so the detail
        // panel goes back to the welcome. The unanswered flag may stay as it was, since it is read
        // only while there is an outcome.
        Add(new Column(gap: 10) { Grow = 1 }.With(
            new Row(gap: 12)
            {
                Tabs.Strip([.. Shelves.Select(pair => pair.Title)], () => shelf, index => (shelf, chosen, outcome) = (index, null, null)),
                new Spacer(),
                Label.Of(() => PlayerData.Current.ValorPoints, valor => $"{RichText.Icon(CurrencyType.ValorPoints.Picture)} {CurrencyType.ValorPoints.ShopColor}{valor} Valor Points</color>", Theme.Heading),
            },
            new ScrollView(new Widget().Showing(() => shelf, Cards)) { Grow = 1 }));
        Add(new Card { Width = DetailWidth, Padding = 16, Gap = 10 }.Showing(() => chosen, item => item is null ? Welcome() : Details(item)));
    }

    static ValorShopManager Shop => ValorShopManager.Instance;

    static IEnumerable<ValorShopItem> Goods(int shelf) => Shelves[shelf].Type is { } type
        ? ValorShopRegistry.Instance.GetItemsByType(type)
        : ValorShopRegistry.Instance.GetAllItems();

    static Column Welcome() => new Column(gap: 10) { AlignItems = Align.Center, Grow = 1, Justify = Align.Center }.With(SidePages.Invitation(
        new Image(CurrencyType.ValorPoints.Picture, 96) { Effect = new Breathe() },
        LocalizedStrings.GetString("valorShop", "welcome"),
        LocalizedStrings.GetString("valorShop", "welcomeRemark")));

    Grid Cards(int shelf)
    {
        var grid = new Grid(Columns, gap: 10);
        foreach (var item in Goods(shelf))
        {
            grid.Add(Card(item));
        }

        return grid;
    }

    /// <summary>
    /// Pressing a card clears the last outcome, even when that card was chosen already. The
    /// selection compares records by value, not by reference.
    /// </summary>
    Button Card(ValorShopItem item) => new Button(() => (chosen, outcome) = (item, null)) { Name = item.Id, Width = CardWidth, Height = CardHeight, Padding = 6 }
        .With(
            new Column(gap: 2) { AlignItems = Align.Center, Anchor = Engine.Widgets.Anchor.Center }.With(
                Picture(item, 52),
                Label.Centered(item.Name, Theme.Strong),
                Label.Centered(style: Theme.Quiet).Showing(() => Shop.IsItemOwned(item), owned => owned ? LocalizedStrings.GetString("valorShop", "owned") : $"{item.Price.ValorPoints} valor")),
            new Image("Icons/Symbols/2713", 22) { Anchor = Engine.Widgets.Anchor.TopRight, VisibleWhen = () => Shop.IsItemOwned(item) })
        .Bind(card => card.IsSelected = chosen == item);

    /// <summary>The good's picture, with the companions' marker on a buff for them.</summary>
    static Widget Picture(ValorShopItem item, float side)
    {
        var picture = new Widget { Width = side, Height = side }.With(new Image(item.Picture, side));
        if (item.IsForCompanions)
        {
            // The marker scales with the picture: 20.8 on a card's 52, 38.4 on the detail panel's
            // 96.
            picture.Add(new Image("Icons/Hud/Companions", side * 0.4f) { Anchor = Engine.Widgets.Anchor.BottomRight });
        }

        return picture;
    }

    Column Details(ValorShopItem item)
    {
        // Starts with an empty action because the real one, set below, needs the finished button
        // to place its floating text. The reason shown goes by precedence: a pending guild buff,
        // the last outcome, ownership, then the missing valor. TryPurchaseItem checks pending,
        // ownership and funds again for itself.
        var buy = new Button(() => { }) { Name = BuyButton, Fill = Theme.Good, Height = 46, Width = DetailWidth - 60 }
            .With(Label.Centered(style: Theme.Strong).Showing(() => Shop.IsItemOwned(item), owned => owned ? "OWNED" : BuyButton))
            .Bind(button => button.LooksLocked = Shop.IsItemOwned(item) || Shop.IsGuildBuffPurchasePending || !GameManager.Instance.CanPay(item.Price))
            .WhyNot(() => Shop.IsGuildBuffPurchasePending ? LocalizedStrings.GetString("valorShop", "waiting")
                : outcome ?? (Shop.IsItemOwned(item) ? LocalizedStrings.GetString("valorShop", "alreadyOwned") : PriceTag.Shortfall(item.Price)));
        // The returned bool is ignored because refusals reach the callback too. For a guild buff
        // the callback can come up to about BuffAnswerWait, 10 seconds, after the press.
        buy.OnClick = () => Shop.TryPurchaseItem(item, (success, message) =>
        {
            var log = GameHost.Current.Log;
            log.LogInformation("[ValorShopDetailPanel] Purchase result: {Success}, Message: {Message}", success, message);
            if (success)
            {
                log.LogInformation("[ValorShopUI] Successfully purchased {Name}", item.Name);
            }
            else
            {
                log.LogWarning("[ValorShopDetailPanel] Purchase failed: {Message}", message);
            }

            var said = (success ? Colors.GreenColor : Colors.RedColor) + message + Colors.End;
            // The player may have chosen another good while the server was answering; its panel
            // must not show this result. The floating text is spawned either way.
            if (chosen == item)
            {
                (outcome, unanswered) = (said, !success && item.ItemType == ValorShopItemType.GuildBuff && ValorShopManager.IsAwaitingAnswer(item.GuildBuffType));
            }

            FloatingTextManager.Instance.Spawn(buy, said);
        });
        // After a timeout the outcome is set and unanswered is true, so the last label shows it
        // while the request is in the record. Once the manager settles and removes the request,
        // the label goes blank. An outcome with unanswered false stays until the choice changes or
        // another purchase replaces it.
        return new Column(gap: 10) { AlignItems = Align.Center, Grow = 1 }.With(
            new Widget { Margin = new Edges(0, 4) }.With(Picture(item, 96)),
            Label.Centered(item.Name, Theme.Title),
            Label.Centered(item.Description),
            new Spacer(),
            new Row { Justify = Align.Center }.With(PriceTag.Of(() => item.Price, Theme.Heading)),
            buy,
            // A purchase that heard no answer says so until the answer comes, which the message log then tells.
            Label.Centered(style: Theme.Small).Showing(() => outcome is not null && unanswered && !ValorShopManager.IsAwaitingAnswer(item.GuildBuffType) ? null : outcome, said => said ?? ""));
    }
}
