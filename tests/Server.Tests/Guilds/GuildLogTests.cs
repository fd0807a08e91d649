/*
 * Writes to two guilds' logs in a real SQLite database, in a temporary folder of the test's own,
 * to show that trimming one log leaves the other alone.
 */
using Brambleward.Server.Guilds;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Tests.Guilds;

public sealed class GuildLogTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brambleward-guild-log-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task A_busy_guild_trims_only_its_own_oldest_lines()
    {
        await using var database = new SqliteDatabase(folder.FullName);
        await database.WriteAsync(sql =>
        {
            GuildLog.Write(sql, "quiet", "Founded", "founded", 0);
            for (var i = 0; i < GuildLog.Kept + 10; i++)
                GuildLog.Write(sql, "busy", "Chat", $"line {i}", i);
            return 0;
        });

        var counts = await database.ReadAsync(sql => (
            sql.Integer($"SELECT count(*) FROM guild_events WHERE guild_id = 'busy'"),
            sql.Integer($"SELECT count(*) FROM guild_events WHERE guild_id = 'quiet'"),
            sql.Integer($"SELECT min(ts) FROM guild_events WHERE guild_id = 'busy'")));

        // The busy times run from 0 to Kept + 9, so dropping the ten oldest leaves 10 as the
        // smallest. The quiet line, at time 0, is as old as the oldest dropped and still stays.
        Assert.Equal((GuildLog.Kept, 1L, 10L), counts);
    }
}
