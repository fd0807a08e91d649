namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>The answer to a press of a shop's button: a few words that float over it, a line for the log, or both.</summary>
public sealed record Feedback(string? FloatingText, string? LogLine = null)
{
    /// <summary>For pressing a button whose work is still under way.</summary>
    public static Feedback BePatient { get; } = new("<color=red>Be patient..</color>", "Stop spamming the snail with requests");

    public static Feedback TooExpensive(string logLine) => new("<color=yellow>Too expensive..</color>", logLine);

    public static Feedback LogOnly(string logLine) => new(null, logLine);

    public void ShowOver(Widget button)
    {
        if (FloatingText is not null && button is FeedbackButton { KeepsAnswer: true } face)
        {
            face.ShowAnswer(FloatingText);
        }
        else if (FloatingText is not null)
        {
            FloatingTextManager.Instance.Spawn(button, FloatingText);
        }

        if (LogLine is not null)
        {
            GameReporter.Instance.UpdateGeneralText(LogLine);
        }
    }
}
