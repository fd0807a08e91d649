using Brambleward.Engine.Hosting;

namespace Brambleward.Game.World.Maze;

/// <summary>The crypt maze.</summary>
public static class MazeArea
{
    const string CooldownKey = "mcdt";

    /// <summary>Seconds.</summary>
    public static int MazeCooldownTimer => GameHost.Current.Settings.GetInt(CooldownKey);

    public static void AddToMazeCooldownTimer(int seconds) => GameHost.Current.Settings.SetInt(CooldownKey, MazeCooldownTimer + seconds);
}
