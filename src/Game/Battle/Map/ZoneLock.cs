using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Map;

/// <summary>What the map asks before it leads to a zone, and how far the player has come, in the words of the zone's card.</summary>
/// <param name="Opener">The first monster of the zone before, whose fall opens the way; null where nothing is asked.</param>
/// <param name="RankNeeded">The rank that a player below the rankless level still lacks.</param>
public sealed record ZoneLock(EnemyDefinition? Opener, string? WhereFrom, int Kills, int? RankNeeded)
{
    /// <summary>The map asks that the first monster of the zone before has fallen once.</summary>
    public const int KillsNeeded = 1;

    public bool IsOpen => Kills >= KillsNeeded && RankNeeded is null;

    public static ZoneLock Of(AreaDefinition area, int zoneNumber)
    {
        var zone = area.Zones[zoneNumber];
        int? rank = zone.CanPlayerTravelHere(PlayerData.Current) ? null : zone.RankRequirement;
        if (zoneNumber == 0 || area.Zones[zoneNumber - 1].Enemies is not [var first, ..])
        {
            return new ZoneLock(null, null, KillsNeeded, zoneNumber == 0 ? null : rank);
        }

        var kills = Math.Min(GameManager.Instance.MonstersKilled(first.Key), KillsNeeded);
        return new ZoneLock(EnemyCatalog.Instance[first.Key], area.Zones[zoneNumber - 1].Name, kills, rank);
    }

    /// <summary>The levels of the zone's monsters as the screens show them, lowest to highest; null in a zone without any.</summary>
    public static (int Lowest, int Highest)? LevelsOf(ZoneDefinition zone)
    {
        var levels = zone.Enemies.Where(enemy => enemy.Weight > 0)
            .Select(enemy => (int)MathF.Round(EnemyCatalog.Instance[enemy.Key].Level * StatsManager.LevelsPerRealLevel)).ToList();
        return levels is [] ? null : (levels.Min(), levels.Max());
    }

    public static string LevelText(ZoneDefinition zone) => LevelsOf(zone) switch
    {
        null => "",
        var (lowest, highest) when lowest == highest => Text("level").Replace("#", Number(lowest)),
        var (lowest, highest) => Text("levels").Replace("#", Number(lowest)).Replace("%", Number(highest)),
    };

    /// <summary>The levels in a few letters, for the travel arrow.</summary>
    public static string ShortLevelText(ZoneDefinition zone) => LevelsOf(zone) switch
    {
        null => "",
        var (lowest, highest) when lowest == highest => Text("levelShort").Replace("#", Number(lowest)),
        var (lowest, highest) => Text("levelsShort").Replace("#", Number(lowest)).Replace("%", Number(highest)),
    };

    /// <summary>
    /// Whether the zone's strongest monster stands above the hero by more than <see cref="Leeway"/>: the way there warns,
    /// since one of them can fell him before he has seen it coming.
    /// </summary>
    public static bool IsAbove(ZoneDefinition zone, int heroLevel) => LevelsOf(zone) is { Highest: var highest } && highest > heroLevel + Leeway;

    /// <summary>Levels by which a monster may outrank the hero before the way to it warns; a hero holds his own that far.</summary>
    public const int Leeway = 2;

    /// <summary>The warning in a sentence, or null where the zone is not above him.</summary>
    public static string? AboveWarning(ZoneDefinition zone, int heroLevel) => IsAbove(zone, heroLevel) && LevelsOf(zone) is { Highest: var highest }
        ? Text("above").Replace("#", Number(highest)).Replace("%", Number(heroLevel))
        : null;

    /// <summary>A line short enough for the card: whose fall is awaited and the count so far, or the rank.</summary>
    public string Progress => Opener is { } opener && Kills < KillsNeeded
        ? Text("progress").Replace("%", opener.DisplayName).Replace("#", $"{Number(Kills)}/{Number(KillsNeeded)}")
        : RankNeeded is { } rank ? Text("rankShort").Replace("#", Number(rank)) : "";

    /// <summary>Every condition that is still unmet, in sentences, for the hint and the log.</summary>
    public IEnumerable<string> Reasons
    {
        get
        {
            if (Opener is { } opener && Kills < KillsNeeded)
            {
                yield return Text("opensAfter").Replace("%", opener.DisplayName).Replace("@", WhereFrom).Replace("#", Number(Kills)).Replace("$", Number(KillsNeeded));
            }

            if (RankNeeded is { } rank)
            {
                yield return Text("rank").Replace("#", Number(rank)).Replace("%", Number(PlayerData.Current.Rank))
                    .Replace("@", Number((int)(ZoneDefinition.RanklessLevel * StatsManager.LevelsPerRealLevel)));
            }
        }
    }

    static string Number(int value) => NumberFormatter.FormatNumber(value);

    static string Text(string key) => LocalizedStrings.GetString("zoneLock", key);
}
