namespace Brambleward.Game.Activities.Hopper;

/// <summary>What a run of the hopping game has reached, kept for the whole game: deaths, leaving and coming back keep it; a new run clears it.</summary>
public sealed class HopperRun
{
    public static HopperRun Instance => Services.InScene<HopperRun>();

    /// <summary>The furthest row reached in the current or last run.</summary>
    public int Score { get; set; }

    /// <summary>The run's score as the header shows it: the results take the score back to 0, but players expect to keep seeing it until the next run starts.</summary>
    public int ShownScore { get; private set; }

    public int PixelsLastRun { get; set; }
    public int VoxelsLastRun { get; set; }
    public int CrystalsLastRun { get; set; }
    public int GemsLastRun { get; set; }

    /// <summary>A run is under way: the hops, the camera and the chicken wait for it.</summary>
    public bool IsGameStarted { get; set; }

    /// <summary>A row may carry a pickup spot; kept from one level to the next.</summary>
    public bool LootMaySpawn { get; set; }

    /// <summary>The player has reached a row further than the score.</summary>
    public void Reach(int row) => (Score, ShownScore) = (row, row);

    public void StartGame()
    {
        (Score, ShownScore, PixelsLastRun, VoxelsLastRun, CrystalsLastRun, GemsLastRun) = (0, 0, 0, 0, 0, 0);
        IsGameStarted = true;
    }
}
