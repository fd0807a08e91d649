/*
 * Plays guild life through the real screens, with two headless games on one loopback server.
 * Prepare signs a player in with a name, rank and money; Found and Open then walk the menus, and
 * Reopen closes the screen and opens it again so that one game sees what the other changed. The
 * tests compare what is drawn with the state in GuildUIManager. Each game has its own services, so
 * code that uses an Instance or PlayerData.Current runs inside that game's Host.Enter.
 */
using Brambleward.Engine.Net;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Online.Guilds.Log;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>Two real games on the real server, clicking through the guild screen.</summary>
public sealed class GuildScreenTests : TwoGamesOnOneServer
{
    [Fact]
    public void Two_players_found_join_promote_transfer_and_leave()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        // The markup in this name and in the guild's must appear as typed characters, which the
        // Sees checks below look for.
        Prepare(ada, "<b>Ada</b>");
        Prepare(bo, "Bo");

        Found(ada, "<i>Fern</i> Wardens");
        Assert.Equal(GuildPanel.Guild, Ui(ada).Panel);
        Assert.True(ada.Sees("<i>Fern</i> Wardens"), string.Join(" | ", ada.Texts));
        Assert.True(Ui(ada).IsLeaderOfGuild);
        // Prepare gave 1000 of each currency and founding takes 500 of each.
        Assert.Equal((500, 500), Wealth(ada));

        var heard = new List<string?>();
        using (bo.Host.Enter())
        {
            // Subscribed before Bo joins, so that the list can show the change was announced
            // exactly once and with the right guild id.
            GuildUIManager.Instance.OwnGuildChanged += heard.Add;
        }

        Open(bo);
        bo.Click("Guild row 1");
        bo.WaitForReplies();
        bo.Click("Join guild");
        bo.WaitForReplies();
        bo.WaitForReplies();
        Assert.Equal([Ui(ada).CurrentGuild!.GuildId], heard);
        Assert.True(bo.Sees("<b>Ada</b>"), string.Join(" | ", bo.Texts));
        Assert.False(Ui(bo).IsLeaderOfGuild);
        Assert.Null(bo.Find("Guild requests"));

        // Ada's screen was filled before Bo joined, so it is opened again to list him.
        Reopen(ada);
        Assert.True(ada.Sees("Guild Rank\nMember") && ada.Sees("Active: \nOnline now"), string.Join(" | ", ada.Texts));
        ada.Click("Member row 2");
        ada.Click("Promote to officer");
        ada.WaitForReplies();
        Assert.Contains(ada.Logged(LogChannel.RareOccurrences), line => line.Contains("Promoted", StringComparison.Ordinal));
        ada.Hover("Make leader");
        Assert.True(ada.Sees("Transfer Guild Leadership to Bo?"), string.Join(" | ", ada.Texts));
        // Handing over the leadership takes a second click on the same button, as leaving does
        // further down.
        ada.Click("Make leader");
        ada.Click("Make leader");
        ada.WaitForReplies();
        ada.WaitForReplies();
        Assert.False(Ui(ada).IsLeaderOfGuild);

        Reopen(bo);
        Assert.True(Ui(bo).IsLeaderOfGuild);
        // The log runs from oldest to newest. Bo entered an open guild without approval, which is
        // logged as AutoJoin.
        Assert.Equal(["Create", "AutoJoin", "PromoteToOfficer", "TransferOwnership"], Ui(bo).CurrentGuild!.Log.Select(line => line.Type));

        // The screens offer a former leader no action on others; the server refuses it too.
        ada.Click("Member row 1");
        Assert.Null(ada.Find("Kick"));
        // Goes past the screen and calls the client directly, since the screen has no button left
        // that could provoke the server's refusal.
        Assert.Contains("NOT_ALLOWED", Kick(ada, Ui(ada).ShownMember!.Id), StringComparison.Ordinal);

        bo.Click("Member row 1");
        bo.Click("Leave the guild");
        bo.Click("Leave the guild");
        bo.WaitForReplies();
        // Bo leads a guild that still has another member, so the leave is refused and he stays in
        // it for the steps below.
        Assert.Contains(bo.Logged(LogChannel.RareOccurrences), line => line.Contains("As a leader you can't leave", StringComparison.Ordinal));

        // The screen leads to the guild's own rooms of the chat panel, which it covers.
        Reopen(bo);
        bo.Click("Open guild log");
        bo.WaitForReplies();
        // The headline belongs to the guild screen, so its absence shows that the screen has made
        // way for the chat panel.
        Assert.Null(bo.Find("Guild headline"));
        Assert.Contains("<b>Ada</b>", RichText.Plain(bo.Host.Services.Find<GuildLogUI>()!.LogText), StringComparison.Ordinal);
        Open(bo);
        bo.Click("Open guild chat");
        bo.WaitForReplies();
        Assert.NotNull(bo.Find("Guild chat message"));
    }

    [Fact]
    public void A_refused_founding_gives_the_price_back()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Prepare(ada, "Ada");
        Prepare(bo, "Bo");
        Found(ada, "Taken Name");

        // Differs from the existing name only in case, which is enough to be refused.
        Found(bo, "taken name");

        Assert.True(bo.Sees("That name is already taken.."), string.Join(" | ", bo.Texts));
        // The whole price is back, and the checks below show that the founding panel stays open
        // with the typed name, ready for another try.
        Assert.Equal((1000, 1000), Wealth(bo));
        Assert.Equal(GuildPanel.Founding, Ui(bo).Panel);
        Assert.Equal("taken name", ((Engine.Widgets.Controls.TextField)bo.Get("Guild name")).Text);
    }

    [Fact]
    public void A_closed_guild_is_asked_and_its_leader_approves()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Prepare(ada, "Ada");
        Prepare(bo, "Bo");
        Found(ada, "Shut Door");
        // A newly founded guild is open, so one click closes it.
        ada.Click("Guild privacy");
        ada.WaitForReplies();
        Assert.True(Ui(ada).CurrentGuild!.IsClosed);

        Open(bo);
        Assert.True(bo.Sees("Closed"), string.Join(" | ", bo.Texts));
        bo.Click("Guild row 1");
        bo.WaitForReplies();
        bo.Click("Ask to join");
        bo.WaitForReplies();
        Assert.True(bo.Sees("Join request sent."), string.Join(" | ", bo.Texts));

        ada.Click("Guild requests");
        ada.WaitForReplies();
        Assert.True(ada.Sees("Bo"));
        ada.Click("Approve 1");
        ada.WaitForReplies();
        ada.WaitForReplies();
        // Ada's own copy of the guild has to include Bo after the approval, without her opening
        // the screen again.
        Assert.Equal(2, Ui(ada).CurrentGuild!.Members.Count);
    }

    [Fact]
    public void The_bot_founds_a_guild_and_the_next_bot_joins_it()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Prepare(ada, "Ada");
        Prepare(bo, "Bo");

        // The order matters: Ada's replies are awaited before Bo's turn, so her guild exists on
        // the server when his bot looks for one to join.
        foreach (var game in new[] { ada, bo })
        {
            using (game.Host.Enter())
            {
                Guildsman.Tend(game);
            }

            game.WaitForReplies();
        }

        Open(bo);
        Assert.Equal(["Ada", "Bo"], Ui(bo).CurrentGuild!.Members.Select(member => member.PlayerName));
        Assert.Equal("Ada's Hall", Ui(bo).CurrentGuild!.Name);
    }

    static GuildUIManager Ui(HeadlessGame game) => game.Host.Services.Find<GuildUIManager>()!;

    static (int Voxels, int Gems) Wealth(HeadlessGame game)
    {
        // Wallet.Instance means the wallet of the game that is entered, and two games run in this
        // process.
        using (game.Host.Enter())
        {
            return (Wallet.Instance[CurrencyType.Voxels], Wallet.Instance[CurrencyType.Gems]);
        }
    }

    static void Open(HeadlessGame game)
    {
        game.Click("More");
        game.Click("Guilds");
        // Replies handled in the first wait can send further requests, whose replies the second
        // wait lets in.
        game.WaitForReplies();
        game.WaitForReplies();
    }

    static void Reopen(HeadlessGame game)
    {
        // The guild screen has to be closed first, because Open starts from the menu button.
        game.Press(Engine.Input.Key.Escape);
        Open(game);
    }

    static void Found(HeadlessGame game, string name)
    {
        Open(game);
        game.Click("Found a guild");
        game.Click("Guild name");
        game.Type(name);
        game.Click("Found the guild");
        game.WaitForReplies();
        game.WaitForReplies();
    }

    static string Kick(HeadlessGame game, string memberId)
    {
        Task<GuildResult<OkResponse>> kick;
        using (game.Host.Enter())
        {
            kick = GuildManager.Instance.KickMember(memberId);
        }

        game.WaitUntil(() => kick.IsCompleted);
        // Success becomes an empty string, so a kick that went through fails the caller's check
        // for the error code.
        return kick.Result.Error ?? "";
    }

    /// <summary>
    /// Guilds ask for rank 12 and a claimed name, so both are given here. The first wait lets the
    /// sign-in finish before the name is posted, and the second lets the server record it before
    /// the test goes on.
    /// </summary>
    static void Prepare(HeadlessGame game, string name)
    {
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            var record = PlayerData.Current;
            record.PlayerName = name;
            _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
            (record.Rank, record.Voxels, record.Gems) = (12, 1000, 1000);
        }

        game.WaitForReplies();
    }
}
