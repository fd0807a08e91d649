using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Enchanting;

/// <summary>The enchant screen's pages for enchanting and for upgrading.</summary>
static class EnchantPages
{
    public const string EnchantPicture = "Icons/Workshop/Enchant";
    public const string UpgradePicture = "Icons/Workshop/Upgrade";

    public static Column Enchanting(EnchantScreenController controller, JobButton button) => new(gap: 14)
    {
        Label.Centered(style: Theme.Heading)
            .Showing(() => controller.Item is null, isNone => isNone ? "Choose an item" : "Now choose an Enchant!"),
        new Widget { Grow = 1 }.Showing(() => controller.Item, item => item is null
            ? Illustration(EnchantPicture, "Each kind of gear can take one of two enchants,\nand have it strengthened once.")
            : new Row(gap: 16) { AlignItems = Align.Stretch }
                .WithAll(EnchantRules.EnchantsFor(item.ItemType).Select((enchant, side) => Choice(controller, item, enchant, side)))),
        new UpgradeCounter(() => controller.Item?.ItemEnchantLevel, EnchantRules.MaxEnchantLevel),
        new Checkout(() => controller.EnchantPrice, button) { VisibleWhen = () => controller.Item is not null },
    };

    public static Column Upgrading(EnchantScreenController controller, JobButton button) => new(gap: 14)
    {
        new Widget { Grow = 1 }.With(Illustration(
            UpgradePicture,
            $"Each upgrade adds {Colors.GreenColor}5%</color> to an item's attack power and armor.\n"
            + $"The snail dares one more for every {EnchantRules.LevelsPerUpgrade} levels you reach.")),
        new UpgradeCounter(() => controller.Item?.ItemStrength, controller.MaxUpgradeLevel),
        new Checkout(() => controller.UpgradePrice, button) { VisibleWhen = () => controller.Item is not null },
    };

    static Column Illustration(string picture, string text) => new Column(gap: 14) { Justify = Align.Center }.With(
        new Image(picture, 128) { Effect = new HoverEffect(Amplitude: 3) },
        Label.Centered(text));

    static Button Choice(EnchantScreenController controller, Item item, ItemEnchant enchant, int side) =>
        new Button(() => controller.ChosenSide = side) { Grow = 1, Padding = 12 }
            .Bind(button => button.IsSelected = controller.ChosenSide == side)
            .With(new Column(gap: 4) { Justify = Align.Center }.With(
                new Image(side == 0 ? "Icons/Workshop/SunRune" : "Icons/Workshop/MoonRune", 76),
                Label.Centered(enchant.Name, Theme.Heading),
                new Label($"+{ItemTexts.Plain(enchant.ValuePerLevel)}{enchant.Description}", Theme.Quiet) { TextAlign = TextAlign.Center, Height = 40 },
                new Label("", Theme.Strong with { Color = Theme.Accent }) { TextAlign = TextAlign.Center, Height = 22 }
                    .Showing(() => (item.ItemEnchant, item.ItemEnchantLevel), _ => Offer(item, enchant))));

    static string Offer(Item item, ItemEnchant enchant) =>
        EnchantRules.IsMaxed(item, enchant) ? "At its strongest"
        : item.ItemEnchant == enchant ? $"Raise to level {EnchantRules.LevelAfter(item, enchant)}"
        : item.ItemEnchant == ItemEnchant.NullEnchant ? "New enchant"
        : "Replaces its enchant";
}
