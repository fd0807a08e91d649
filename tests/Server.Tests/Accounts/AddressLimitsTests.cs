/*
 * Checks how AddressLimits counts attempts per network address, using a real database and a clock
 * moved by hand. In each case the first two addresses must share one allowance, while the third
 * keeps its own.
 */
using System.Net;
using Brambleward.Server.Accounts;
using Brambleward.Server.Storage;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

public class AddressLimitsTests : ServerTest
{
    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", "2001:db8:1:3::1")] // a network hands out the last 64 bits
    [InlineData("192.0.2.7", "::ffff:192.0.2.7", "192.0.2.8")]
    public async Task An_address_spends_its_allowance_and_gets_it_back_slowly(string spender, string sameSpender, string other)
    {
        var clock = Clock;
        await using var database = Database.Open(Options, startsAfresh: null);
        await database.Opened;
        var limits = new AddressLimits(database, clock, new AttemptAllowance(Burst: 2, Every: TimeSpan.FromSeconds(30)));

        await limits.SpendAsync(IPAddress.Parse(spender));
        Assert.Null(await limits.WaitForAsync(IPAddress.Parse(sameSpender)));
        await limits.SpendAsync(IPAddress.Parse(sameSpender));

        // Both attempts of the burst are spent, so the next is a full 30 seconds away; 20 seconds
        // later 10 are left.
        Assert.Equal(TimeSpan.FromSeconds(30), await limits.WaitForAsync(IPAddress.Parse(spender)));
        Assert.Null(await limits.WaitForAsync(IPAddress.Parse(other)));
        clock.Now += TimeSpan.FromSeconds(20);
        Assert.Equal(TimeSpan.FromSeconds(10), await limits.WaitForAsync(IPAddress.Parse(spender)));
        clock.Now -= TimeSpan.FromHours(1); // a clock put back gives nothing back
        Assert.Equal(TimeSpan.FromSeconds(30), await limits.WaitForAsync(IPAddress.Parse(spender)));
        // After the long gap at least two attempts are back: one is spent here and another is
        // still open.
        clock.Now += TimeSpan.FromHours(2);
        await limits.SpendAsync(IPAddress.Parse(spender));
        Assert.Null(await limits.WaitForAsync(IPAddress.Parse(spender)));
    }
}
