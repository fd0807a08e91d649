using Brambleward.Game;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's guild. Above rank 11, with a public name and a server, it joins the first open guild with room, or
/// founds one when it can pay; it does so through the guild screen's buttons.
/// </summary>
public static class Guildsman
{
    /// <summary>Claims a public name, which a guild needs, as the name screen does.</summary>
    public static void TakeAName(HeadlessGame game, string name)
    {
        game.Click("Settings");
        game.Click("Choose a name");
        game.Type(name);
        game.WaitForReplies();
        game.Wait(1);
        game.Click("Take this name");
        game.WaitForReplies();
        GameScreen.CloseAll();
    }

    public static void Tend(HeadlessGame game)
    {
        var record = PlayerData.Current;
        if (GameOptions.Instance.Server is null || !OpenGuildsFromOptions.IsOpen || string.IsNullOrEmpty(record.PlayerName) || !string.IsNullOrEmpty(record.GuildId))
        {
            return;
        }

        game.ClickEach("More", "Guilds");
        game.WaitForReplies();
        if (GuildUIManager.Instance.Panel == GuildPanel.List)
        {
            var rows = GuildSearchUI.Instance.Rows;
            var open = rows.Select((row, i) => (Row: row, Index: i)).FirstOrDefault(found => found.Row.Privacy != GuildPrivacy.Closed && found.Row.MembersCount < GuildManager.MAXGUILDMEMBERS);
            if (open.Row is not null)
            {
                game.Click($"Guild row {open.Index + 1}");
                game.WaitForReplies();
                game.Click("Join guild");
            }
            else if (Wallet.Instance.CanPay(CreateNewGuildButton.GuildCreationPrice))
            {
                game.ClickEach("Found a guild", "Guild name");
                game.Type($"{record.PlayerName}'s Hall");
                game.Click("Found the guild");
            }

            game.WaitForReplies();
        }

        GameScreen.CloseAll();
    }
}
