using Brambleward.Game.Core.Records;
using Brambleward.Harness;

namespace Brambleward.Workbench.Balance;

/// <summary>A stranger plays a new game from an empty folder to a level, and the run is told: his way, his deaths and how long each was warned of.</summary>
static class NewcomerRun
{
    /// <summary>A death warned of for less than this on screen came unseen.</summary>
    public const double WarnedSeconds = 2;

    /// <returns>0 when he got there with every death warned of and shown.</returns>
    /// <param name="isBold">He walks on through red arrows too.</param>
    public static int Run(int level, int hours, int seed, bool isBold)
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true, Seed = seed });
        var stranger = new Stranger(game) { IsBold = isBold };
        stranger.PlayTo(level, TimeSpan.FromHours(hours));

        var record = PlayerData.Current;
        var minutes = game.Host.Time.Now / 60;
        Console.WriteLine($"level: {record.Level} after {minutes:F0} min (goal {level}, seed {seed}{(isBold ? ", bold" : "")})");
        foreach (var (at, reached, zone) in stranger.Journey)
        {
            Console.WriteLine($"  {at / 60,5:F1} min  level {reached,3}  {zone}");
        }

        Console.WriteLine($"potions drunk: {stranger.Potions}, steps back: {stranger.StepsBack}, red arrows heeded: {stranger.WarningsHeeded}, crafts: {stranger.Crafts}");
        var unseen = stranger.Deaths.Where(death => death.IsShown != true || death.WarnedSeconds < WarnedSeconds).ToList();
        Console.WriteLine($"deaths: {stranger.Deaths.Count}, unwarned: {unseen.Count}");
        foreach (var death in stranger.Deaths)
        {
            Console.WriteLine($"  {death.At / 60,5:F1} min  level {death.Level,3}  to {death.Victor}, warned {death.WarnedSeconds:F1} s, shown: {death.IsShown}");
        }

        return record.Level >= level && unseen.Count == 0 ? 0 : 1;
    }
}
