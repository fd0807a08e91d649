/*
 * Runs the games of TwoGamesOnOneServer through a damaged database and through a change of device.
 * The first test plays and closes both games, damages the database while the server is stopped,
 * and then expects the records kept in the players' own folders to fill the fresh database. The
 * second moves Ada's linked account to an empty folder and checks that record, guild and local
 * save are there straight after signing in.
 */
using Brambleward.Game.Core.Saving;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.Tests.Online.Guilds;
using Brambleward.Server;

namespace Brambleward.Game.Tests.Online;

/// <summary>Two games on one real server through what goes wrong on a server's side: neither loses what it played.</summary>
public sealed class ServerFaultTests : TwoGamesOnOneServer
{
    [Fact]
    public void A_damaged_page_stops_a_shared_server_and_a_built_in_one_starts_afresh_while_each_game_brings_its_record_back()
    {
        foreach (var (home, gems) in new[] { (AdaHome, 7), (BoHome, 8) })
        {
            using var game = Server.StartGame(home);
            PlayerData.Current.Gems = gems;
            game.CloseWindow();
        }

        Server.Stop();
        var file = Path.Combine(Server.DataFolder, "server.db");
        var bytes = File.ReadAllBytes(file);
        // An SQLite header holds the page size as two bytes at offset 16, the high one first: 0x10
        // and 0x00 make 4096.
        var pageSize = bytes[16] << 8 | bytes[17];
        // Only the last page is overwritten, so the header still reads as that of a database and
        // the damage lies further in.
        Array.Fill(bytes, (byte)0x5a, bytes.Length - pageSize, pageSize);
        File.WriteAllBytes(file, bytes);

        Assert.Contains("is damaged", Assert.Throws<ServerStartException>(() => Server.Restart()).Message);
        Server.Restart(startsAfreshWhenDamaged: true);
        Assert.True(File.Exists(file + ".damaged"));

        foreach (var (home, gems) in new[] { (AdaHome, 7), (BoHome, 8) })
        {
            using var game = Server.StartGame(home);
            Assert.Equal(gems, PlayerData.Current.Gems);
            game.SaveAndWait();
        }

        // The server has both records again, each the account's own.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new Microsoft.Data.Sqlite.SqliteCommand("SELECT value FROM save_fields WHERE field = 'gems' ORDER BY account_id", connection);
        using var reader = command.ExecuteReader();
        var kept = new List<long>();
        while (reader.Read())
        {
            kept.Add(reader.GetInt64(0));
        }

        Assert.Equal([7, 8], kept);
    }

    [Fact]
    public void A_record_loaded_on_a_new_device_is_in_its_guild_at_once_and_saved_there_at_once()
    {
        const string Email = "ada@example.org", Password = "a long password";
        using (var ada = Server.StartGame(AdaHome))
        using (var bo = Server.StartGame(BoHome))
        {
            ada.TakeName("Ada");
            bo.TakeName("Bo");
            GuildPlace.Join(Server, ada, "g1", "Leader");
            GuildPlace.Join(Server, bo, "g1", "Member");
            ada.Link(Email, Password);
            // Both games are alive here, so the change is made inside Ada's host, to land in her
            // record and not in Bo's.
            using (ada.Host.Enter())
            {
                PlayerData.Current.Gems = 31;
            }

            ada.CloseWindow();
        }

        using var newDevice = new ScratchFolder();
        using var again = Server.StartGame(newDevice);
        again.LeaveGuest();
        again.FillIn(Email, Password);
        again.WaitForReplies();

        Assert.Equal((31, "g1"), (PlayerData.Current.Gems, PlayerData.Current.GuildId));
        Assert.True(GuildBossEnterButton.IsOffered);
        // Nothing has asked for a save since the sign-in, so the 31 on disk must have been written
        // by the sign-in itself.
        Assert.Equal(31, new LocalSave(again.Host).Read()?.Record.Gems);
    }
}
