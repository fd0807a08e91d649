namespace Brambleward.Game.World.Maze;

/// <summary>The crypt maze.</summary>
public static class MazeArea
{
    const string CooldownKey = "mcdt";

    /// <summary>The score of the run under way. So far the crypt cannot be entered.</summary>
    public static int CurrentScore => 0;

    /// <summary>Seconds.</summary>
    public static int MazeCooldownTimer => GameHost.Current.Settings.GetInt(CooldownKey);

    public static void AddToMazeCooldownTimer(int seconds) => GameHost.Current.Settings.SetInt(CooldownKey, MazeCooldownTimer + seconds);
}
