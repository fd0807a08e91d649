/*
 * Lays out the bag screen as the worn items, a thin divider, the bag, and a last column that takes
 * the remaining width. One controller is created with the screen and handed to both panels and to
 * the tooltip, so they all work on the same selection. Opening and closing play their sounds, and
 * closing also moves the tutorial's progress.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.StatScreens;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>The equipment, the bag, and beside them the chosen item or else the player's statistics.</summary>
public sealed class InventoryScreen() : GameScreen("Inventory")
{
    readonly InventoryController controller = new();

    protected override string Tag => Tags.TileMap;
    protected override GameState? State => GameState.Inventory;

    public override void Close()
    {
        Tutorial.Instance.Move(from: TutorialProgress.InventoryArrow, to: TutorialProgress.MapArrow);
        SoundScript.Instance.CloseInventorySound();
        base.Close();
    }

    protected override void Created()
    {
        base.Created();
        SoundScript.Instance.OpenInventorySound();
    }

    protected override Widget BuildHeader() => CurrencyCounters.Purse(CurrencyType.Pixels);

    /// <summary>
    /// With nothing selected the positional pattern fails on null, and the statistics fill the last
    /// column. Otherwise the selection is taken apart into place and item for a new tooltip.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 13) { AlignItems = Align.Stretch, Margin = new Edges(0, 4, 0, 0) }.With(
        new EquipmentPanel(controller) { Width = 372 },
        new Card { Width = 2, Padding = 0, Radius = 1, Fill = Theme.Button },
        new BagPanel(controller) { Width = 440 },
        new Widget { Grow = 1 }.Showing(
            () => controller.Selected,
            selected => selected is var (place, item) ? new ItemTooltip(controller, place, item) : Statistics()));

    static Widget Statistics() =>
    [
        new Card { Fill = Theme.Backdrop, Justify = Align.Center, VisibleWhen = () => ShowStats.Instance.HideWhenInventoryIsOpen }.With(
            new Image("Icons/Hud/Bag", 96),
            Label.Centered("Click an item to read about it.", Theme.Strong),
            Label.Centered("Drag it to wear it, or to tidy up.", Theme.Quiet)),
        ShowStats.Build(),
    ];
}
