using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Crafting;

/// <summary>The picture and base stats of the item about to be crafted.</summary>
static class RecipeSheet
{
    const float PictureSide = 132;

    public static Widget Build(BaseItem? recipe) => recipe is null
        ? new Column(gap: 12) { Justify = Align.Center }.With(SidePages.Invitation(
            new Image("Icons/Workshop/Anvil", PictureSide),
            "Choose an item to craft",
            "The snail is slow at everything but this."))
        : new Column(gap: 5) { Justify = Align.Center }.With(
            new Card { Side = PictureSide, Padding = 16, Radius = 24, Fill = ItemSlot.FaceOf(ItemRarity.Common) }.With(new ItemIcon(recipe) { Grow = 1 }),
            Label.Centered(recipe.Name, Theme.Heading),
            Label.Centered($"<i>{recipe.Description}</i>", Theme.Quiet),
            Label.Centered("Selected item's basestats", Theme.Strong with { Color = Theme.Accent }),
            Label.Centered(string.Join('\n', BaseStats.All.Where(stat => recipe.Stats[stat] > 0).Select(stat => StatLine(stat, recipe.Stats[stat]))), Theme.Body));

    static string StatLine(BaseStat stat, double value)
    {
        var line = $"{BaseStats.NameOf(stat)}: {NumberFormatter.FormatNumber(value, Format.F1)}";
        var dreamBonus = stat is BaseStat.Power or BaseStat.Armor ? AscensionSkills.Instance.GetModTimesSkillLevel(AscensionSkill.BlacksmithingQuality) : 0;
        return dreamBonus > 0 ? $"{line} ({Colors.GreenColor}+{NumberFormatter.FormatNumber(value * dreamBonus, Format.F2)}</color>)" : line;
    }
}
