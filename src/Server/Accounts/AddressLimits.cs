using System.Net;
using System.Net.Sockets;

namespace Brambleward.Server.Accounts;

/// <summary>How many costly attempts an address may make: a few at once, then one every so often.</summary>
/// <param name="Burst">Attempts that an address that has been quiet may make at once.</param>
/// <param name="Every">How often one more is allowed after those.</param>
public sealed record AttemptAllowance(int Burst, TimeSpan Every)
{
    /// <summary>How long an address over its allowance waits for the refusal, which makes a flood slow to itself.</summary>
    public TimeSpan PauseBeforeRefusing { get; init; } = TimeSpan.FromSeconds(1);
}

/// <summary>
/// Counts what each address spends on the slow password hash by its own doing: sign-ups and wrong passwords.
/// A right password, and a post proven by its session, spend nothing.
/// </summary>
sealed class AddressLimits(TimeProvider time, AttemptAllowance allowance)
{
    /// <summary>An IPv6 network hands out this many leading bits; what follows is the owner's to vary.</summary>
    const int Ipv6NetworkBytes = 8;

    static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(10);

    readonly Lock gate = new();
    readonly Dictionary<IPAddress, Bucket> buckets = [];
    DateTimeOffset lastSweep = time.GetUtcNow();

    /// <returns>How long until the address may try again; null when it may now.</returns>
    public TimeSpan? WaitFor(IPAddress? address)
    {
        lock (gate)
        {
            var left = Left(Key(address), time.GetUtcNow());
            return left >= 1 ? null : allowance.Every * (1 - left);
        }
    }

    public void Spend(IPAddress? address)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            var key = Key(address);
            buckets[key] = new Bucket(Left(key, now) - 1, now);
            if (now - lastSweep > SweepEvery)
                Sweep(now);
        }
    }

    /// <summary>An address whose allowance has come back whole is like one never seen.</summary>
    void Sweep(DateTimeOffset now)
    {
        lastSweep = now;
        foreach (var key in buckets.Keys.Where(key => Left(key, now) >= allowance.Burst).ToList())
            buckets.Remove(key);
    }

    double Left(IPAddress key, DateTimeOffset now)
    {
        if (!buckets.TryGetValue(key, out var bucket))
            return allowance.Burst;

        // A clock that was put back gives nothing back, and takes nothing either.
        var regained = Math.Max(0, (now - bucket.At) / allowance.Every);
        return Math.Min(allowance.Burst, bucket.Left + regained);
    }

    static IPAddress Key(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(Ipv6NetworkBytes).Clear();
        return new IPAddress(bytes);
    }

    readonly record struct Bucket(double Left, DateTimeOffset At);
}
