namespace Brambleward.Game.Activities.Hopper;

/// <summary>What a run of the hopping game has reached, kept for the whole game: deaths, leaving and coming back keep it; a new run clears it.</summary>
public sealed class HopperRun
{
    public static HopperRun Instance => Services.InScene<HopperRun>();

    /// <summary>The furthest row reached in the current or last run.</summary>
    public int Score { get; set; }

    public int PixelsLastRun { get; set; }
    public int VoxelsLastRun { get; set; }
    public int CrystalsLastRun { get; set; }
    public int GemsLastRun { get; set; }

    /// <summary>A run is under way: the hops, the camera and the chicken wait for it.</summary>
    public bool IsGameStarted { get; set; }

    /// <summary>A row may carry a pickup spot; kept from one level to the next.</summary>
    public bool LootMaySpawn { get; set; }

    public void StartGame()
    {
        (Score, PixelsLastRun, VoxelsLastRun, CrystalsLastRun, GemsLastRun) = (0, 0, 0, 0, 0);
        IsGameStarted = true;
    }
}
