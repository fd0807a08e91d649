using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Screens;

/// <summary>Asks before something is done. Closing it in any other way means no.</summary>
public sealed class Confirmation(string title, string question, string confirmText, Action onConfirmed) : Screen(title, ViewLayer.Dialog)
{
    /// <summary>Colours the button as a warning.</summary>
    public bool IsDestructive { get; init; }

    /// <summary>A third way, between no and yes, which also closes it.</summary>
    public (string Text, Action OnChosen)? Alternative { get; init; }

    protected override float? Width => 480;

    protected override Widget BuildContent() => new Column(gap: 18)
    {
        new Label(question),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Cancel", Close),
            Alternative is var (text, onChosen) ? new Button(text, () => Choose(onChosen)) : [],
            new Button(confirmText, () => Choose(onConfirmed)) { Fill = IsDestructive ? Theme.Danger : Theme.Good }),
    };

    void Choose(Action chosen)
    {
        Close();
        chosen();
    }
}
