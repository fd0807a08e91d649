using System.Net;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>The founding price is taken at the press, kept and saved on a yes, given back on a no, and one founding runs at a time.</summary>
public sealed class FoundingTests
{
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
            founding.CreateGuild("Moss Hall");
            return 0;
        });

        game.Wait(0.5);
        Assert.Equal((500, 500), Wealth(game));
        gate.SetResult();
        game.WaitForReplies();

        Assert.Single(server.TakePosts("api/guilds/create"));
        Assert.Equal(gemsAfter, Wealth(game).Gems);
        Assert.Contains(message, founding.Message, StringComparison.Ordinal);
        // Saved at once: a game killed before its next save would start again with its price back and the guild standing.
        Assert.Equal(gemsAfter == 500, new LocalSave(game.Host).Read()?.Record.Gems == 500);
    }

    static T Enter<T>(HeadlessGame game, Func<T> act)
    {
        using (game.Host.Enter())
        {
            return act();
        }
    }

    static (int Voxels, int Gems) Wealth(HeadlessGame game) =>
        Enter(game, () => (Wallet.Instance[CurrencyType.Voxels], Wallet.Instance[CurrencyType.Gems]));
}
