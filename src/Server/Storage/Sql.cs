using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brambleward.Server.Storage;

/// <summary>
/// Runs statements written as interpolated strings. Every hole becomes a bound parameter and plain
/// strings are not accepted, so a value cannot end up in the statement's text.
/// </summary>
sealed class Sql(SqliteConnection connection)
{
    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> readRow)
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
        return command.ExecuteScalar() as long?;
    }

    SqliteCommand Prepare(FormattableString statement)
    {
        var command = connection.CreateCommand();
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = command.Parameters.AddWithValue($"$p{i}", statement.GetArgument(i) ?? DBNull.Value).ParameterName;
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
