/*
 * Asks the player to confirm an ad, then tries to start one through AdManagerScript. A click runs
 * TryToShowAd step by step under the spinner, and an attempt that succeeds closes the box. When
 * both attempts fail, the box stays open and a text floats over the watch button.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Ads;

/// <summary>The question before the break. Its watch button tries twice, 5 s apart, with a spinner meanwhile.</summary>
public sealed class AdConfirmBox() : GameScreen(AdManagerScript.Text("title"))
{
    public const float SecondAttemptAfter = 5;

    LoadingSpinner? spinner;

    protected override float? Width => 480;

    protected override Widget BuildContent()
    {
        spinner = new LoadingSpinner(new Label(AdManagerScript.Text("confirm"), Theme.Strong) { Wraps = false, Anchor = Anchor.Center });
        var watch = new Button(() => { }) { Name = "Take the break", Fill = Theme.Good, Width = 200, Height = 44 }.With(spinner);
        // Set after construction because the handler passes the button itself, over which
        // TryToShowAd floats its failure text.
        watch.OnClick = () => spinner.RunWithSpinner(this, TryToShowAd(watch));
        return new Column(gap: 18).With(
            new Label(AdManagerScript.Text("question")),
            new Row(gap: 12) { Justify = Align.End }.With(new Button("Cancel", Close), watch));
    }

    IEnumerator<Wait> TryToShowAd(Widget watch)
    {
        yield return Wait.Frame;
        if (AdManagerScript.Instance.ShowAd())
        {
            AdManagerScript.HideConfirmBox();
            yield break;
        }

        // ShowAd returns false while no rewarded ad is ready, so the pause leaves time for a load
        // to finish.
        yield return Wait.Seconds(SecondAttemptAfter);
        if (AdManagerScript.Instance.ShowAd())
        {
            AdManagerScript.HideConfirmBox();
        }
        else
        {
            FloatingTextManager.Instance.Spawn(watch, Colors.RedColor + "Could not load ad, try later..</color>");
        }
    }
}
