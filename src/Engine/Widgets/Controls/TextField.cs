/*
 * Edits a single string with a caret index and an all-or-nothing selection. Typed characters and
 * pastes go through Insert, which filters and cuts them; it and the delete keys end in Edit, which
 * stores text and caret together and reports real changes. Painting and pointer presses both lay
 * out Caption in the same text block, and turn caret indexes into pixels through its widths and
 * the scroll offset.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>One line of typing. While it has the focus it takes every key.</summary>
public sealed class TextField : Widget
{
    readonly TextBlock block = new(Host.Assets);
    string text = "";
    int caret;
    bool isAllSelected;
    float scroll;

    public TextField() => (Height, Padding) = (40, new Edges(12, 0));

    /// <summary>Setting it moves the caret to the end and does not count as a change by the player.</summary>
    public string Text
    {
        get => text;
        set => (text, caret, isAllSelected) = (value, value.Length, false);
    }

    public string Placeholder { get; init; } = "";
    public int Limit { get; init; } = 200;
    public bool IsMasked { get; init; }
    public Action<string>? OnChanged { get; set; }

    /// <summary>Runs when the focus leaves the field, and when Enter is pressed, before <see cref="OnSubmit"/>.</summary>
    public Action<string>? OnEndEdit { get; set; }

    /// <summary>Runs when Enter is pressed.</summary>
    public Action? OnSubmit { get; set; }

    public bool IsFocused => Host.Ui.Focused == this;

    public override string Caption => text == "" ? Placeholder : IsMasked ? new string('•', text.Length) : text;

    protected internal override bool TakesPress => true;

    public void Focus() => Host.Ui.Focused = this;

    internal void EndEditing() => OnEndEdit?.Invoke(text);

    internal void Type(char character) => Insert(character.ToString());

    internal void Press(KeyChanged key)
    {
        var hasControl = key.Modifiers.HasFlag(KeyModifiers.Control);
        switch (key.Key)
        {
            case Key.Back or Key.Delete when isAllSelected:
                // Nothing is typed, so the flag is what gets past Insert's early return and clears
                // the text.
                Insert("", replacesSelection: true);
                break;
            case Key.Back when caret > 0:
                Edit(text.Remove(caret - 1, 1), caret - 1);
                break;
            case Key.Delete when caret < text.Length:
                Edit(text.Remove(caret, 1), caret);
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                var target = key.Key switch { Key.Left => caret - 1, Key.Right => caret + 1, Key.Home => 0, _ => text.Length };
                (caret, isAllSelected) = (Math.Clamp(target, 0, text.Length), false);
                break;
            case Key.A when hasControl:
                isAllSelected = text != "";
                break;
            case Key.V when hasControl:
                Insert(Host.Shell.Clipboard);
                break;
            case Key.Enter:
                EndEditing();
                OnSubmit?.Invoke();
                break;
        }
    }

    protected internal override void OnPress(Vector2 point)
    {
        Focus();
        // The block may still hold the text of the last paint, and the widths read below must
        // match the current one.
        LayOut();
        isAllSelected = false;
        // Finds the caret position nearest the press, from 0 before the first character to Length
        // after the last. Taking scroll off matches where Paint puts the text.
        caret = Enumerable.Range(0, text.Length + 1).MinBy(index => MathF.Abs(Inside.X - scroll + block.WidthOf(index) - point.X));
    }

    protected override Vector2 MeasureContent(float maxWidth) => new(MathF.Min(maxWidth, 220), 0);

    protected override void NotePaint(PaintInputs inputs)
    {
        inputs.Note(text);
        inputs.Note((caret, isAllSelected, scroll, IsFocused, IsCaretShown));
    }

    protected override void Paint(ICanvas canvas)
    {
        canvas.FillRounded(Bounds, 8, Theme.Well);
        canvas.StrokeRounded(Bounds, 8, 2, IsFocused ? Theme.Accent : Theme.Button.Lighter(IsHovered ? 0.2f : 0));

        LayOut();
        var caretX = block.WidthOf(caret);
        // Moves the text only as far as keeps the caret within the field. With 100 of room and the
        // caret at 130, a scroll of 0 becomes 30; a caret then moved to 20 pulls the scroll back
        // to 20.
        scroll = Math.Clamp(scroll, MathF.Max(0, caretX - Inside.Width), caretX);
        var corner = new Vector2(Inside.X - scroll, Inside.Center.Y - block.Size.Y / 2);
        var clip = canvas.Clip;
        canvas.Clip = clip.Intersect(Inside.Inset(-2));
        if (isAllSelected && IsFocused)
        {
            canvas.FillRounded(new Rect(corner, block.Size), 2, Theme.Accent.Faded(0.35f));
        }

        block.Draw(canvas, corner, TextAlign.Left, Color.White.Faded(text == "" || !IsEnabled ? 0.45f : 1));
        if (IsCaretShown)
        {
            canvas.FillRounded(new Rect(corner.X + caretX - 1, corner.Y, 2, block.Size.Y), 0, Theme.Accent);
        }

        canvas.Clip = clip;
    }

    // It blinks.
    bool IsCaretShown => IsFocused && Host.Time.RealNow % 1 < 0.6;

    void LayOut() => block.Set(RichText.Literal(Caption), Theme.Body);

    void Insert(string typed, bool replacesSelection = false)
    {
        // A pasted line break or tab is a control character and is dropped. Surrogates go too, so
        // inserted text holds no pair that one caret step could split.
        var printable = string.Concat(typed.Where(character => !char.IsControl(character) && !char.IsSurrogate(character)));
        if (printable == "" && !replacesSelection)
        {
            return;
        }

        var (kept, at) = isAllSelected ? ("", 0) : (text, caret);
        // Cuts what is typed to the room left: with a Limit of 200 and 198 kept, a paste of 5
        // loses its last 3. A text set longer than Limit leaves no room, so nothing is added.
        printable = printable[..Math.Clamp(Limit - kept.Length, 0, printable.Length)];
        Edit(kept.Insert(at, printable), at + printable.Length);
    }

    void Edit(string newText, int newCaret)
    {
        // Compared before the fields are overwritten. Typing at the limit, for one, leaves the
        // text equal, and OnChanged is not called.
        var hasChanged = newText != text;
        (text, caret, isAllSelected) = (newText, newCaret, false);
        if (hasChanged)
        {
            OnChanged?.Invoke(text);
        }
    }
}
