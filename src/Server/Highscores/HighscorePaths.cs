using Brambleward.Server.Accounts;
using Brambleward.Server.Http;
using Brambleward.Server.Saves;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Highscores;

/// <summary>The top players of a board, as rows of the few save fields that the board shows.</summary>
sealed class HighscorePaths(Database database)
{
    public const int Rows = 50;

    public void Map(Router router, Authenticator authenticator) => router.MapForm("highscores", authenticator.Guard(ListAsync));

    async Task<Reply> ListAsync(Account account, FormPost post)
    {
        var key = post.Text("highscoreType");
        if (HighscoreBoards.Bosses.Contains(key))
            return Answer(await database.ReadAsync(sql => BossRows(sql, key)));
        if (!HighscoreBoards.Saved.TryGetValue(key, out var board))
            throw new RefusalException(StatusCodes.Status400BadRequest, "There is no such board.");
        return Answer(await database.ReadAsync(sql => SavedRows(sql, board)));
    }

    static List<Row> SavedRows(Sql sql, HighscoreBoards.Board board)
    {
        var ids = sql.Query($"""
            SELECT a.id, a.name FROM accounts a
            JOIN save_fields first ON first.account_id = a.id AND first.field = {board.OrderedBy}
            JOIN save_fields level ON level.account_id = a.id AND level.field = 'l'
            LEFT JOIN save_fields second ON second.account_id = a.id AND second.field = {board.ThenBy ?? ""}
            ORDER BY first.value DESC, second.value DESC NULLS LAST, a.id
            LIMIT {Rows}
            """, row => (Id: row.GetInt64(0), Name: row.IsDBNull(1) ? null : row.GetString(1)));
        return [.. ids.Select(player => new Row(player.Name, Fields(sql, player.Id, ["l", "r", .. board.Shown]), null))];
    }

    static List<Row> BossRows(Sql sql, string boss)
    {
        var kills = sql.Query($"""
            SELECT a.id, a.name, b.level, b.rank FROM boss_kills b JOIN accounts a ON a.id = b.account_id
            WHERE b.boss = {boss} ORDER BY b.level, b.rank, a.id LIMIT {Rows}
            """, row => (Id: row.GetInt64(0), Name: row.IsDBNull(1) ? null : row.GetString(1), Level: row.GetInt64(2), Rank: row.GetInt64(3)));
        return [.. kills.Select(kill => new Row(kill.Name, Fields(sql, kill.Id, ["l", "r"]), (kill.Level, kill.Rank)))];
    }

    static Dictionary<string, object> Fields(Sql sql, long accountId, string[] fields)
    {
        var found = new Dictionary<string, object>();
        foreach (var field in fields.Distinct())
        {
            if (SaveStore.FieldOf(sql, accountId, field) is { } value)
                found[field] = value;
        }
        return found;
    }

    static Reply Answer(List<Row> rows) => new(json =>
    {
        json.WriteStartArray();
        foreach (var row in rows)
        {
            json.WriteStartObject();
            json.WriteStartObject("savefile");
            json.WriteString("playerName", row.Name);
            foreach (var (field, value) in row.Fields)
            {
                if (value is long whole)
                    json.WriteNumber(field, whole);
                else
                    json.WriteNumber(field, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            if (row.Boss is var (level, rank))
            {
                json.WriteStartObject("boss");
                json.WriteNumber("l", level);
                json.WriteNumber("r", rank);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
    });

    /// <param name="Boss">The level and rank at the boss's first kill, on a boss board.</param>
    sealed record Row(string? Name, Dictionary<string, object> Fields, (long Level, long Rank)? Boss);
}
