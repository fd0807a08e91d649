using System.Globalization;
using System.Text.Json;
using Brambleward.Game.Activities.Fishing;

namespace Brambleward.Game.Online.Highscores;

/// <summary>One board: its key on the server, its headline, and how a row's value is written from the fields it carries.</summary>
public sealed record HighscoreBoard(string Key, string Headline, Func<HighscoreRow, string> Value)
{
    /// <summary>The 27 boards, nine to a page.</summary>
    public static readonly IReadOnlyList<HighscoreBoard> All =
    [
        new("levelHighscore", "Level", row => $"lv. {row.Whole("l")} - xp: {row.General("Xp")}"),
        new("rankHighscore", "Rank", row => $"r. {row.Whole("r")} - xp: {row.General("rXp")}"),
        new("totalPixelHighscore", "Pixels earned", row => row.Whole("tc")),
        new("maxPixelHighscore", "Most pixels held", row => row.Whole("maxC")),
        new("totalDamageHighscore", "Damage dealt", row => DamageLadder(row.Number("td"))),
        new("maxDamageHighscore", "Biggest hit", row => DamageLadder(row.Number("md"))),
        new("killsHighscore", "Monsters defeated", row => row.Whole("kills")),
        new("killQuestsCompletedHighscore", "Kill quests", row => row.Whole("killQuestsCompleted")),
        new("totalRewardsHighscore", "Progress rewards", row => row.Whole("tr")),
        new("rewardSpeedIdle", "Idle speed", row => row.General("psi")),
        new("rewardSpeedNotIdle", "Active speed", row => row.General("psNi")),
        new("normalPrestigesHighscore", "Ascensions", row => row.Whole("normalPrestiges")),
        new("hardPrestigesHighscore", "Hard ascensions", row => row.Whole("hardPrestiges")),
        new("caveScore", "Cosy cave", row => row.Whole("caveScore")),
        new("cryptScoreHighscore", "Crypt", row => row.Whole("cryptScore")),
        new("ruinedTowerScore", "Ruined tower", row => row.Whole("ruinedTowerScore")),
        new("fishingHighscore", "Fishing", FishingLine),
        new("fishingMaxComboHighscore", "Fishing combo", row => row.Whole("fishingMaxCombo")),
        new("killedAntScore", "The Ant", BossLine),
        new("killedStomperScore", "Stomper", BossLine),
        new("killedWolfScore", "Cunning Wolf", BossLine),
        new("killedKingOfRockScore", "Freddie", BossLine),
        new("killedShieldLeaderScore", "Shieldhead Chieftain", BossLine),
        new("killedWukScore", "Wuk", BossLine),
        new("fishingMaxPerfectsHighscore", "Perfect throws", row => row.Whole("fishingMaxPerfects")),
        new("froggerHighscore", "Hopping game", row => row.Whole("froggerHighscore")),
        new("spaceInvaderHighscore", "Shooter", row => row.Whole("spaceInvaderHighscore")),
    ];

    public const int PerPage = 9;

    static readonly string[] Units = ["K", "Mil", "Bil", "Tril"];

    /// <summary>Up to 10,000 without a unit; above, thousands and then larger steps while the figure stays over 1,000.</summary>
    public static string DamageLadder(double value)
    {
        var unit = "";
        if (value > 10000)
        {
            value /= 1000;
            var step = 0;
            while (value > 1000 && step < Units.Length - 1)
            {
                value /= 1000;
                step++;
            }

            unit = Units[step];
        }

        return $"{value.ToString("F1", CultureInfo.InvariantCulture)} {unit}";
    }

    /// <summary>The fishing level and the experience into it, as the pond's own screen tells them.</summary>
    static string FishingLine(HighscoreRow row)
    {
        var level = new FishingLevelAndExperiences((int)row.Integer("fishingExperience"));
        return string.Create(CultureInfo.InvariantCulture, $"lv. {level.FishingLevel} - xp: {level.CurrentFishingExperience}");
    }

    /// <summary>The level and rank at the first kill, or "-" for a level of 1000 and more.</summary>
    static string BossLine(HighscoreRow row)
    {
        var (level, rank) = row.Boss ?? (row.Integer("l"), row.Integer("r"));
        return level >= 1000 ? "-" : $"lv. {level} - rank {rank}";
    }
}

/// <summary>A player's row as the server sent it: the name, level and rank, the board's own fields, and on a boss board the first kill.</summary>
public sealed record HighscoreRow(string Name, IReadOnlyDictionary<string, double> Fields, (long Level, long Rank)? Boss)
{
    public long Integer(string key) => (long)Number(key);

    public double Number(string key) => Fields.GetValueOrDefault(key);

    public string Whole(string key) => Integer(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>A double as the boards have always written one: general format, at most 15 significant digits.</summary>
    public string General(string key) => Number(key).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Reads a reply: an array of rows, each with a "savefile" object and maybe a second member.</summary>
    /// <returns>Null when the reply is not such an array.</returns>
    public static List<HighscoreRow>? ReadAll(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            var rows = new List<HighscoreRow>();
            foreach (var row in document.RootElement.EnumerateArray().Take(100))
            {
                if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("savefile", out var save) || save.ValueKind != JsonValueKind.Object)
                {
                    return null;
                }

                var second = row.EnumerateObject().Skip(1).Select(member => member.Value).FirstOrDefault(value => value.ValueKind == JsonValueKind.Object);
                var name = save.TryGetProperty("playerName", out var named) && named.ValueKind == JsonValueKind.String && named.GetString() is { Length: > 0 } text ? text : "Anonymous";
                var fields = save.EnumerateObject().Where(field => field.Value.ValueKind == JsonValueKind.Number)
                    .ToDictionary(field => field.Name, field => field.Value.GetDouble());
                (long, long)? boss = second.ValueKind == JsonValueKind.Object && second.TryGetProperty("l", out var level) && level.TryGetInt64(out var l)
                    ? (l, second.TryGetProperty("r", out var rank) && rank.TryGetInt64(out var r) ? r : 0)
                    : null;
                rows.Add(new HighscoreRow(name, fields, boss));
            }

            return rows;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
