namespace Brambleward.Game.Core.Log;

/// <summary>Writes a list of lines from the string table to the log when the scene starts.</summary>
public sealed class GameReporterMessage(string section, string key) : Behaviour
{
    protected override void Started()
    {
        foreach (var line in LocalizedStrings.GetStringArray(section, key))
        {
            GameReporter.Instance.UpdateGeneralText(line);
        }
    }
}
