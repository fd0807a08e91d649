using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Rich text that wraps to its width.</summary>
[TellsPaintChanges]
public sealed class Label(string text = "", TextStyle? style = null) : Widget
{
    readonly TextBlock block = new(Host.Assets);

    public string Text { get; set => Change(ref field, value); } = text;
    public TextStyle Style { get; set => Change(ref field, value); } = style ?? Theme.Body;
    public TextAlign TextAlign { get; set => Repaint(ref field, value); }

    /// <summary>When false, a line that is too long shrinks instead, down to the smallest size.</summary>
    public bool Wraps { get; init; } = true;

    public override string Caption => RichText.Plain(Text);

    /// <summary>Whether the text needs more room than the layout gave it.</summary>
    public bool Overflows => block.Size.X > Inside.Width + 1 || block.Size.Y > Inside.Height + 1;

    public static Label Centered(string text = "", TextStyle? style = null) => new(text, style) { TextAlign = TextAlign.Center };

    /// <summary>A label whose text is made anew only when the watched value changes.</summary>
    public static Label Of<T>(Func<T> read, Func<T, string> format, TextStyle? style = null) => new Label("", style).Showing(read, format);

    /// <summary>Makes the text anew whenever the watched value changes.</summary>
    public Label Showing<T>(Func<T> read, Func<T, string> format) => this.Watch(read, (label, value) => label.Text = format(value));

    /// <summary>Where the letters stand after the last layout, which may be less than the bounds.</summary>
    public Rect TextBounds
    {
        get
        {
            var size = Vector2.Min(block.Size, Inside.Size);
            var x = Inside.X + (Inside.Width - size.X) * (int)TextAlign / 2;
            return new Rect(x, Inside.Y + (Wraps ? 0 : (Inside.Height - size.Y) / 2), size.X, size.Y);
        }
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        LayOut(maxWidth);
        return block.Size;
    }

    protected override void ArrangeContent(Rect inside) => LayOut(inside.Width);

    protected override void NotePaint(PaintInputs inputs)
    {
        // Laid out for its width, as the painting would: a measure at another width meanwhile must not stay in its text's size.
        LayOut(Inside.Width);
        inputs.Note(Text);
        inputs.Note(Style);
        inputs.Note((TextAlign, Wraps));
    }

    protected override void Paint(ICanvas canvas)
    {
        LayOut(Inside.Width);
        var anchor = new Vector2(Inside.X + Inside.Width * (int)TextAlign / 2, Inside.Y + (Wraps ? 0 : (Inside.Height - block.Size.Y) / 2));
        block.Draw(canvas, anchor, TextAlign, Color.White);
    }

    void LayOut(float width)
    {
        block.Set(Text, Style, Wraps ? width : float.PositiveInfinity);
        if (!Wraps && block.Size.X > width)
        {
            block.Set(Text, Style with { Size = MathF.Max(TextStyle.SmallestSize, MathF.Floor(Style.Size * width / block.Size.X)) });
        }
    }
}
