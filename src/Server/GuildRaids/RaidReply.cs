/*
 * Builds the JSON of the raid's replies. Error and Object each make a whole reply and open and
 * close its outer object, while WriteBoss and WriteHours add one named member to an object the
 * caller has already opened, usually inside the callback given to Object.
 */
using System.Text.Json;
using Brambleward.Server.Http;

namespace Brambleward.Server.GuildRaids;

/// <summary>The raid's answers. Keys are the game's, in its order.</summary>
static class RaidReply
{
    public static Reply Error(int status, string code, string details) => new(json =>
    {
        json.WriteStartObject();
        json.WriteString("error", code);
        json.WriteString("details", details);
        json.WriteEndObject();
    }, status);

    /// <summary>
    /// The callback runs when the reply is written, which can be after the database turn has ended,
    /// so it should use only values already read.
    /// </summary>
    public static Reply Object(Action<Utf8JsonWriter> writeMembers) => new(json =>
    {
        json.WriteStartObject();
        writeMembers(json);
        json.WriteEndObject();
    });

    /// <summary>
    /// Ranks are positions in the board counted from 1, so the board must arrive sorted, and equal
    /// contributions still get different ranks. A null or empty board gives an empty array, not a
    /// missing key.
    /// </summary>
    public static void WriteBoss(Utf8JsonWriter json, string name, RaidBoss boss, IReadOnlyList<Attacker>? board)
    {
        json.WriteStartObject(name);
        json.WriteString("instanceId", boss.InstanceId);
        json.WriteString("bossId", boss.BossId);
        json.WriteNumber("hpSharedMax", boss.HpMax);
        json.WriteNumber("hpSharedCurrent", boss.HpCurrent);
        json.WriteString("startAt", WireTime.Iso(boss.StartAt));
        json.WriteString("endAt", WireTime.Iso(boss.EndAt));
        json.WriteString("state", boss.State);
        json.WriteString("completedAt", WireTime.Iso(boss.CompletedAt));
        json.WriteString("cooldownEndsAt", WireTime.Iso(boss.CooldownEndsAt));
        json.WriteStartArray("leaderboard");
        foreach (var (row, rank) in (board ?? []).Select((row, i) => (row, i + 1)))
        {
            json.WriteStartObject();
            json.WriteString("userId", row.PublicId);
            json.WriteString("displayName", row.Name);
            json.WriteNumber("contribution", row.Contribution);
            json.WriteNumber("maxDifficulty", row.MaxDifficulty);
            json.WriteNumber("rank", rank);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Keeps the order of the hours given; an empty sequence still writes the key with an empty
    /// array.
    /// </summary>
    public static void WriteHours(Utf8JsonWriter json, IEnumerable<float> hours)
    {
        json.WriteStartArray("buffDurations");
        foreach (var left in hours)
            json.WriteNumberValue(left);
        json.WriteEndArray();
    }
}
