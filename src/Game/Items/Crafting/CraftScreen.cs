/*
 * Joins the recipe list, the chosen recipe's sheet and the ordering controls into one screen. The
 * selection lives in the book, the amounts and the running job in the shared batch, and the screen
 * keeps what was last made. A press on the craft button goes through NewCraft to the batch, which
 * makes and charges for the items at once and raises Finished when the job ends; ShowResult then
 * displays them. The handler added in Created must be removed in Destroyed, because the batch can
 * outlive the screen.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Crafting;

/// <summary>The snail's anvil: the recipes on the left, the chosen one in the middle, and on the right its odds and its price.</summary>
public sealed class CraftScreen() : ShopScreen("Crafting")
{
    /// <summary>The names by which the tutorial's hints find what they point at.</summary>
    public const string FirstRecipeName = RecipeList.FirstCellName;

    /// <inheritdoc cref="FirstRecipeName"/>
    public const string CraftButtonName = "Craft button";

    readonly CraftingBatch batch = CraftingBatch.Instance;
    readonly RecipeBook book = new();
    readonly TutorialCraftScreen tutorial = new();
    IReadOnlyList<Item> lastMade = [];
    JobButton? craftButton;

    protected override void Created()
    {
        base.Created();
        Object.Add(tutorial);
        book.SelectionChanged += () =>
        {
            // What was made belongs beside the recipe it was made from, not beside another tab's.
            lastMade = [];
            tutorial.SelectionChanged(hasItem: book.Selected is not null);
        };
        batch.Finished += ShowResult;
    }

    protected override void Destroyed()
    {
        batch.Finished -= ShowResult;
        base.Destroyed();
    }

    protected override Widget BuildContent() => new Row(gap: 12) { AlignItems = Align.Stretch }.With(
        new RecipeList(book) { Width = 420 },
        new Card { Grow = 1 }.With(
            new Widget { Grow = 1 }.Showing(() => book.Selected, RecipeSheet.Build),
            new Widget().Showing(() => lastMade, FreshItems)),
        new Card { Width = 390, Gap = 10 }.With(
            new InfusionPanel(batch),
            new Spacer(),
            AmountRow(),
            PriceRow(),
            // The price row stands just above, where a rising word would cover it.
            craftButton = new JobButton(batch.Job, CraftCaption, NewCraft, WhyNotCraft) { Name = CraftButtonName, KeepsAnswer = true }));

    /// <summary>
    /// Hidden while the list is empty. Up to 6 items are drawn at 52 a side and more at 32, so a
    /// full batch of 10 takes 10 × 32 + 9 × 4 = 356 in width.
    /// </summary>
    static Widget FreshItems(IReadOnlyList<Item> items) => new Column(gap: 6) { IsVisible = items.Count > 0 }.With(
        Label.Centered("Fresh from the anvil, now in your bag", Theme.Quiet),
        new Row(gap: 4) { Justify = Align.Center }.WithAll(items.Select(item => FreshItem(item, side: items.Count > 6 ? 32 : 52))));

    /// <summary>
    /// Holds the item itself rather than a bag place, so it goes on showing what was made even
    /// after that item leaves the bag.
    /// </summary>
    static ItemSlot FreshItem(Item item, float side) =>
        new(() => item, () => { }, side) { IsSilent = true, Tooltip = () => ItemCard.AsTooltip(item, comparesWithWorn: true) };

    /// <summary>
    /// The last function tests the amount that a step would lead to, against the same 1 to 10 that
    /// the batch's setter clamps to.
    /// </summary>
    Row AmountRow() => new Row { VisibleWhen = () => PlayerData.Current.HasFlag(OneTimeFlag.CraftAmount) }.With(
        new Label("Amount", Theme.Strong) { Grow = 1 },
        new Stepper(
            "items",
            Label.Of(() => batch.NumberOfItemsToCraft, count => $"{count}"),
            sign => batch.NumberOfItemsToCraft += sign,
            sign => batch.NumberOfItemsToCraft + sign is >= 1 and <= CraftingBatch.MostItems));

    /// <summary>
    /// PriceOf is called without a count and so prices a single item, which is why the word "each"
    /// joins it from an amount of 2.
    /// </summary>
    Row PriceRow() => new Row { Height = 28, VisibleWhen = () => book.Selected is not null }.With(
        new Label("Price:", Theme.Strong) { Grow = 1 },
        new Widget().Showing(() => book.Selected is { } recipe ? batch.PriceOf(recipe) : null, Checkout.PriceOrNone),
        new Label("each", Theme.Quiet) { VisibleWhen = () => batch.NumberOfItemsToCraft > 1 });

    string CraftCaption() => book.Selected is null ? "Choose an item" : batch.CraftText;

    string? WhyNotCraft() => book.Selected is { } recipe ? batch.WhyNot(recipe) : Refusals.Say("chooseRecipe");

    /// <summary>
    /// Null covers both a taken order and a press without a recipe. The tutorial hears only of a
    /// taken order.
    /// </summary>
    Feedback? NewCraft()
    {
        if (book.Selected is not { } recipe)
        {
            return null;
        }

        var refusal = batch.Order(recipe);
        if (refusal is null)
        {
            tutorial.CraftedItem();
        }

        return refusal;
    }

    /// <summary>
    /// The list holds only what went into the bag, so a batch that was salvaged entirely arrives
    /// empty and shows no items, though the message still appears.
    /// </summary>
    void ShowResult(IReadOnlyList<Item> items)
    {
        lastMade = items;
        new Feedback("<color=green>Crafting Done!</color>").ShowOver(craftButton ?? Root);
    }
}
