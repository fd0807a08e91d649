/*
 * Lays out a label, a word and a drawn switch in a row; the last two ask isOn, and a click runs
 * flip. The button stores no state of its own.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A labelled switch that shows "On" or "Off" for a state kept elsewhere.</summary>
public sealed class Toggle : Button
{
    public Toggle(string text, Func<bool> isOn, Action flip) : base(flip)
    {
        (Fill, Padding) = (Theme.Card, new Edges(12, 7));
        Add(new Row
        {
            new Label(text) { Grow = 1 },
            Controls.Label.Of(isOn, on => on ? "On" : "Off", Theme.Quiet),
            new Drawing((canvas, box) => DrawSwitch(canvas, box, isOn())) { Width = 44, Height = 24 },
        });
    }

    static void DrawSwitch(ICanvas canvas, Rect box, bool isOn)
    {
        canvas.FillRounded(box, box.Height / 2, isOn ? Theme.Good.Lighter(0.1f) : Theme.Well);
        // A square as high as the box, at the right end when on. In the 44 by 24 box it then
        // starts 20 across, and the inset leaves a knob 18 wide.
        var knob = new Rect(isOn ? box.Right - box.Height : box.X, box.Y, box.Height, box.Height).Inset(3);
        canvas.FillRounded(knob, knob.Height / 2, isOn ? Theme.Text : Theme.QuietText);
    }
}
