using System.Net;
using System.Net.Sockets;
using Brambleward.Server.Storage;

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
/// A right password, and a post proven by its session, spend nothing. The counts are in the database, so an address
/// spends one allowance however many server processes it spreads its posts over.
/// </summary>
sealed class AddressLimits(Database database, TimeProvider time, AttemptAllowance allowance)
{
    /// <summary>An IPv6 network hands out this many leading bits; what follows is the owner's to vary.</summary>
    const int Ipv6NetworkBytes = 8;

    static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(10);

    readonly Lock gate = new();
    DateTimeOffset lastSweep = time.GetUtcNow();

    /// <returns>How long until the address may try again; null when it may now.</returns>
    public Task<TimeSpan?> WaitForAsync(IPAddress? address) => database.ReadAsync<TimeSpan?>(sql =>
    {
        var left = Left(sql, Key(address), time.GetUtcNow());
        return left >= 1 ? null : allowance.Every * (1 - left);
    });

    public async Task SpendAsync(IPAddress? address)
    {
        var now = time.GetUtcNow();
        await database.WriteAsync(sql =>
        {
            var key = Key(address);
            return sql.Execute($"""
                INSERT INTO address_allowances (address, allowance_left, counted_at) VALUES ({key}, {Left(sql, key, now) - 1}, {now.ToUnixTimeMilliseconds()})
                ON CONFLICT (address) DO UPDATE SET allowance_left = excluded.allowance_left, counted_at = excluded.counted_at
                """);
        });

        lock (gate)
        {
            if (now - lastSweep <= SweepEvery)
                return;
            lastSweep = now;
        }
        await SweepAsync(now);
    }

    /// <summary>An address whose allowance has come back whole is like one never seen.</summary>
    Task SweepAsync(DateTimeOffset now) => database.WriteAsync(sql =>
    {
        var at = now.ToUnixTimeMilliseconds();
        return sql.Execute($"""
            DELETE FROM address_allowances
            WHERE counted_at <= {at} AND allowance_left + ({at} - counted_at) / {allowance.Every.TotalMilliseconds} >= {(double)allowance.Burst}
            """);
    });

    double Left(Sql sql, string key, DateTimeOffset now)
    {
        var stored = sql.Query(
            $"SELECT allowance_left, counted_at FROM address_allowances WHERE address = {key}",
            row => (Left: row.GetDouble(0), At: DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1))));
        if (stored is not [var bucket])
            return allowance.Burst;

        // A clock that was put back gives nothing back, and takes nothing either.
        var regained = Math.Max(0, (now - bucket.At) / allowance.Every);
        return Math.Min(allowance.Burst, bucket.Left + regained);
    }

    static string Key(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None.ToString();
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(Ipv6NetworkBytes).Clear();
        return new IPAddress(bytes).ToString();
    }
}
