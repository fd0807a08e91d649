/*
 * Checks layout, pointer and keyboard input, tooltips and the layout audit on whole widget trees.
 * Each test builds its own Rig, shows a root, and then acts as a player would: it moves, presses,
 * types and waits. It reads the outcome from widget bounds, from the texts in sight, or from the
 * events that callbacks noted, which Take returns. Bounds are valid only after a layout, so tests
 * that read them directly first call Refresh.
 */
using System.Numerics;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Tests.Widgets;

public class WidgetTests
{
    [Fact]
    public void Rows_and_columns_share_spare_room_and_close_up_around_hidden_children()
    {
        using var rig = new Rig();
        Widget fixedOne = new() { Side = 100 }, grower = new() { Grow = 1, Height = 10 }, below = new() { Grow = 1 };
        rig.Show(new Column(gap: 10) { Padding = 20 }.With(new Row(gap: 10) { fixedOne, grower }, below));

        rig.Host.Ui.Refresh();
        // The row is 1240 wide inside the padding, so the grower gets 1240 - 100 - 10 = 1130 and
        // sits in the middle of a height of 100, at 20 + 45 = 65. The widget below starts at 20 +
        // 100 + 10 = 130 and takes the remaining 570.
        Assert.Equal((new Rect(130, 65, 1130, 10), new Rect(20, 130, 1240, 570)), (grower.Bounds, below.Bounds));

        fixedOne.IsVisible = false;
        rig.Host.Ui.Refresh();
        // The hidden child leaves neither its room nor its gap: the grower takes all 1240, and the
        // row shrinks to 10, so the one below starts at 40.
        Assert.Equal((new Rect(20, 20, 1240, 10), new Rect(20, 40, 1240, 660)), (grower.Bounds, below.Bounds));
    }

    [Fact]
    public void A_wrapping_row_starts_a_new_line_where_the_next_child_would_pass_its_width()
    {
        using var rig = new Rig();
        Widget[] badges = [new() { Width = 100, Height = 20 }, new() { Width = 100, Height = 30 }, new() { Width = 100, Height = 20 }];
        var row = new Row(gap: 10) { Anchor = Anchor.TopLeft, WrapWidth = 250 }.WithAll(badges);
        rig.Show(row);

        rig.Host.Ui.Refresh();
        // Two badges take 210 of 250 and a third would need 320, so it wraps. The second line
        // starts at 40, the tallest badge of the first plus the gap, and the row is as wide as its
        // longest line.
        Assert.Equal(
            (new Rect(0, 0, 100, 20), new Rect(110, 0, 100, 30), new Rect(0, 40, 100, 20), new Rect(0, 0, 210, 60)),
            (badges[0].Bounds, badges[1].Bounds, badges[2].Bounds, row.Bounds));
    }

    /// <summary>
    /// A plain button acts after a hold of any tested length, while a tap-only one acts after 0.2
    /// seconds but no longer after 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1.0, false, true)]
    [InlineData(false, true, 0.1, true, false)]
    [InlineData(false, false, 0.1, false, false)]
    [InlineData(true, true, 0.2, false, true)]
    [InlineData(true, true, 0.4, false, false)]
    public void A_button_acts_on_a_release_inside_it(bool isTapOnly, bool isEnabled, double heldSeconds, bool leaves, bool acts)
    {
        using var rig = new Rig();
        rig.Show(new Button("Go", () => rig.Events.Add("go")) { Anchor = Anchor.Center, IsTapOnly = isTapOnly, IsEnabled = isEnabled });

        rig.PressDown(rig.PointOf("Go"));
        rig.Wait(heldSeconds);
        // The default is the top left corner of the stage, which is outside a centred button.
        rig.MoveTo(leaves ? default : rig.PointOf("Go"));
        rig.Release();

        Assert.Equal(acts ? "go" : "", rig.Take());
    }

    /// <summary>
    /// Just before five seconds the caption still counts 1. Just after, it is back to the button's
    /// own, though the press has not been released yet.
    /// </summary>
    [Theory]
    [InlineData(4.9, "1", "")]
    [InlineData(5.1, "Kick", "kicked")]
    public void A_hold_button_counts_down_before_it_acts(double heldSeconds, string caption, string events)
    {
        using var rig = new Rig();
        rig.Show(new HoldToConfirmButton("Kick", () => rig.Events.Add("kicked")) { Anchor = Anchor.Center });

        rig.PressDown(rig.PointOf("Kick"));
        rig.Wait(heldSeconds);
        Assert.Equal([caption], rig.Texts);
        rig.Release();

        Assert.Equal(events, rig.Take());
        // Letting go early also brings the caption back, so an abandoned count leaves no trace.
        Assert.Equal(["Kick"], rig.Texts);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_and_by_a_drag_that_clicks_nothing()
    {
        using var rig = new Rig();
        var rows = new Column(gap: 0).WithAll(Enumerable.Range(0, 20).Select(i => new Button($"row {i}", () => rig.Events.Add($"{i}")) { Height = 50 }));
        var list = new ScrollView(rows) { Side = 200, Anchor = Anchor.Center };
        rig.Show(list);

        rig.Drag("row 3", "row 1");
        // Two rows of 50 make a drag of 100. The empty events show that the row under the press
        // was not clicked by its release.
        Assert.Equal((100, ""), (list.Offset.Y, rig.Take()));

        rig.Send(new WheelTurned(-100));
        rig.Click("row 19");
        // Twenty rows of 50 make 1000, and 200 of them are in view, so the wheel stops at 800
        // however far it is turned.
        Assert.Equal((800, "19"), (list.Offset.Y, rig.Take()));
    }

    [Fact]
    public void A_paged_list_has_no_blank_last_page()
    {
        using var rig = new Rig();
        rig.Show(new PagedList<int>([1, 2, 3, 4], columns: 2, rows: 1, entry => new Label($"entry {entry}")));

        rig.Click("Next page");
        // Four entries at two a page fill two pages exactly, so the second click has nowhere to
        // go.
        rig.Click("Next page");

        Assert.Equal(["entry 3", "entry 4", "2 / 2"], rig.Texts);
    }

    [Theory]
    [InlineData("willing", false, "sword dropped")]
    [InlineData("willing", true, "")]
    [InlineData("unwilling", false, "")]
    [InlineData(null, false, "")]
    public void Only_a_release_over_a_willing_slot_is_a_drop(string? target, bool pressesEscape, string events)
    {
        using var rig = new Rig();
        DragSlot Slot(string name) => new(() => rig.Events.Add("click"))
        {
            Name = name,
            Side = 60,
            PickUp = () => new Dragged("sword", new Label("ghost")),
            Accepts = _ => name == "willing",
            OnDrop = payload => rig.Events.Add($"{payload} dropped"),
        };
        rig.Show(new Row { Slot("origin"), Slot("willing"), Slot("unwilling") });

        rig.PressDown(rig.PointOf("origin"));
        // Without a target the pointer goes to (-50, -50), off the stage and over no slot.
        rig.MoveTo(target is null ? new Vector2(-50) : rig.PointOf(target));
        // The other cases press a key too, so that what cancels the drag is Escape and not just
        // any key.
        rig.Press(pressesEscape ? Key.Escape : Key.Other);
        rig.Release();

        Assert.Equal(events, rig.Take());
        // Whether dropped, refused or cancelled, the drag must end with nothing in hand.
        Assert.Null(rig.Host.Ui.Pointer.Carried);
    }

    [Fact]
    public void Fields_edit_at_the_caret_keep_their_limit_and_pass_the_focus_on()
    {
        using var rig = new Rig();
        TextField name = new() { Placeholder = "Name", Limit = 6 }, password = new() { IsMasked = true };
        rig.Show(new Column { name, password });
        ((HeadlessShell)rig.Host.Shell).Clipboard = "12\n3456";

        rig.Click("Name");
        rig.Type("abc");
        rig.Press(Key.Left);
        rig.Press(Key.Back);
        // Left and Back have turned "abc" into "ac" with the caret between. The paste loses its
        // line break, and the limit of 6 leaves room for four of its characters, which makes
        // "a1234c".
        rig.Press(Key.V, KeyModifiers.Control);
        rig.Press(Key.Tab);
        rig.Type("<b>");

        // The mask shows one dot for each typed character, and the field keeps the real text, tag
        // and all.
        Assert.Equal(["a1234c", "•••"], rig.Texts);
        Assert.Equal("<b>", password.Text);
    }

    [Fact]
    public void A_tooltip_shows_after_a_rest_and_stays_on_the_stage()
    {
        using var rig = new Rig();
        rig.Show(new Label("corner") { Anchor = Anchor.TopRight, Hint = "A rather long explanation of the corner" });

        rig.MoveTo(rig.PointOf("corner"));
        Assert.Null(rig.Host.Ui.Pointer.Tooltip);
        rig.Wait(0.5);

        // The label touches the right edge, so a long tooltip has to be moved inward to fit.
        Assert.True(Stage.Bounds.Contains(rig.Host.Ui.Pointer.Tooltip!.Bounds));
    }

    [Fact]
    public void A_caption_given_as_a_buttons_face_sits_in_its_middle_like_a_text_buttons_own()
    {
        using var rig = new Rig();
        var face = Label.Centered("Drink");
        var made = new Button(() => { }) { Height = 46, Anchor = Anchor.TopLeft }.With(face);
        var plain = new Button("Leave", () => { }) { Height = 46, Anchor = Anchor.TopRight };
        rig.Show(new Widget { made, plain });
        rig.Host.Ui.Refresh();

        // Text is drawn from the top of a label's box, so the box must be no taller than its lines.
        foreach (var (button, caption) in new[] { (made, face), (plain, plain.Label!) })
        {
            // Compares the height the text needs at its present width with the height it was
            // given, to within half a pixel.
            Assert.Equal(caption.Measure(caption.Bounds.Width).Y, caption.Bounds.Height, 0.5f);
            Assert.Equal(button.Bounds.Center.Y, caption.Bounds.Center.Y, 0.5f);
        }
    }

    [Fact]
    public void A_held_tooltip_waits_out_its_hold_also_for_what_its_widget_holds()
    {
        using var rig = new Rig();
        var button = new Button("Use", () => { }) { Name = "Use", Hint = "Drinks it" };
        var card = new Widget { button };
        rig.Show(card);
        rig.MoveTo(rig.PointOf("Use"));
        rig.Wait(0.5);
        Assert.NotNull(rig.Host.Ui.Pointer.Tooltip);

        // The hold takes a visible tooltip away at once, and the resting pointer gets it back
        // after the second has passed, without having to move.
        button.HoldTooltip(1);
        Assert.Null(rig.Host.Ui.Pointer.Tooltip);
        rig.Wait(1.1);
        Assert.NotNull(rig.Host.Ui.Pointer.Tooltip);

        card.HoldTooltip(1);
        rig.Wait(0.5);
        // Half a second was enough rest to show a tooltip before, so what keeps it away now is the
        // hold on the card around the button.
        Assert.Null(rig.Host.Ui.Pointer.Tooltip);
        rig.Wait(0.6);
        Assert.NotNull(rig.Host.Ui.Pointer.Tooltip);
    }

    [Fact]
    public void A_refusing_button_says_why_under_its_hint_and_only_while_it_refuses()
    {
        using var rig = new Rig();
        // Both are captured by the Bind callbacks and the reason below, so changing them later
        // changes the buttons without setting them directly.
        var (isShort, isOff) = (true, false);
        var buy = new Button("Buy", () => { }) { Name = "Buy", Hint = "A fine hat", DisabledReason = () => isShort ? "Costs 5 more pixels" : null };
        var craft = new Button("Craft", () => { }) { Name = "Craft", DisabledReason = () => "Too many voxels infused", Anchor = Anchor.BottomLeft };
        rig.Show(new Widget { buy.Bind(button => button.LooksLocked = isShort), craft.Bind(button => button.IsEnabled = !isOff) });

        // Rests the pointer on the widget long enough for a tooltip and returns its lines from the
        // top, or none if no tooltip came.
        string[] TooltipAt(string name)
        {
            rig.MoveTo(rig.PointOf(name));
            rig.Wait(0.5);
            return [.. rig.Host.Ui.Pointer.Tooltip?.Shown().OfType<Label>().Select(label => label.Text) ?? []];
        }

        Assert.Equal(["A fine hat", "Costs 5 more pixels"], TooltipAt("Buy"));
        // Craft is enabled and has no hint. Its reason would give a text, but must not be shown
        // while it does not refuse.
        Assert.Empty(TooltipAt("Craft"));

        (isShort, isOff) = (false, true);
        // Looking locked and being disabled both count as refusing, since Buy used the one and
        // Craft uses the other.
        Assert.Equal(["Too many voxels infused"], TooltipAt("Craft"));
        Assert.Equal(["A fine hat"], TooltipAt("Buy"));
    }

    [Fact]
    public void The_audit_finds_cut_off_escaped_and_overlapping_text()
    {
        using var rig = new Rig();
        rig.Show(new Column
        {
            new Label("far too long for this") { Width = 40, Wraps = false },
            new Panel { Height = 30 }.With(new Label("inside"), new Label("escaped")),
            new Widget { new Label("under"), new Label("over") },
            new Label("fine"),
        });

        // Takes the text between the first two quotes of each problem. Of two labels in the same
        // place the one beneath is reported, and "inside" and "fine" must not turn up at all.
        Assert.Equal(["far too long for this", "escaped", "under"], LayoutAudit.Problems(rig.Host).Select(problem => problem.Split('\'')[1]));
    }
}
