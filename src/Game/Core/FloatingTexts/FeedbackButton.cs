namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>A shop's button, which shows the answer to each press over itself.</summary>
public class FeedbackButton : Button
{
    /// <summary>A button whose face is whatever children it is given.</summary>
    public FeedbackButton(Func<Feedback?> press) : base(static () => { }) => AnswerWith(press);

    public FeedbackButton(string caption, Func<Feedback?> press) : base(caption, static () => { }) => AnswerWith(press);

    void AnswerWith(Func<Feedback?> press) => OnClick = () => press()?.ShowOver(this);
}
