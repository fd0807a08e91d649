/*
 * Plays gem gains and spendings one after another through a single routine. The wallet's event
 * fills the queue, Show starts Animate only when none is running, and Animate slides the box in,
 * empties the queue through CountOut and slides the box out. The widget from BuildBox only reads
 * Text, IsShown and slide, which the routine changes.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Counters;

/// <summary>The gem box: it slides into view, counts out each gain or spending in turn, and slides away.</summary>
public sealed class GemsShowerScript : Behaviour
{
    const float SlideInSeconds = 0.575f;
    const float SlideOutSeconds = 0.4f;
    const int CountSteps = 19;

    /// <summary>
    /// Total is the amount held when the change was reported, so changes that wait together each
    /// count to their own total, not to the latest one.
    /// </summary>
    readonly Queue<(int Added, int Total)> changes = [];
    Routine? showing;

    // 0 is out of sight, 1 fully in view.
    float slide;

    public static GemsShowerScript Instance => Services.Get<GemsShowerScript>();

    public string Text { get; private set; } = "";
    public bool IsShown => showing is { IsRunning: true };

    static int Held => Wallet.Instance[CurrencyType.Gems];

    /// <summary>The box, shown while it has something to count; a screen that sells for gems may put one beside its prices.</summary>
    public Widget BuildBox() => new Panel { Padding = new Edges(14, 7), VisibleWhen = () => IsShown, Effect = new Slide(this) }.With(
        new Row(gap: 6) { new Image(CurrencyType.Gems.Picture, 24), Label.Of(() => Text, text => Colors.GemsColor + text + Colors.End, Theme.Heading) });

    protected override void Created()
    {
        Provide(this);
        Wallet.Instance.GemsChanged += StartAnimation;
    }

    protected override void Update()
    {
        if (GameManager.Instance.KeepsGemsShown)
        {
            Show(Held);
        }
    }

    void StartAnimation(int added)
    {
        changes.Enqueue((added, Held));
        // The amount before the change: it stands in the box during the slide in, and CountOut
        // starts from the same figure.
        Show(Held - added);
    }

    void Show(int gems)
    {
        if (!IsShown)
        {
            Text = Grouped(gems);
            showing = Run(Animate());
        }
    }

    IEnumerator<Wait> Animate()
    {
        // A change that comes during the last wait or the slide out finds the routine still
        // running, so Show starts nothing. This outer loop brings the box back to count it.
        do
        {
            yield return Run(SlideTo(1, SlideInSeconds));
            do
            {
                while (changes.TryDequeue(out var change))
                {
                    yield return Run(CountOut(change.Added, change.Total));
                }

                yield return Wait.Seconds(1);
            }
            while (GameManager.Instance.KeepsGemsShown);

            yield return Run(SlideTo(0, SlideOutSeconds));
        }
        while (changes.Count > 0);
    }

    IEnumerator<Wait> CountOut(int added, int total)
    {
        var sign = added > 0 ? " +" : " ";
        Text = Grouped(total - added) + sign + Grouped(added);
        yield return Wait.Seconds(1);
        for (var i = 0; i < CountSteps; i++)
        {
            // With 100 added and a total of 500, the text goes from "400 +100" through "405 +95"
            // down to "495 +5". Dividing by one more than CountSteps keeps the last step short of
            // zero, and the plain total follows.
            var part = added * (CountSteps - i) / (CountSteps + 1);
            Text = Grouped(total - part) + sign + Grouped(part);
            yield return Wait.Seconds(0.02);
        }

        Text = Grouped(total);
        yield return Wait.Seconds(1);
    }

    // Grouped like every other amount of the game; a spending's minus comes with the number.
    static string Grouped(int gems) => NumberFormatter.FormatNumber(gems);

    IEnumerator<Wait> SlideTo(float target, float seconds)
    {
        while (slide != target)
        {
            // The clamp lands exactly on 0 or 1, which is what ends the loop; a target between
            // them could be stepped over again and again.
            slide = Math.Clamp(slide + MathF.CopySign(Time.Delta / seconds, target - slide), 0, 1);
            yield return Wait.Frame;
        }
    }

    sealed record Slide(GemsShowerScript Box) : Effect
    {
        public override Pose At(float seconds) => Pose.Rest with { Offset = new Vector2(0, 24 * (Box.slide - 1)), Opacity = Box.slide };
    }
}
