namespace Brambleward.Server.Tests.Support;

/// <summary>A test of the SQLite file itself (its damage, its disk), which the run on PostgreSQL has no file for.</summary>
public sealed class FileStoreFactAttribute : FactAttribute
{
    public FileStoreFactAttribute()
    {
        if (ServerTest.OnPostgres)
            Skip = "Only the SQLite store has a file.";
    }
}
