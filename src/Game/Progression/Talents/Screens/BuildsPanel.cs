/*
 * Offers one card per build slot, for sale until the slot is unlocked and usable after that. Each
 * card watches the slot's unlocked flag, so a successful purchase swaps its contents without
 * rebuilding the panel. Button presses go to BuildSlot, which does the paying, storing and loading
 * and returns a line of text that is then shown at the pointer.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Talents.Builds;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>The page beside the tree on which builds are saved and loaded, and slots are bought.</summary>
static class BuildsPanel
{
    public static Widget Build() => new Column(gap: 7).WithAll(BuildSlot.All.Select(slot =>
        new Card { Grow = 1, Fill = Theme.Panel, Padding = new Edges(12, 8), Justify = Align.Center }
            .Showing(() => slot.IsUnlocked, isUnlocked => isUnlocked ? Unlocked(slot) : ForSale(slot))));

    static Column Unlocked(BuildSlot slot)
    {
        // Held in a local because saving leaves the unlocked flag as it was, so the card is not
        // rebuilt and Save must renew this text itself.
        var summary = new Label(Summary(slot), Theme.Quiet);
        return new Column
        {
            new Row { Title(slot), summary },
            new Grid(columns: 2)
            {
                new TwoTapButton($"Save {slot.Label}", Save) { Name = $"Save {slot.Label}" },
                new Button($"Load {slot.Label}", () => Announce(slot.LoadLocalBuild() ?? LocalizedStrings.GetString("SkillTree", "BuildTooDear"))),
            },
        };

        bool Save()
        {
            Announce(slot.SaveBuildLocally());
            // Must follow the save, since the summary reads the stored build back.
            summary.Text = Summary(slot);
            return true;
        }
    }

    static Column ForSale(BuildSlot slot)
    {
        return new Column
        {
            new Row { Title(slot), new Image("Icons/Ui/Lock", 22) },
            new Grid(columns: 2)
            {
                new Row { new Label("Price:", Theme.Quiet), PriceTag.Of(() => slot.Price) },
                new TwoTapButton("Unlock", Unlock) { Name = $"Unlock {slot.Label}" },
            },
        };

        // A failed payment leaves the flag unset, so the result is false and the card stays for
        // sale.
        bool Unlock()
        {
            Announce(slot.Unlock());
            return slot.IsUnlocked;
        }
    }

    static Label Title(BuildSlot slot) => new($"Build {slot.Label}", Theme.Heading) { Grow = 1 };

    /// <summary>
    /// A stored build without any levels gives "0 SP"; "Empty" means that no usable build was read.
    /// </summary>
    static string Summary(BuildSlot slot) => slot.PointsNeeded() is { } points ? $"{points} SP" : "Empty";

    // The tree covers the log.
    static void Announce(string text) => FloatingTextManager.Instance.SpawnAtPointer(text);
}
