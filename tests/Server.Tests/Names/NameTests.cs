using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Names;

public class NameTests : ServerTest
{
    [Fact]
    public async Task The_check_and_the_claim_agree_on_what_is_free()
    {
        await (await SignUpAsync("first")).TakeNameAsync("Åsa");
        var player = await SignUpAsync("second");
        await player.SaveAsync(("l", 1));
        (string Name, string Answer)[] cases =
        [
            ("Bo", "ok"), ("BO", "ok"), ("Fifteen letters", "ok"), ("x'); DROP--\"", "ok"),
            ("åSA", "error"), ("Åsa ", "error"), ("Å\u200Bsa", "error"),
            ("B", "error"), ("   ", "error"), ("Sixteen letters!", "error"), ("Two\nlines", "error"),
        ];

        foreach (var (name, answer) in cases)
        {
            Assert.Equal((name, answer), (name, (await player.PostAsync("checkplayername", ("playerName", name))).Message));
            Assert.Equal((name, answer), (name, (await player.TakeNameAsync(name)).Message));
        }

        Assert.Equal("x'); DROP--\"", (string?)(await player.LoadAsync())["playerName"]);
    }

    [Fact]
    public async Task Of_several_claims_at_once_one_wins()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => SignUpAsync($"guest{i}")));

        var answers = await Task.WhenAll(players.Select(player => player.TakeNameAsync("Thorn")));

        Assert.Single(answers, answer => answer.Message == "ok");
    }
}
