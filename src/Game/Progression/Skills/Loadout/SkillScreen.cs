/*
 * Lays out the skill shop: the four loadout slots above a grid of the skills on offer, with a
 * detail panel beside them. Slots and icons do not know each other; they meet through
 * ChosenSkillManager, which holds the loadout, and through the one panel passed to them all.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>Where skills are read about, bought, and chosen for the four combat buttons.</summary>
public sealed class SkillScreen() : ShopScreen("Skills")
{
    protected override IReadOnlyList<CurrencyType> Currencies { get; } =
        [CurrencyType.Pixels, CurrencyType.Voxels, CurrencyType.Crystals, CurrencyType.ValorPoints];

    protected override Widget BuildContent()
    {
        // Created first because each slot and icon takes it in its constructor. A second instance
        // would split the selection, since icons mark themselves by comparing with the panel's
        // skill.
        var details = new SkillDetailPanel { Width = 340 };
        var icons = ChosenSkillManager.AvailableSkills.Select(type => new AvailableSkillIcon(SkillManager.Instance.GetSkillData(type), details));
        return new Row(gap: 12) { AlignItems = Align.Stretch }.With(
            new Column(gap: 10) { Grow = 1 }.With(Slots(details), new Grid(columns: 6) { icons }),
            details);
    }

    static Card Slots(SkillDetailPanel details) => new Card { Padding = new Edges(16, 8, 10, 8), Grow = 1, Justify = Align.Center }.With(
        new Row(gap: 10)
        {
            new Column(gap: 2) { Grow = 1 }.With(
                new Label("Your combat buttons", Theme.Heading),
                Label.Of(() => ChosenSkillManager.Instance.NextEmptySlot >= 0, Advice, Theme.Quiet)),
            Enumerable.Range(0, SkillButtonManager.SlotCount).Select(slot => new SkillSlotUI(slot, details)),
        });

    /// <summary>
    /// A locked skill waiting in a slot counts as taking it, so the starting loadout of four
    /// already gives the second text.
    /// </summary>
    static string Advice(bool hasRoom) => hasRoom
        ? "Click a skill below to equip it, or drag it onto a slot."
        : "All four are taken. Drag a skill onto a slot to replace what is there, or click an equipped one to put it away.";
}
