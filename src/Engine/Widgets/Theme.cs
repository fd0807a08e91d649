using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Widgets;

/// <summary>The colours and text styles that every screen shares.</summary>
public static class Theme
{
    public const float Radius = 12;
    public const float Gap = 8;

    public static readonly Color Backdrop = Color.Hex(0x1f1b2e);
    public static readonly Color Panel = Color.Hex(0x2f2a45);
    public static readonly Color Card = Color.Hex(0x393353);
    public static readonly Color Well = Color.Hex(0x17131f);
    public static readonly Color Button = Color.Hex(0x453d63);
    public static readonly Color Ink = Color.Hex(0x2b2138);
    public static readonly Color Text = Color.Hex(0xf6eedd);
    public static readonly Color QuietText = Color.Hex(0xb9b0cf);
    public static readonly Color Accent = Color.Hex(0xf2c14e);

    /// <summary>Button faces for "go ahead" and "think twice".</summary>
    public static readonly Color Good = Color.Hex(0x3f7a48);
    public static readonly Color Danger = Color.Hex(0xa2503c);

    /// <summary>For what can hurt: bright enough to be seen over any scenery.</summary>
    public static readonly Color Warning = Color.Hex(0xff6a55);

    public static readonly TextStyle Title = new(24, Text, FontFace.ExtraBold);
    public static readonly TextStyle Heading = new(18, Text, FontFace.Bold);
    public static readonly TextStyle Body = new(15, Text);
    public static readonly TextStyle Strong = new(15, Text, FontFace.Bold);
    public static readonly TextStyle Quiet = new(14, QuietText);
    public static readonly TextStyle Small = new(13, Text);

    /// <summary>Why a button refuses, under its tooltip.</summary>
    public static readonly TextStyle Refusal = new(15, Accent, FontFace.Bold);

    /// <summary>For text over pictures and bars.</summary>
    public static readonly TextStyle Outlined = new(14, Text, FontFace.Bold, Outline: 1.75f);

    /// <summary>A box with the dark edge and faint inner rim of all panels and buttons.</summary>
    public static void DrawBox(ICanvas canvas, Rect bounds, Color fill, float radius = Radius)
    {
        canvas.FillRounded(bounds, radius, fill);
        canvas.StrokeRounded(bounds.Inset(-1), radius + 1, 2, Well);
        canvas.StrokeRounded(bounds.Inset(1), radius - 1, 2, Color.White.Faded(0.09f));
    }
}
