/*
 * Checks how accounts are guarded over HTTP: which answers false credentials get, how guessing is
 * slowed, and what is stored and logged. Players are signed up through the base class and post to
 * a test server, and its clock is moved by hand, so waits take no real time. Snapshots of the
 * stored data show whether refused requests changed anything.
 */
using System.Net;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

public class AccessTests : ServerTest
{
    const string Ann = "ann@example.org";

    [Fact]
    public async Task No_path_reads_or_changes_an_account_without_its_credentials()
    {
        var ann = await SignUpAsync(Ann, "secret");
        var bob = await SignUpAsync("bob");
        await ann.SaveAsync(("l", 42));
        var before = EverythingStored();
        Field[] request =
            [("playerID", Ann), ("playerName", "Thief"), ("username", "thief@example.org"), ("password", bob.Token), ("claimReward", 1)];
        // The entries fail in different ways: no credentials, an id without a token, another
        // player's token, an unknown id with a real token, and an id that would alter a query if
        // it were pasted into its text.
        Field[][] falsePapers =
        [
            [],
            [("playerIDz", Ann)],
            [("playerIDz", Ann), ("passwordz", bob.Token)],
            [("playerIDz", "nobody"), ("passwordz", ann.Token)],
            [("playerIDz", "' OR 1=1 --"), ("passwordz", ann.Token)],
        ];

        // Taken from the server's own table, so a path added later is covered too.
        // The raid's JSON posts carry no credentials: the login cookie proves the player there, as on the chat's socket.
        var paths = Server.Paths.Except(["login", "checkemail"]).Where(path => !path.StartsWith("api/guilds/boss/", StringComparison.Ordinal)
            && !path.StartsWith("api/guilds/buffs/", StringComparison.Ordinal)).ToList();
        Assert.Contains("save", paths);
        foreach (var path in paths)
        {
            foreach (var papers in falsePapers)
            {
                // The jump lets any wait earned by the previous refusals run out; otherwise
                // TooManyRequests could come back in place of Unauthorized.
                Clock.Now += TimeSpan.FromHours(2);
                await ann.LoginAsync(); // The thief holds even a live cookie of hers.
                var answer = await ann.PostBareAsync(path, [.. request, .. papers]);
                // The path stands on both sides so that a failure names it. A refusal must not
                // hand out a cookie either.
                Assert.Equal((path, HttpStatusCode.Unauthorized, null), (path, answer.Status, answer.SetCookie));
            }
        }

        Assert.Equal(HttpStatusCode.Forbidden, (await bob.PostAsync("load", ("playerID", Ann))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await bob.PostAsync("checkemail", ("playerID", "bob"))).Status);
        Assert.Equal(before, EverythingStored());
    }

    [Fact]
    public async Task Guessing_is_slowed_on_every_path_but_a_running_game_keeps_saving()
    {
        var ann = await SignUpAsync(Ann, "secret");

        // The guesses run at the same time, so the count has to hold under concurrency: 5 of the
        // 20 are checked and 15 turned away.
        var burst = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Stranger(Ann, $"guess{i}").LoginAsync()));
        Assert.Equal(5, burst.Count(answer => answer.Message == "PW WRONG"));
        Assert.Equal(15, burst.Count(answer => answer.Status == HttpStatusCode.TooManyRequests));

        await ann.SaveAsync(("l", 1));
        // The right password is refused like a wrong one during the wait, so the answer does not
        // tell that it was right. The next wrong guess, after 2 seconds, doubles the wait to 4.
        var luckyGuess = await Stranger(Ann, "secret").PostAsync("isDailyClaimable");
        Assert.Equal((HttpStatusCode.TooManyRequests, TimeSpan.FromSeconds(2)), (luckyGuess.Status, luckyGuess.RetryAfter));

        Clock.Now += TimeSpan.FromSeconds(2);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Stranger(Ann, "another").PostAsync("isDailyClaimable")).Status);
        Assert.Equal(TimeSpan.FromSeconds(4), (await Stranger(Ann, "secret").LoginAsync()).RetryAfter);

        Clock.Now += TimeSpan.FromSeconds(4);
        Assert.Equal("forceload2", (await Stranger(Ann, "secret").LoginAsync()).Message);
    }

    [Fact]
    public async Task A_stolen_cookie_does_not_lift_the_wait()
    {
        var ann = await SignUpAsync(Ann, "secret");

        // Five wrong guesses use up what the account allows, so the sixth login is refused
        // although both its password and its cookie are right.
        foreach (var password in (string[])["a", "b", "c", "d", "e"])
            await WithHerCookie(password).LoginAsync();

        Assert.Equal(HttpStatusCode.TooManyRequests, (await WithHerCookie("secret").LoginAsync()).Status);

        Player WithHerCookie(string password)
        {
            var thief = Stranger(Ann, password);
            thief.Cookie = ann.Cookie;
            return thief;
        }
    }

    [Fact]
    public async Task Tokens_are_stored_salted_and_nothing_secret_is_logged()
    {
        var ann = await SignUpAsync(Ann, "shared");
        await SignUpAsync("bob@example.org", "shared");
        // The token is sent once as a field's name and once as a value, since either could end up
        // in the record or the log.
        await ann.PostAsync("save", (ann.Token, 1));
        await ann.PostAsync("save", ("l", ann.Token));
        await Stranger(Ann, "wrong").PostAsync("save");

        Assert.Equal(2, Query("SELECT DISTINCT password_hash FROM accounts").Count);
        Assert.DoesNotContain(EverythingStored(), row => row.Contains(ann.Token));
        // An empty log would pass the next check without proving anything.
        Assert.NotEmpty(LogLines);
        Assert.DoesNotContain(LogLines, line => line.Contains(ann.Token) || line.Contains(Player.TokenOf("wrong")) || line.Contains(Ann));
    }
}
