namespace Brambleward.Game.Core.Screens;

/// <summary>The content of a tooltip with a headline over a narrow description.</summary>
public static class ToolTipWithNameAndDesc
{
    const int LineLength = 31;

    public static Widget Build(string headline, string description, string? secondDescription = null) => new Column(gap: 2)
    {
        new Label(headline, Theme.Heading),
        new Label(Wrapped(description) + (string.IsNullOrEmpty(secondDescription) ? "" : "\n\n" + Wrapped(secondDescription))),
    };

    static string Wrapped(string text) => AppendLineBreaksScript.AppendLineBreaksAroundTags(text, LineLength);
}
