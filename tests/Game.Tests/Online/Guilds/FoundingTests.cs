/*
 * Founds a guild on a scripted server whose answers are held back by a gate, so that the state
 * between the press and the answer can be seen. The gate is closed only after the sign-in has been
 * answered, or that would be held up too. The tests look at the game while the gate is closed,
 * open it, and compare the game and its local save with the answer.
 */
using System.Net;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>The founding price is taken at the press, kept and saved on a yes, given back on a no, and one founding runs at a time.</summary>
public sealed class FoundingTests
{
    /// <summary>
    /// The last row has ok but no guildId: it counts as a failure, and the price comes back.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, """{"message":"ok","ok":true,"guildId":"g1"}""", 500, "")]
    [InlineData(HttpStatusCode.Conflict, """{"message":"error","error":"NAME_TAKEN"}""", 1000, "That name is already taken..")]
    [InlineData(HttpStatusCode.OK, """{"message":"ok","ok":true}""", 1000, "Could not parse guildId")]
    public void The_price_stays_paid_only_when_the_guild_is_made(HttpStatusCode status, string reply, int gemsAfter, string message)
    {
        var gate = new TaskCompletionSource();
        var server = new ScriptedServer { Replies = { ["api/guilds/create"] = reply }, Statuses = { ["api/guilds/create"] = status } };
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        server.Gate = gate.Task;
        var founding = game.Host.Services.Find<CreateNewGuildButton>() ?? Enter(game, () => CreateNewGuildButton.Instance);
        Enter(game, () =>
        {
            (PlayerData.Current.Voxels, PlayerData.Current.Gems) = (1000, 1000);
            founding.CreateGuild("Moss Hall");
            // The second press comes while the first waits for its answer. Were it taken too, the
            // wealth below would be 1000 - 500 - 500 = 0 and not 500.
            founding.CreateGuild("Moss Hall");
            return 0;
        });

        // Half a second passes with the answer still held, so what is missing here was taken
        // before any answer came.
        game.Wait(0.5);
        Assert.Equal((500, 500), Wealth(game));
        gate.SetResult();
        game.WaitForReplies();

        Assert.Equal(gemsAfter, Wealth(game).Gems);
        Assert.Contains(message, founding.Message, StringComparison.Ordinal);
        // Saved at once: a game killed before its next save would start again with its price back and the guild standing.
        Assert.Equal(gemsAfter == 500, new LocalSave(game.Host).Read()?.Record.Gems == 500);
    }

    [Fact]
    public void Signing_out_waits_for_the_founding_so_the_save_it_writes_holds_the_guild_and_its_price()
    {
        var gate = new TaskCompletionSource();
        var server = new ScriptedServer
        {
            Replies =
            {
                ["api/guilds/create"] = """{"message":"ok","ok":true,"guildId":"g1"}""",
                ["api/guilds/info"] = """{"guildId":"g1","name":"Moss Hall"}""",
            },
        };
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        var founding = game.Host.Services.Find<CreateNewGuildButton>() ?? Enter(game, () => CreateNewGuildButton.Instance);
        Enter(game, () =>
        {
            (PlayerData.Current.Voxels, PlayerData.Current.Gems) = (1000, 1000);
            // The gate closes before the founding and the logout, which follow in one go, so the
            // logout meets a founding still without its answer.
            server.Gate = gate.Task;
            founding.CreateGuild("Moss Hall");
            LogoutButton.Instance.Logout();
            return 0;
        });

        game.Wait(1);
        Assert.Empty(server.TakePosts("save"));
        gate.SetResult();
        // Reaching the login page marks the end of the logout, so the save is read only then.
        Assert.True(Tests.GuildRaids.ValorShopTests.RepliedUntil(game, () => game.Host.Scene.Name == SceneNames.LoginPage));

        // The save of the logout is the founder's record after the answer: the guild in it, and its price paid.
        var saved = new LocalSave(game.Host).Read()?.Record;
        Assert.Equal(("g1", 500, 500), (saved?.GuildId, saved?.Voxels, saved?.Gems));
    }

    static T Enter<T>(HeadlessGame game, Func<T> act)
    {
        using (game.Host.Enter())
        {
            return act();
        }
    }

    /// <summary>
    /// Read through Wallet, though the tests set the amounts through PlayerData; both show the same
    /// purse.
    /// </summary>
    static (int Voxels, int Gems) Wealth(HeadlessGame game) =>
        Enter(game, () => (Wallet.Instance[CurrencyType.Voxels], Wallet.Instance[CurrencyType.Gems]));
}
