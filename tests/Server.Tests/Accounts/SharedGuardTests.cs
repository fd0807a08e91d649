using System.Net;
using Brambleward.Server.Accounts;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

/// <summary>Two processes on one database: a stranger who spreads his posts over both gains nothing by it.</summary>
public class SharedGuardTests : ServerTest
{
    protected override AttemptAllowance Allowance => new(Burst: 3, Every: TimeSpan.FromSeconds(1)) { PauseBeforeRefusing = TimeSpan.Zero };

    [Fact]
    public async Task Wrong_passwords_and_sign_ups_count_once_across_processes()
    {
        await using var other = await GameServer.StartAsync(Options);
        var ann = await SignUpAsync("ann", "secret");
        Player Guesser(int i) => new(Http, () => i % 2 == 0 ? Server.Address : other.Address, "ann", $"guess{i}");

        // The sign-up spent one of the address's three; two wrong passwords spend the rest, one on each process.
        Assert.Equal("PW WRONG", (await Guesser(0).LoginAsync()).Message);
        Assert.Equal("PW WRONG", (await Guesser(1).LoginAsync()).Message);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Guesser(2).LoginAsync()).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await new Player(Http, () => other.Address, "bob", "bob").LoginAsync()).Status);

        // The address's allowance comes back; the account's count of five goes on over both processes.
        for (var i = 2; i < 5; i++)
        {
            Clock.Now += TimeSpan.FromSeconds(1);
            Assert.Equal("PW WRONG", (await Guesser(i).LoginAsync()).Message);
        }
        Clock.Now += TimeSpan.FromSeconds(1);
        var locked = await Guesser(5).LoginAsync();
        Assert.Equal((HttpStatusCode.TooManyRequests, TimeSpan.FromSeconds(1)), (locked.Status, locked.RetryAfter));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await new Player(Http, () => other.Address, "ann", "secret").LoginAsync()).Status);

        // Ann's own game, proven by its session, is not held up on either.
        Assert.Equal("ok", (await ann.PostAsync("isDailyClaimable")).Message);
    }
}
