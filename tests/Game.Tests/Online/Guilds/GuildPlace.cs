/*
 * Puts a player into a guild by writing to the SQLite file of a running loopback server, so that
 * tests can skip founding and joining. Join changes both sides, the game's own record and the
 * server's tables, and finds the account by login id, so the game must have signed in first. Name
 * goes through the ordinary request instead.
 */
using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Microsoft.Data.Sqlite;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>Puts signed-in games into guilds straight in the server's database, for tests of what a guild holds.</summary>
static class GuildPlace
{
    public static void Join(LoopbackServer server, HeadlessGame game, string guildId, string role)
    {
        string loginId;
        using (game.Host.Enter())
        {
            loginId = Game.Online.SignIn.LoginManager.Instance!.UserId;
            PlayerData.Current.GuildId = guildId;
        }

        // An existing guild is left as it is, so several games can join the same id one after
        // another.
        Execute(server, $"INSERT OR IGNORE INTO guilds (id, name, name_key, created_at) VALUES ('{guildId}', '{guildId}', '{guildId}', 0)");
        Execute(server, $"DELETE FROM guild_members WHERE account_id = (SELECT id FROM accounts WHERE login_id = $login)", loginId);
        // The account is looked up by its login, so an unknown login inserts no row and raises no
        // error.
        Execute(server, $"INSERT INTO guild_members (account_id, guild_id, role, joined_at) SELECT id, '{guildId}', '{role}', 0 FROM accounts WHERE login_id = $login", loginId);
    }

    /// <summary>Claims the public name as the name screen does.</summary>
    public static void Name(HeadlessGame game, string name)
    {
        using (game.Host.Enter())
        {
            PlayerData.Current.PlayerName = name;
            _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
        }

        game.WaitForReplies();
    }

    static void Execute(LoopbackServer server, string statement, string? login = null)
    {
        // Without pooling, disposing the connection really closes the database file instead of
        // keeping it open for reuse.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        if (login is not null)
        {
            command.Parameters.AddWithValue("$login", login);
        }

        command.ExecuteNonQuery();
    }
}
