/*
 * Joins the draggable talent board with a side page and the buttons for builds and refunds. Three
 * fields hold what was chosen, and the side page watches them together, so changing any one
 * replaces the page. Presses on the board arrive through Select, while levels and points are read
 * from TalentManager rather than kept here.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Progression.Talents.Tree;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>The tree on a board that can be dragged, and beside it either the chosen talent or the builds.</summary>
public sealed class TalentTreeScreen() : ShopScreen("Skill Tree")
{
    TalentNode? selected;
    /// <summary>
    /// Tells a press on the cheese from no choice at all, as the selected node is null in both
    /// cases.
    /// </summary>
    bool isCheeseChosen;
    bool showsBuilds;

    protected override bool FillsStage => true;
    /// <summary>
    /// The currencies in which build slots are priced.
    /// </summary>
    protected override IReadOnlyList<CurrencyType> Currencies { get; } = [CurrencyType.Voxels, CurrencyType.Gems];

    protected override Widget BuildHeader() => new Row(gap: 24)
    {
        new Label(LocalizedStrings.GetString("SkillTree", "DragHint"), Theme.Quiet),
        Label.Of(() => TalentManager.Instance.AvailableTalentPoints, TalentTexts.PointsLeft, Theme.Heading),
        base.BuildHeader(),
    };

    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Card { Grow = 1, Padding = 0, Fill = Theme.Backdrop }.With(new ScrollView(new TalentBoard(() => selected, Select)) { Name = "Talent board", Grow = 1, Pans = true }),
        new Column(gap: 10) { Width = 280 }.With(
            new Card { Grow = 1 }.With(new Widget { Grow = 1 }.Showing(() => (selected, isCheeseChosen, showsBuilds), _ => SidePage())),
            new Grid(columns: 2, gap: 10)
            {
                new Button("Builds", () => showsBuilds = !showsBuilds).Bind(button => button.IsSelected = showsBuilds),
                new Button("Refund", Refund) { Fill = Theme.Danger, Hint = LocalizedStrings.GetString("SkillTree", "RefundHint") },
            }));

    /// <summary>
    /// Builds come first, so closing them brings back the talent or cheese chosen before.
    /// </summary>
    Widget SidePage() =>
        showsBuilds ? BuildsPanel.Build()
        : selected is not null ? TalentDetails.Of(selected)
        : isCheeseChosen ? TalentDetails.Cheese()
        : TalentDetails.Welcome();

    /// <summary>
    /// Also closes the builds, which would otherwise hide the page of what was just pressed.
    /// </summary>
    void Select(TalentNode? node) => (selected, isCheeseChosen, showsBuilds) = (node, node is null, false);

    /// <summary>
    /// Clears the choice, which leads back to the welcome page unless the builds are open; those
    /// stay as they are.
    /// </summary>
    void Refund()
    {
        TalentManager.Instance.ResetTalents();
        (selected, isCheeseChosen) = (null, false);
    }
}
