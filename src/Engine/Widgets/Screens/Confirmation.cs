using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Screens;

/// <summary>Asks before something is done. Closing it in any other way means no.</summary>
public sealed class Confirmation(string title, string question, string confirmText, Action onConfirmed) : Screen(title, ViewLayer.Dialog)
{
    /// <summary>Colours the button as a warning.</summary>
    public bool IsDestructive { get; init; }

    protected override float? Width => 480;

    protected override Widget BuildContent() => new Column(gap: 18)
    {
        new Label(question),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Cancel", Close),
            new Button(confirmText, Confirm) { Fill = IsDestructive ? Theme.Danger : Theme.Good }),
    };

    void Confirm()
    {
        Close();
        onConfirmed();
    }
}
