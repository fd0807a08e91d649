namespace Brambleward.Game.Core.Log;

/// <summary>Whether the log panel is on the stage. Views that fill the stage hide it while they are open.</summary>
public sealed class GameReporterZoom
{
    public static GameReporterZoom Instance => Services.InScene<GameReporterZoom>();

    public bool IsShown { get; private set; } = true;

    /// <summary>While false, nothing brings a hidden panel back.</summary>
    public bool CanShowGameReporter { get; set; } = true;

    public void HideGameReporter() => IsShown = false;

    public void ShowGameReporter() => IsShown |= CanShowGameReporter;
}
