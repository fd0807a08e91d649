using System.Runtime.CompilerServices;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Tests.Storage;

public sealed class DatabaseTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brambleward-database-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task A_full_disk_is_told_as_such_and_stores_nothing()
    {
        await using var database = new SqliteDatabase(folder.FullName);
        await database.WriteAsync(sql => sql.Execute($"INSERT INTO accounts (id, public_id, login_id, password_hash, created_at) VALUES (1, 'a', 'a', 'a', 0)"));
        var pages = await database.ReadAsync(sql => sql.Integer($"PRAGMA page_count"));
        // A disk with no room beyond what the file holds now. The setting takes no parameter, so the figure is part of the text.
        await database.ReadAsync(sql => sql.Integer(FormattableStringFactory.Create($"PRAGMA max_page_count = {pages}")));

        var refusal = await Assert.ThrowsAsync<RefusalException>(() => database.WriteAsync(sql =>
            sql.Execute($"INSERT INTO save_fields (account_id, field, value) VALUES (1, 'it_I', {new string('x', 100_000)})")));

        Assert.Equal((507, "The server's disk is full, so nothing was stored."), (refusal.Status, refusal.Message));
        Assert.Equal(0, await database.ReadAsync(sql => sql.Integer($"SELECT count(*) FROM save_fields")));
    }
}
