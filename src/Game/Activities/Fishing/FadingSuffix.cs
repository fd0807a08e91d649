using Brambleward.Engine.Effects;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// A coloured gain or loss after a label. It fades as <see cref="SteppedFade"/> does, with the alpha written as two
/// hexadecimal digits after the colour's six, since the label is rich text.
/// </summary>
public sealed class FadingSuffix(SteppedFade fade)
{
    /// <summary>The combo's and the grams' change: short, as they change often.</summary>
    public static readonly SteppedFade Quick = new(30, 28, 0.4);

    /// <summary>Patience lost and experience gained.</summary>
    public static readonly SteppedFade Slow = new(40, 37, 0.9);

    const int Opaque = 255;

    string colour = "";
    string text = "";
    double shownAt = double.NegativeInfinity;

    /// <param name="colourTag">The opening tag without its closing bracket, so the alpha can follow its six digits.</param>
    public void Show(string colourTag, string suffix, double now) => (colour, text, shownAt) = (colourTag, suffix, now);

    public string Text(double now) => fade.StepAt(now - shownAt) switch
    {
        null => "",
        < 0 => text.Length == 0 ? "" : $"{colour}>{text}</color>",
        { } step => $"{colour}{Opaque - step * Opaque / fade.Steps:X2}>{text}</color>",
    };
}
