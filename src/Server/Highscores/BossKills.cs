using System.Collections.Immutable;
using System.Text.Json;
using Brambleward.Server.Saves;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Highscores;

/// <summary>
/// The six boss boards. No request reports a boss kill, so a save does: the level and rank that a player had when
/// that boss's kill count first turned positive are kept, and kept for good.
/// </summary>
static class BossKills
{
    /// <summary>Each board's key and the boss's place in the game's roster of kill counts, which a test holds to the roster.</summary>
    public static readonly ImmutableArray<(string Board, int Place)> Bosses =
    [
        ("killedAntScore", 10),
        ("killedStomperScore", 18),
        ("killedWolfScore", 19),
        ("killedKingOfRockScore", 22),
        ("killedShieldLeaderScore", 29),
        ("killedWukScore", 33),
    ];

    /// <summary>Runs inside the save's own transaction, after its fields are merged.</summary>
    public static void Record(Sql sql, long accountId)
    {
        if (SaveStore.FieldOf(sql, accountId, "MKs") is not string json || SaveStore.FieldOf(sql, accountId, "l") is not long level)
            return;

        var rank = SaveStore.FieldOf(sql, accountId, "r") as long? ?? 0;
        using var kills = JsonDocument.Parse(json);
        var counts = kills.RootElement;
        foreach (var (board, place) in Bosses)
        {
            if (place < counts.GetArrayLength() && counts[place].TryGetInt64(out var count) && count > 0)
                sql.Execute($"""
                    INSERT INTO boss_kills (account_id, boss, level, rank) VALUES ({accountId}, {board}, {level}, {rank})
                    ON CONFLICT (account_id, boss) DO NOTHING
                    """);
        }
    }
}
