namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>A shop's button, which shows the answer to each press over itself, or keeps it for its screen to show in place.</summary>
public class FeedbackButton : Button
{
    /// <summary>As long as a floating word lasts.</summary>
    const double AnswerSeconds = 1.6;

    string? answer;
    double answerUntil;

    /// <summary>A button whose face is whatever children it is given.</summary>
    public FeedbackButton(Func<Feedback?> press) : base(static () => { }) => AnswerWith(press);

    public FeedbackButton(string caption, Func<Feedback?> press) : base(caption, static () => { }) => AnswerWith(press);

    /// <summary>
    /// Keeps each answer for a moment instead of floating it upwards, for a button with a price or a row just above it
    /// that the rising word would cover. Its screen shows <see cref="Answer"/> in place: on the button's face, or where
    /// the price stood.
    /// </summary>
    public bool KeepsAnswer { get; init; }

    /// <summary>The answer to show now, or null.</summary>
    public string? Answer => answer is not null && Host.Time.RealNow < answerUntil ? answer : null;

    public void ShowAnswer(string text)
    {
        (answer, answerUntil) = (text, Host.Time.RealNow + AnswerSeconds);
        HoldTooltip(AnswerSeconds);
    }

    void AnswerWith(Func<Feedback?> press) => OnClick = () =>
    {
        answer = null;
        press()?.ShowOver(this);
    };
}
