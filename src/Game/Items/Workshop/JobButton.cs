using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Items.Workshop;

/// <summary>The large button that hands the snail a job, and shows it being done.</summary>
public sealed class JobButton : FeedbackButton
{
    const float BarHeight = 6;

    readonly SnailJob job;

    /// <param name="request">Starts the job, or says why not.</param>
    /// <param name="whyNot">Why the job cannot start now, or null. It answers either way, so that a refusal can explain itself.</param>
    public JobButton(SnailJob job, Func<string> caption, Func<Feedback?> request, Func<string?> whyNot) : base(request)
    {
        (this.job, Fill, Height) = (job, Theme.Good, 56);
        Add(new Label("", Theme.Heading) { Anchor = Engine.Widgets.Anchor.Center, Wraps = false }
            .Bind(label => label.Text = Answer ?? (job.IsRunning ? job.Caption : caption())));

        // An answer stands on a plain face, where its own colour reads.
        this.Bind(_ => (LooksLocked, Fill) = Answer is null ? (!job.IsRunning && whyNot() is not null, Theme.Good) : (false, Theme.Button));
        DisabledReason = whyNot;
    }

    protected override void PaintOver(ICanvas canvas)
    {
        if (job.IsRunning)
        {
            canvas.FillRounded(new Rect(Inside.X, Bounds.Bottom - 2 * BarHeight, Inside.Width * job.Remaining, BarHeight), BarHeight / 2, Theme.Accent);
        }
    }
}
