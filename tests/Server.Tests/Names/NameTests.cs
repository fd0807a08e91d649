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
            ("åSA", "error"), ("Åsa ", "error"), ("Å\u200Bsa", "error"), ("A\u030Asa", "error"), ("a\u030ASA", "error"),
            ("B", "error"), ("   ", "error"), ("Sixteen letters!", "error"), ("Two\nlines", "error"),

            // Fillers and selectors that draw nothing, and names of nothing but them or of marks alone.
            ("Bo\u3164", "error"), ("Bo\u034F", "error"), ("Bo\uFE00", "error"), ("Bo\uFE0F", "error"), ("Bo\uDB40\uDD00", "error"),
            ("Bo\u115F", "error"), ("Bo\uFFA0", "error"), ("Bo\u2800", "error"), ("Bo\u00AD", "error"), ("Bo\uDB40\uDC41", "error"),
            ("\u3164\u3164", "error"), ("\u0301\u0301\u0301", "error"), ("\u2060\u2060", "error"),
            ("Ωmega", "ok"), ("Zoë", "ok"), ("Zoe\u0308", "ok"),
        ];

        foreach (var (name, answer) in cases)
        {
            Assert.Equal((name, answer), (name, (await player.PostAsync("checkplayername", ("playerName", name))).Message));
            Assert.Equal((name, answer), (name, (await player.TakeNameAsync(name)).Message));
        }

        Assert.Equal("Zoë", (string?)(await player.LoadAsync())["playerName"]);
    }

    [Fact]
    public async Task Of_several_claims_at_once_one_wins()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => SignUpAsync($"guest{i}")));

        var answers = await Task.WhenAll(players.Select(player => player.TakeNameAsync("Thorn")));

        Assert.Single(answers, answer => answer.Message == "ok");
    }
}
