namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Reads "Confirm" for a second after a tap, and acts on a second tap within that time.</summary>
public sealed class TwoTapButton : Button
{
    const float ConfirmSeconds = 1;

    readonly string caption;
    double armedUntil;

    /// <param name="act">Returns false when it was refused; the button then goes on asking.</param>
    public TwoTapButton(string caption, Func<bool> act) : base(caption, static () => { })
    {
        this.caption = caption;
        OnClick = () => armedUntil = !IsArmed ? Host.Time.Now + ConfirmSeconds : act() ? 0 : double.PositiveInfinity;
    }

    bool IsArmed => Host.Time.Now < armedUntil;

    protected override void OnRefresh()
    {
        Label?.Text = IsArmed ? "Confirm" : caption;
        Fill = IsArmed ? Theme.Good : Theme.Button;
    }
}
