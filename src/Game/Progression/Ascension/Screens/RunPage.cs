/*
 * Shows the rules of the current run on the left and, on the right, the items and currencies held
 * on the player's record while it lasts. The parts are tied to values of AscensionManager and
 * PlayerData, so the page needs no refresh call of its own. The corner button depends on the kind
 * of run: a harsh one offers giving up, any other offers to collect what is still locked.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>The running ascension's rules, and beside them what it has locked away.</summary>
sealed class RunPage : Row
{
    /// <summary>
    /// The grid is 7 by 3, or 21 slots; Columns also sets the width of the card around it, so the
    /// two stay in step.
    /// </summary>
    const int Columns = 7;
    const int Rows = 3;
    const float SlotSide = 80;

    public RunPage() : base(gap: 14)
    {
        AlignItems = Align.Stretch;
        Add(new Card { Grow = 1, Padding = 16 }.With(new Widget { Grow = 1 }.Showing(() => Ascension.CurrentAscensionType, Rules)));
        // Each column takes a slot and one gap. The three currencies are watched together as a
        // tuple, so a change in any one renews the whole text.
        Add(new Card { Width = Columns * (SlotSide + Theme.Gap) + 24, Padding = 16, Gap = 12 }.With(
            new Label("Locked items", Theme.Heading),
            new Widget { Grow = 1 }.Showing(() => Record.AscensionLockedItems.Count > 0, holdsItems => holdsItems ? Slots() : NothingLocked()),
            new Row
            {
                new Label { Grow = 1 }.Showing(() => (Record.AscensionLockedPixels, Record.AscensionLockedVoxels, Record.AscensionLockedCrystals), LockedText),
                new Widget { Width = 220, Height = 50 }.Showing(() => Ascension.IsHarshRun, isHarsh => isHarsh ? GiveUpButton() : CollectButton()),
            }));
    }

    static AscensionManager Ascension => AscensionManager.Instance;
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// An empty rules text, as for Normal or no run at all, leads to the NoRules picture instead of
    /// a blank label.
    /// </summary>
    static Column Rules(AscensionType kind) => new(gap: 10)
    {
        new Row(gap: 16)
        {
            // There is no run to picture for None, so it borrows the icon of Normal; the label
            // beside it still receives the real kind.
            new Image($"Icons/Ascension/{(kind == AscensionType.None ? AscensionType.Normal : kind)}", 76),
            new Label($"Current Ascension Type: \n{AscensionManager.GetCurrentAscensionTypeName(kind)}", Theme.Heading),
        },
        new Label("Current Ascension Special Rules:", Theme.Heading),
        AscensionTexts.Rules(kind) is { Length: > 0 } rules ? new Label(rules.TrimEnd(), Theme.Body with { Size = 17 }) : NoRules(),
    };

    static Column NoRules() => new Column { Grow = 1 }.With(
        new Label(LocalizedStrings.GetString("Ascension", "NoRules"), Theme.Quiet),
        new Image("Props/DreamPortal") { Grow = 1, Effect = new Breathe() });

    static string LockedText((int Pixels, int Voxels, int Crystals) locked) =>
        $"Locked Pixels: {Colors.PixelColor}{locked.Pixels}</color>\n"
        + $"Locked Voxels: {Colors.VoxelColor}{locked.Voxels}</color>\n"
        + $"Locked Crystals: {Colors.GreenColor}{locked.Crystals}</color>";

    static Widget NothingLocked() => new Card { Fill = Theme.Backdrop, Justify = Align.Center }.With(
        new Image("Icons/Ui/Lock", 64) { Opacity = 0.5f },
        Label.Centered(LocalizedStrings.GetString("Ascension", "NothingLocked"), Theme.Quiet));

    static Button GiveUpButton() => new("Give up", () => Screen.Open(new GiveUpScreen())) { Fill = Theme.Danger };

    /// <summary>
    /// Enabled only while AscensionLock holds something, and the function is asked anew, so the
    /// button can turn itself off after a collection.
    /// </summary>
    static Button CollectButton() => new("Collect", AscensionLock.TransferBack) { Fill = Theme.Good, EnabledWhen = () => AscensionLock.HoldsAnything, DisabledReason = () => Refusals.Say("nothingLocked") };

    /// <summary>
    /// Starts with an empty list; the binding supplies the record's locked items.
    /// </summary>
    static PagedList<Item> Slots() => new PagedList<Item>([], Columns, Rows, Slot).Bind(list => list.Entries = Record.AscensionLockedItems);

    /// <summary>
    /// A click on a locked item only writes a notice to the log, and the slot is dimmed to set it
    /// apart.
    /// </summary>
    static ItemSlot Slot(Item item) =>
        new(() => item, () => GameReporter.Instance.UpdateGeneralText("You cannot see tooltips on Ascension-locked items."), SlotSide) { Opacity = 0.7f };
}
