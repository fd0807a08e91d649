using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Enchanting;

/// <summary>The snail's work on worn gear: the gear on the left, the chosen piece in the middle, and on the right a page for each service.</summary>
public sealed class EnchantScreen() : ShopScreen("Enchanting")
{
    const float SlotSide = 90;
    const float SheetWidth = 380;

    readonly EnchantScreenController controller = new();
    readonly OrbBench orbs = new();
    Page page;
    int outcomesSoFar;
    Widget? actionButton;

    enum Page
    {
        Start,
        Enchant,
        Upgrade,
        Alterate,
    }

    protected override void Created()
    {
        base.Created();
        Object.Add(controller).Finished += Announce;
        Object.Add(orbs).Finished += Announce;
    }

    protected override Widget BuildContent() => new Row(gap: 12) { AlignItems = Align.Stretch }.With(
        new Card { Gap = 10 }.With(
            new Label("Worn gear", Theme.Heading),
            new Grid(columns: 2, gap: 10) { Enumerable.Range(0, EquipmentSlot.Count).Select(Slot) }),
        new Card { Width = SheetWidth, Padding = 16 }.With(
            new Widget { Grow = 1 }.Showing(() => controller.Item, item => item is null ? NoItem() : Sheet(item))),
        new Card { Grow = 1 }.With(new Widget { Grow = 1 }.Showing(() => page, BuildPage)));

    static Column NoItem() => new Column(gap: 12) { Justify = Align.Center }.With(SidePages.Invitation(
        new Image("Icons/Workshop/Anvil", 128) { Opacity = 0.45f },
        "Choose an item",
        "The snail only works on what you are wearing.\nShe likes to see the fit."));

    void Announce(Feedback outcome)
    {
        outcomesSoFar++;
        outcome.ShowOver(actionButton ?? Root);
    }

    ItemSlot Slot(int slot)
    {
        return new ItemSlot(Worn, () => controller.Item = Worn().IsEmpty ? controller.Item : Worn(), SlotSide) { Name = $"Worn {EquipmentSlot.NameOf(slot)}" }
            .Bind(widget => widget.IsSelected = controller.Item == Worn())
            .With(EmptySlotMark.For(slot, () => Worn().IsEmpty));

        Item Worn() => Inventory.Instance.Worn(slot);
    }

    // Every change to the item is the work of a job, so the end of one is the moment to show it.
    Widget Sheet(Item item) => new Widget().Showing(() => (page, controller.ChosenSide, outcomesSoFar), _ => new Column(gap: 14)
    {
        ItemCard.Heading(item, iconSide: 88),
        new Card { Grow = 1, Fill = Theme.Panel }.With(new ScrollView(new Label(Lines(item), Theme.Body with { Size = 16 })) { Grow = 1 }),
    });

    string Lines(Item item) => page switch
    {
        Page.Enchant => EnchantTexts.WithEnchant(item, controller.ChosenEnchant),
        Page.Upgrade => EnchantTexts.WithUpgrade(item, canUpgrade: controller.UpgradePrice is not null),
        _ => EnchantTexts.AsItIs(item),
    };

    Widget BuildPage(Page shown) => shown switch
    {
        Page.Enchant => WithWayBack(EnchantPages.Enchanting(controller, ActionButton("Enchant", controller.RequestEnchant, controller.WhyNotEnchant))),
        Page.Upgrade => WithWayBack(EnchantPages.Upgrading(controller, ActionButton("Upgrade", controller.RequestUpgrade, controller.WhyNotUpgrade))),
        Page.Alterate => WithWayBack(Orbs()),
        _ => new Column(gap: 12)
        {
            Service(Page.Enchant, EnchantPages.EnchantPicture, "Give an item a magic property, strengthen it, or swap it for another."),
            Service(Page.Upgrade, EnchantPages.UpgradePicture, "Hammer more attack power and armor into an item."),
            Service(Page.Alterate, AlterationType.RerollModifier.Picture, "Spend orbs to change an item's affixes, quality or rarity."),
        },
    };

    OrbPage Orbs()
    {
        var orbPage = new OrbPage(orbs, () => controller.Item);
        actionButton = orbPage.Button;
        return orbPage;
    }

    JobButton ActionButton(string verb, Func<Feedback?> request, Func<string?> whyNot)
    {
        var button = new JobButton(controller.Job, () => verb, request, whyNot) { Name = $"{verb} button" };
        actionButton = button;
        return button;
    }

    Button Service(Page target, string picture, string blurb) => new Button(() => page = target) { Grow = 1, Padding = new Edges(20, 8) }.With(new Row(gap: 20)
    {
        new Image(picture, 84),
        new Column(gap: 2) { Grow = 1 }.With(new Label(target.ToString(), Theme.Title), new Label(blurb, Theme.Quiet)),
        new Image("Icons/Ui/Next", 28),
    });

    Column WithWayBack(Widget content)
    {
        content.Grow = 1;
        return new Column(gap: 12)
        {
            new Row(gap: 12) { Button.WithIcon("Icons/Ui/Previous", "All services", () => page = Page.Start, 36), new Label(page.ToString(), Theme.Heading) },
            content,
        };
    }
}
