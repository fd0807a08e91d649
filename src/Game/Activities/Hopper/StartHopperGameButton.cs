namespace Brambleward.Game.Activities.Hopper;

/// <summary>The way into and out of the hopping game, which cannot be started yet.</summary>
public sealed class StartHopperGameButton
{
    public static StartHopperGameButton Instance => Services.InScene<StartHopperGameButton>();

    public void EndHopperGame() { }
}
