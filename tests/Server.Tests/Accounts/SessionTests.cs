/*
 * Checks what a stored session is good for: it carries a player past the limits on password
 * checks, survives a restart, lapses when unused and keeps no secret in the database. A small
 * allowance per address lets a few logins exhaust it, and the tests move the clock to refill it or
 * to let sessions age.
 */
using System.Net;
using Brambleward.Server.Accounts;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

public class SessionTests : ServerTest
{
    const string Ann = "ann@example.org";

    static readonly TimeSpan Refill = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Three attempts are open at once and one returns every 30 seconds. Sign-ups and wrong
    /// passwords draw on the same three, so the order and number of logins in these tests matter.
    /// </summary>
    protected override AttemptAllowance Allowance => new(Burst: 3, Every: Refill) { PauseBeforeRefusing = TimeSpan.Zero };

    [Fact]
    public async Task A_stranger_guessing_after_a_restart_does_not_stop_the_running_games_saves()
    {
        var ann = await SignUpAsync(Ann, "secret");
        await RestartAsync();

        foreach (var guess in (string[])["a", "b", "c", "d", "e", "f"])
        {
            // The address regains an attempt before each guess, so what builds up over the six is
            // the count against the account.
            Clock.Now += Refill;
            await Stranger(Ann, guess).LoginAsync();
        }
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Stranger(Ann, "secret").LoginAsync()).Status);

        await ann.SaveAsync(("l", 7));
        Assert.Equal(7, (int?)(await ann.LoadAsync())["l"]);
    }

    [Fact]
    public async Task A_game_started_again_on_its_device_is_proven_without_the_hash_and_a_new_device_is_not()
    {
        var ann = await SignUpAsync(Ann, "secret");
        await RestartAsync();
        // Bob's sign-up and the two wrong guesses are enough to use up the burst of three.
        await SignUpAsync("bob", "bob's");
        await Stranger("bob", "guess").LoginAsync();
        await Stranger("bob", "guess again").LoginAsync();

        // This address may not pay for another hash, so only a session can let her in.
        var again = Stranger(Ann, "secret");
        var answer = await again.LoginAsync();
        Assert.Equal("new", answer.Message);
        Assert.NotEqual(ann.Cookie, again.Cookie);
        Assert.Equal("ok", (await again.PostAsync("isDailyClaimable")).Message);

        // The laptop has the right password but an unknown device, and the next login has the
        // known device but a wrong password. Neither matches the session, so both are refused.
        var laptop = Stranger(Ann, "secret");
        laptop.Device = "laptop";
        Assert.Equal(HttpStatusCode.TooManyRequests, (await laptop.LoginAsync()).Status);
        var wrong = Stranger(Ann, "wrong");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await wrong.LoginAsync()).Status);
    }

    [Fact]
    public async Task Sign_ups_and_wrong_passwords_are_limited_per_address_but_saves_are_not()
    {
        var ann = await SignUpAsync(Ann, "secret");
        await SignUpAsync("bob");
        Assert.Equal("PW WRONG", (await Stranger(Ann, "guess").LoginAsync()).Message);

        var refused = await Stranger("carol").LoginAsync();
        Assert.Equal((HttpStatusCode.TooManyRequests, Refill), (refused.Status, refused.RetryAfter));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Stranger(Ann, "another guess").LoginAsync()).Status);
        await ann.SaveAsync(("l", 3));

        // One refill buys one attempt: Carol's sign-up takes it, and Dave is refused without
        // leaving an account behind.
        Clock.Now += Refill;
        Assert.Equal("new", (await Stranger("carol").LoginAsync()).Message);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Stranger("dave").LoginAsync()).Status);
        Assert.Empty(Query("SELECT id FROM accounts WHERE login_id = 'dave'"));
    }

    [Fact]
    public async Task Sessions_lapse_after_a_week_unused_and_hold_no_secret()
    {
        var ann = await SignUpAsync(Ann, "secret");
        var bob = await SignUpAsync("bob");
        await SignUpAsync("carol");
        Assert.Equal(3, Query("SELECT * FROM sessions").Count);

        // Ann's session is used on day 6, so on day 8 it has been idle for 2 days and still holds.
        // Bob's has been idle for all 8, past the week, so he gets a new cookie.
        Clock.Now += TimeSpan.FromDays(6);
        Assert.Equal("ok", (await ann.PostAsync("isDailyClaimable")).Message);
        Clock.Now += TimeSpan.FromDays(2);
        Assert.Null((await ann.PostAsync("isDailyClaimable")).SetCookie);
        Assert.NotNull((await bob.PostAsync("isDailyClaimable")).SetCookie);

        // Bob's new session swept Carol's lapsed one away, though she never came back.
        Assert.Equal(2, Query("SELECT * FROM sessions").Count);
        var stored = string.Join(' ', Query(OnPostgres
            ? "SELECT encode(id_hash, 'hex'), encode(token_proof, 'hex'), encode(device_hash, 'hex'), encode(device_proof, 'hex') FROM sessions"
            : "SELECT hex(id_hash), hex(token_proof), hex(device_hash), hex(device_proof) FROM sessions"));
        // The cookie starts with the 11 characters of "session_id=", so 11..75 cuts out the 64 hex
        // digits of the id. Case is ignored because the two databases write hex differently.
        foreach (var secret in (string[])[ann.Token, bob.Token, ann.Cookie![11..75], Convert.ToHexString("device"u8)])
            Assert.DoesNotContain(secret, stored, StringComparison.OrdinalIgnoreCase);
    }
}
