using System.Net;
using Brambleward.Server.Accounts;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Accounts;

public class AddressLimitsTests
{
    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", "2001:db8:1:3::1")] // a network hands out the last 64 bits
    [InlineData("192.0.2.7", "::ffff:192.0.2.7", "192.0.2.8")]
    public void An_address_spends_its_allowance_and_gets_it_back_slowly(string spender, string sameSpender, string other)
    {
        var clock = new ManualClock();
        var limits = new AddressLimits(clock, new AttemptAllowance(Burst: 2, Every: TimeSpan.FromSeconds(30)));

        limits.Spend(IPAddress.Parse(spender));
        Assert.Null(limits.WaitFor(IPAddress.Parse(sameSpender)));
        limits.Spend(IPAddress.Parse(sameSpender));

        Assert.Equal(TimeSpan.FromSeconds(30), limits.WaitFor(IPAddress.Parse(spender)));
        Assert.Null(limits.WaitFor(IPAddress.Parse(other)));
        clock.Now += TimeSpan.FromSeconds(20);
        Assert.Equal(TimeSpan.FromSeconds(10), limits.WaitFor(IPAddress.Parse(spender)));
        clock.Now -= TimeSpan.FromHours(1); // a clock put back gives nothing back
        Assert.Equal(TimeSpan.FromSeconds(30), limits.WaitFor(IPAddress.Parse(spender)));
        clock.Now += TimeSpan.FromHours(2);
        limits.Spend(IPAddress.Parse(spender));
        Assert.Null(limits.WaitFor(IPAddress.Parse(spender)));
    }
}
