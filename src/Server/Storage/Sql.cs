using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Npgsql;
using NpgsqlTypes;

namespace Brambleward.Server.Storage;

/// <summary>
/// Runs statements written as interpolated strings. Every hole becomes a bound parameter and plain
/// strings are not accepted, so a value cannot end up in the statement's text. What the two stores say differently is
/// said here, so that a statement is written once for both.
/// </summary>
sealed class Sql(DbConnection connection, DbTransaction? transaction = null)
{
    bool OnPostgres => connection is NpgsqlConnection;

    /// <summary>A field of a save as it is bound: SQLite keeps the value as it is, PostgreSQL as JSON, where numbers still sort as numbers.</summary>
    public object SavedValue(object value) => !OnPostgres ? value : new JsonText(value switch
    {
        long whole => whole.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        _ => (string)value,
    });

    /// <summary>A field of a save as <see cref="Saves.SavedField.Value"/> holds it: a long, a double or a JSON text.</summary>
    public object ReadSavedValue(DbDataReader row, int column)
    {
        var value = row.GetValue(column);
        if (!OnPostgres || value is not string text)
            return value;

        using var json = JsonDocument.Parse(text);
        return json.RootElement switch
        {
            { ValueKind: JsonValueKind.Number } number when number.TryGetInt64(out var whole) && !text.Contains('.') && !text.Contains('e') => whole,
            { ValueKind: JsonValueKind.Number } number => number.GetDouble(),
            _ => text,
        };
    }

    /// <summary>The writes that must follow one another, though they touch no row in common.</summary>
    public enum Turn
    {
        ChatLine,
    }

    /// <summary>
    /// Holds every other write of the kind until this one commits, and lets this one see all that the one before it did.
    /// SQLite's writes take turns already; PostgreSQL's run at once, so this locks the kind's table against other writers
    /// (readers go on) until the commit. It must be the write's first statement: PostgreSQL takes a write's view of the
    /// database at its first query, and a view taken before the wait would miss the writes waited for, whose rows this
    /// one then reads, so that the database stops one of the two and runs it again.
    /// </summary>
    public void OneAtATime(Turn turn)
    {
        if (OnPostgres)
            Execute(FormattableStringFactory.Create($"LOCK TABLE {TableOf(turn)} IN SHARE ROW EXCLUSIVE MODE"));
    }

    static string TableOf(Turn turn) => turn switch
    {
        Turn.ChatLine => "chat_messages",
        _ => throw new ArgumentOutOfRangeException(nameof(turn)),
    };

    /// <summary>What a write may tell the listeners of every process once it has committed.</summary>
    public enum News
    {
        ChatLine,
    }

    readonly HashSet<News> announced = [];

    /// <summary>The news of this write, to be told once it has committed.</summary>
    public IReadOnlyCollection<News> Announced => announced;

    /// <summary>
    /// Tells every process's listeners once this write commits, and none if it does not. PostgreSQL carries it to the other
    /// processes itself; the process's own are told by its store after the commit.
    /// </summary>
    public void Announce(News news)
    {
        if (announced.Add(news) && OnPostgres)
            Execute($"SELECT pg_notify({Channel(news)}, '')");
    }

    /// <summary>The name that PostgreSQL carries the news under.</summary>
    public static string Channel(News news) => news switch
    {
        News.ChatLine => "chat_line",
        _ => throw new ArgumentOutOfRangeException(nameof(news)),
    };

    /// <summary>An expression for the bytes of a column's text, numbers written out.</summary>
    public string ByteLength(string column) => OnPostgres ? $"octet_length(CAST({column} AS TEXT))" : $"length(CAST({column} AS BLOB))";

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString statement, Func<DbDataReader, T> readRow)
    {
        using var command = Prepare(statement);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));
        return rows;
    }

    /// <summary>The first column of the first row; null when there is none.</summary>
    public long? Integer(FormattableString statement)
    {
        using var command = Prepare(statement);
        // PostgreSQL answers a sum of whole numbers as a decimal, and a narrower column as an int.
        return command.ExecuteScalar() switch
        {
            long whole => whole,
            int whole => whole,
            decimal exact when exact == decimal.Truncate(exact) => (long)exact,
            _ => null,
        };
    }

    DbCommand Prepare(FormattableString statement)
    {
        var command = connection.CreateCommand();
        // SQLite joins a command to its connection's transaction by itself, and refuses one set to none.
        if (transaction is not null)
            command.Transaction = transaction;
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"p{i}";
            if (statement.GetArgument(i) is JsonText json)
            {
                ((NpgsqlParameter)parameter).NpgsqlDbType = NpgsqlDbType.Jsonb;
                parameter.Value = json.Text;
            }
            else if (OnPostgres && statement.GetArgument(i) is bool flag)
                parameter.Value = flag ? 1L : 0L; // Stored as SQLite stores it, so that a statement compares it alike.
            else
                parameter.Value = statement.GetArgument(i) ?? DBNull.Value;
            command.Parameters.Add(parameter);
            names[i] = $"@p{i}";
        }
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }

    sealed record JsonText(string Text);
}
