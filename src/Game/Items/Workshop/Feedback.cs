using Brambleward.Engine.Widgets;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Log;

namespace Brambleward.Game.Items.Workshop;

/// <summary>The answer to a press of a shop's button: a few words that float over it, and perhaps a line for the log.</summary>
public sealed record Feedback(string FloatingText, string? LogLine = null)
{
    /// <summary>For pressing a button whose work is still under way.</summary>
    public static Feedback BePatient { get; } = new("<color=red>Be patient..</color>", "Stop spamming the snail with requests");

    public static Feedback TooExpensive(string logLine) => new("<color=yellow>Too expensive..</color>", logLine);

    public void ShowOver(Widget button)
    {
        FloatingTextManager.Instance.Spawn(button, FloatingText);
        if (LogLine is not null)
        {
            GameReporter.Instance.UpdateGeneralText(LogLine);
        }
    }
}
