using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A value between two arrows that lower and raise it. The arrows are named "Less …" and "More …".</summary>
public sealed class Stepper : Row
{
    /// <param name="step">Takes -1 or +1.</param>
    /// <param name="canStep">Whether such a step would change anything.</param>
    public Stepper(string subject, Label value, Action<int> step, Func<int, bool> canStep, float valueWidth = 52)
    {
        (value.Width, value.TextAlign, value.Style) = (valueWidth, TextAlign.Center, Theme.Heading);
        this.With(Arrow("Icons/Ui/Previous", "Less", -1), value, Arrow("Icons/Ui/Next", "More", +1));

        Button Arrow(string picture, string word, int sign) =>
            new Button(() => step(sign)) { Name = $"{word} {subject}", Side = 36, Padding = 6, EnabledWhen = () => canStep(sign) }.With(new Image(picture));
    }
}
