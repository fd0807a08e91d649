using Npgsql;

namespace Brambleward.Server.Storage;

/// <summary>Where a shared server's PostgreSQL database is, written as <c>postgres://USER:PASSWORD@HOST:PORT/NAME</c>.</summary>
static class DatabaseAddress
{
    const int DefaultPort = 5432;

    /// <exception cref="FormatException">The address is not of that form; the message says what is wrong and never repeats the password.</exception>
    public static NpgsqlConnectionStringBuilder Parse(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("postgres" or "postgresql"))
            throw new FormatException("The database must be given as postgres://USER:PASSWORD@HOST:PORT/NAME.");

        var credentials = uri.UserInfo.Split(':', 2);
        var name = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (credentials[0].Length == 0)
            throw new FormatException("The database address names no user.");
        if (name.Length == 0 || name.Contains('/'))
            throw new FormatException("The database address names no database: end it with /NAME.");
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            throw new FormatException("The database address takes no ? or # part.");

        return new NpgsqlConnectionStringBuilder
        {
            Host = uri.IdnHost.Trim('[', ']'),
            Port = uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port,
            Username = Uri.UnescapeDataString(credentials[0]),
            Password = credentials.Length == 2 ? Uri.UnescapeDataString(credentials[1]) : null,
            Database = name,
        };
    }

    /// <summary>The address as it may be logged: no password.</summary>
    public static string Shown(NpgsqlConnectionStringBuilder database) => $"{database.Username}@{database.Host}:{database.Port}/{database.Database}";
}
