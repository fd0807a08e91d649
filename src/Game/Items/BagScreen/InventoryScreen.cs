using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>The equipment, the bag, and beside them the chosen item or else the player's statistics.</summary>
public sealed class InventoryScreen() : GameScreen("Inventory")
{
    readonly InventoryController controller = new();

    protected override string Tag => Tags.TileMap;
    protected override GameState? State => GameState.Inventory;

    public override void Close()
    {
        if (Tutorial.Instance.CurrentProgress == TutorialProgress.InventoryArrow)
        {
            Tutorial.Instance.UpdateTutorial(TutorialProgress.MapArrow);
        }

        SoundScript.Instance.CloseInventorySound();
        base.Close();
    }

    protected override void Created()
    {
        base.Created();
        SoundScript.Instance.OpenInventorySound();
    }

    protected override Widget BuildContent() => new Row(gap: 18) { AlignItems = Align.Stretch, Margin = new Edges(0, 4, 0, 0) }.With(
        new EquipmentPanel(controller) { Width = 396 },
        new BagPanel(controller) { Width = 454 },
        new Widget { Grow = 1 }.Showing(
            () => controller.Selected,
            selected => selected is var (place, item) ? new ItemTooltip(controller, place, item) : new Card()));
}
