/*
 * Checks the answers a login gets and how sign-up, cookies and linking change an account. Players
 * post to a test server, and the message in the answer tells the client how its local save stands:
 * "new" without a saved character, "ok" to go on, "forceload" or "forceload2" where the server's
 * save is to be used. Other tests follow one account through a restart, new credentials or a new
 * password.
 */
using System.Net;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

public class SignInTests : ServerTest
{
    /// <summary>
    /// The server holds 5 purchases, 1000 pixels in total and 600.5 seconds. Fewer purchases or
    /// pixels than that lose, whatever the other figures say. With the pixels equal the time
    /// decides, if it is given: 600.0 loses and 601.0 passes. With 1001 pixels even 10.0 seconds
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "forceload2")] // no local save
    [InlineData(5, 1000, "ok")] // just saved
    [InlineData(5, 1500, "ok")] // played on
    [InlineData(6, 1000, "ok")] // a special item was opened: the upload carried the older count
    [InlineData(4, 1000, "forceload")]
    [InlineData(5, 999, "forceload")]
    [InlineData(9, 999, "forceload")] // two devices went separate ways
    [InlineData(4, 9000, "forceload")]
    [InlineData(5, 1000, "ok", 600.5)]
    [InlineData(5, 1000, "ok", 601.0)]
    [InlineData(5, 1000, "forceload", 600.0)] // the save at quitting reached only the server
    [InlineData(5, 1001, "ok", 10.0)]
    [InlineData(4, 1000, "forceload", 9000.0)]
    public async Task The_verdict_compares_the_local_save_with_the_servers(int purchases, int totalPixels, string verdict, double? secondsPlayed = null)
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(("np", 5), ("l", 200), ("c", 900), ("tc", 1000), ("totalTimePlayed", 300));
        // This save lowers "l" and "c" and leaves out "tc", yet the local total is still measured
        // against the 1000 saved before.
        await player.SaveAsync(("np", 5), ("l", 1), ("c", 10), ("totalTimePlayed", 600.5)); // an ascension

        var answer = await (purchases == -1 ? player.LoginAsync() : player.LoginAsync(purchases, totalPixels, secondsPlayed));

        Assert.Equal(verdict, answer.Message);
    }

    [Fact]
    public async Task An_account_is_new_until_a_character_has_been_saved()
    {
        var player = Stranger("ann@example.org");
        Assert.Equal("new", (await player.LoginAsync(3, 500)).Message);

        await player.TakeNameAsync("Ann");
        // No "l" is sent, so this does not count as a saved character: the login still answers
        // "new" and a load fails.
        await player.SaveAsync(("np", 3), ("companions", "[]"));

        Assert.Equal("new", (await player.LoginAsync()).Message);
        Assert.Equal("error", (await player.PostAsync("load", ("playerID", player.Id))).Message);
        // The id in capitals must reach the same account; a separate one would answer "new"
        // instead.
        Assert.Equal("PW WRONG", (await Stranger("ANN@example.org", "a guess").LoginAsync()).Message);
    }

    [Fact]
    public async Task Crossing_sign_ups_make_one_account_with_one_password()
    {
        // The passwords differ, so the four logins that lose the race show up as wrong passwords
        // against the one account created.
        var answers = await Task.WhenAll(Enumerable.Range(0, 5).Select(i => Stranger("ann@example.org", $"password{i}").LoginAsync()));

        Assert.Single(answers, answer => answer.Message == "new");
        Assert.Equal(4, answers.Count(answer => answer.Message == "PW WRONG"));
    }

    [Fact]
    public async Task A_cookie_is_given_once_and_accepted_back_with_its_attributes()
    {
        var ann = await SignUpAsync("ann");
        var bob = await SignUpAsync("bob");
        Assert.Matches("^session_id=[0-9a-f]{64}; ", ann.Cookie);
        Assert.NotEqual(ann.Cookie, bob.Cookie);
        Assert.Null((await ann.PostAsync("isDailyClaimable")).SetCookie);

        bob.Cookie = ann.Cookie;
        // Ann's session does not prove Bob, whose own credentials are right, so he is served and
        // given a fresh cookie.
        Assert.NotNull((await bob.PostAsync("isDailyClaimable")).SetCookie);

        await RestartAsync();
        var afterRestart = await ann.PostAsync("isDailyClaimable");
        Assert.Equal(("ok", null), (afterRestart.Message, afterRestart.SetCookie));
    }

    [Fact]
    public async Task Linking_moves_the_same_character_to_the_new_credentials()
    {
        var guest = await SignUpAsync("guest");
        await guest.SaveAsync(("np", 0), ("l", 42), ("tc", 700));
        await guest.TakeNameAsync("Ann");
        Assert.Equal("ok", (await guest.PostBareAsync("checkemail", ("playerID", "ann@example.org"))).Message);

        Assert.Equal("ok", (await guest.LinkAsync("ann@example.org", "secret")).Message);

        var elsewhere = Stranger("ann@example.org", "secret");
        // The address was free before the link and is taken now, also when written with a capital.
        Assert.Equal("error", (await elsewhere.PostBareAsync("checkemail", ("playerID", "Ann@example.org"))).Message);
        Assert.Equal("forceload2", (await elsewhere.LoginAsync()).Message);
        var record = await elsewhere.LoadAsync();
        Assert.Equal(("ann@example.org", "Ann", 42), ((string?)record["faceID"], (string?)record["playerName"], (int?)record["l"]));
        // The guest's old id no longer opens anything, so the character cannot be saved from two
        // sets of credentials.
        Assert.Equal(HttpStatusCode.Unauthorized, (await guest.PostAsync("save", ("l", 1))).Status);
        Assert.Equal("PW WRONG", (await Stranger("ann@example.org", "guest").LoginAsync()).Message);
    }

    [Fact]
    public async Task Linking_to_a_taken_or_malformed_email_changes_nothing()
    {
        await SignUpAsync("ann@example.org");
        var guest = await SignUpAsync("guest");
        var before = EverythingStored();

        Assert.Equal("error", (await guest.LinkAsync("ANN@example.org", "secret")).Message);
        // A malformed address is refused as a bad request, while a taken one gets an ordinary
        // answer with "error".
        Assert.Equal(HttpStatusCode.BadRequest, (await guest.LinkAsync("no-at-sign", "secret")).Status);

        Assert.Equal(before, EverythingStored());
    }

    [Fact]
    public async Task A_new_password_shuts_out_a_device_that_was_signed_in_with_the_old_one()
    {
        var here = await SignUpAsync("ann@example.org", "old secret");
        var there = Stranger("ann@example.org", "old secret");
        await there.LoginAsync();

        // Linking to the account's own address serves as a change of password. The other device
        // still has its cookie, but its old token must no longer be accepted.
        await here.LinkAsync("ann@example.org", "new secret");

        Assert.Equal(HttpStatusCode.Unauthorized, (await there.PostAsync("save", ("l", 1))).Status);
    }
}
