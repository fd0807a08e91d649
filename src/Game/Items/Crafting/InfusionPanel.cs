/*
 * Lets the player set the batch's infusion and shows the rarity chances that follow from it. The
 * count is kept in the batch: the stepper writes it there and the outcome rows are built from it,
 * so the two need no direct link.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Crafting;

/// <summary>The voxels to infuse, and the chance of each rarity that results.</summary>
sealed class InfusionPanel : Column
{
    public const string PanelName = "Infusion";

    public InfusionPanel(CraftingBatch batch) : base(gap: 8)
    {
        Name = PanelName;
        Add(new Row { Hint = "Every voxel infused makes a high rarity likelier. It is paid for each item." }.With(
            new Image("Icons/Currency/Voxel", 28),
            new Label("Infuse voxels", Theme.Strong) { Grow = 1 },
            new Stepper(
                "infusion",
                Label.Of(() => batch.InfuseCount, count => $"{count}"),
                sign => batch.InfuseCount += sign,
                sign => batch.InfuseCount + sign is >= 0 and <= CraftingBatch.MostInfusion)));
        // Keep these arguments equal to those in CraftingBatch.Order, or the odds shown would
        // belong to a different imbue from the one ordered.
        Add(new Widget().Showing(() => batch.InfuseCount, count => Outcomes(CraftingChances.Imbue(new ImbueData(count, LootedFromEnemy: false)))));
    }

    /// <summary>
    /// Reversed, so that Artifact stands at the top and Broken at the bottom.
    /// </summary>
    static Column Outcomes(CraftingChances chances) => new(gap: 7)
    {
        new Label("Outcome chances:", Theme.Quiet),
        Enum.GetValues<ItemRarity>().Reverse().Select(rarity => Outcome(rarity, chances.ChanceOf(rarity))),
    };

    static Row Outcome(ItemRarity rarity, float percent)
    {
        // How rare an artifact is stays the snail's secret.
        var isSecret = rarity == ItemRarity.Artifact;
        var color = Colors.ItemColor(rarity);
        // The chance is in percent while the bar takes a fraction, so 25 becomes 0.25. An artifact
        // gets an empty bar and question marks whatever its chance.
        return new Row
        {
            new Label($"{color}{rarity}</color>") { Width = 92 },
            new Bar(ItemSlot.TintOf(rarity) ?? Theme.QuietText, () => isSecret ? 0 : percent / 100) { Grow = 1, Height = 16 },
            new Label($"{color}{(isSecret ? "??.?" : NumberFormatter.FormatNumber(percent, Format.F1))}%</color>") { Width = 54, TextAlign = TextAlign.Right },
        };
    }
}
