/*
 * Lays five fixed slots over the controller's list of active debuffs, slot n standing for the
 * entry at index n. When an entry leaves the list, those after it move up one slot, which is how a
 * sixth debuff comes into view.
 */
using Brambleward.Engine.Effects;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>The debuff icons under the enemy's panel. Any beyond the last slot wait their turn.</summary>
static class DebuffRow
{
    const int SlotCount = 5;

    /// <summary>
    /// Slot 2 shows from three active debuffs on, the count at which index 2 exists.
    /// </summary>
    public static Widget Build(DebuffUiController debuffs) =>
        new Row(gap: 6) { VisibleWhen = () => debuffs.Active.Count > 0 }.WithAll(Enumerable.Range(0, SlotCount).Select(slot =>
            new Widget { VisibleWhen = () => slot < debuffs.Active.Count }.Showing(() => debuffs.Active[slot], kind => Slot(debuffs, kind))));

    static Panel Slot(DebuffUiController debuffs, DebuffKind kind) =>
        new Panel { Name = kind.Name, Hint = kind.Name, Width = 53, Padding = 4, Gap = 0, Radius = 10, AlignItems = Align.Center }.With(
            new Widget
            {
                new Image(kind.Icon, 30) { Look = PictureLook.Glow, Tint = kind.Tint, Effect = new ExclamationMarkEffect() },
                new Image(kind.Icon, 30),
            },
            Label.Of(() => debuffs.AmountOf(kind), kind.Text, Theme.Outlined with { Color = kind.Tint.Lighter(0.3f) }));
}
