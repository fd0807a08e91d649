using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Balance;

/// <summary>
/// The way from the highest level into a Normal run and then a Hard one, each walked by the bot from a record at level 301:
/// the crypt's key, the path, the mushrooms and the portal to begin it, some hours of the run played, and the path again,
/// at 301 inside the run, to complete it.
/// </summary>
static class AscensionWalk
{
    static readonly AscensionType[] Runs = [AscensionType.Normal, AscensionType.Hard];

    /// <summary>The prepared end game of a player who has fought every monster, as one at 301 has: a Hard run asks that the last region's boss has fallen.</summary>
    public static PlayerData Veteran()
    {
        var record = PreparedSaves.EndGame();
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 1)];
        return record;
    }

    /// <param name="start">A record at level 301 outside any run; the bot's own from a playthrough, or the prepared one.</param>
    /// <param name="hoursInRun">How long the bot plays each run once it has begun, to see that it climbs.</param>
    public static void Run(PlayerData start, int seed, int hoursInRun)
    {
        var record = start;
        foreach (var kind in Runs)
        {
            var (begun, after) = Walk(record, kind, seed, hoursInRun);
            if (after is null)
            {
                return;
            }

            // Stands for a player who has climbed back to the highest level inside the run: the run's own record at 301, in
            // the gear it wore before, as a hard run's player wears what the climb found.
            var climbed = begun.Clone();
            (climbed.Level, climbed.EquippedItems) = (StatsManager.MaxLevel, [.. record.EquippedItems]);
            record = Walk(climbed, kind, seed, hoursInRun: 0).After ?? record;
            if (record.CurrentPrestigeType != AscensionType.None)
            {
                return;
            }
        }
    }

    /// <returns>The record as the walk left it, and, when the walk did what it set out to do, the record after the run's hours.</returns>
    static (PlayerData Begun, PlayerData? After) Walk(PlayerData record, AscensionType kind, int seed, int hoursInRun)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(record.Clone) with { Seed = seed });
        var pilgrim = new Pilgrim(game, new Fighter(game));
        var running = PlayerData.Current.CurrentPrestigeType;
        var isDone = pilgrim.Walk(kind);
        var minutes = game.Host.Time.Now / 60;
        Console.WriteLine($"{(running == AscensionType.None ? $"into a {kind} run" : $"out of the {running} run"),-22} from level {record.Level}: {pilgrim.Reached} after {minutes:F1} min of play");
        if (!isDone)
        {
            return (PlayerData.Current.Clone(), null);
        }

        var begun = PlayerData.Current.Clone();
        Console.WriteLine($"    now: {PlayerData.Current.CurrentPrestigeType} run, level {PlayerData.Current.Level}, "
            + $"completed {PlayerData.Current.NormalPrestiges} normal and {PlayerData.Current.HardPrestiges} hard");
        var bot = new PlayingBot(game) { PlaysOn = true };
        for (var hour = 1; hour <= hoursInRun; hour++)
        {
            bot.PlayUntil(TimeSpan.FromSeconds(game.Host.Time.Now) + TimeSpan.FromHours(1));
            Console.WriteLine($"    {hour} h into the run: level {PlayerData.Current.Level}, {PlayerData.Current.Deaths} deaths");
        }

        return (begun, PlayerData.Current.Clone());
    }
}
