using Brambleward.Game.GuildRaids.Buffs;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>
/// Keeps the guild's buff hours on this computer, for trying the buffs without a server. The hours belong to the
/// running game, not to one substitute, and run down with the calendar also while nobody asks.
/// </summary>
public sealed class DummyGuildBuffApi(GameRandom random, TimeProvider calendar, ILogger log) : IGuildBuffApi
{
    /// <summary>What one purchase adds.</summary>
    public const float HoursBought = 12;

    public static int Kinds => Enum.GetValues<GuildBuffType>().Length;

    /// <summary>Sets every buff to none. Nothing in the game calls it.</summary>
    public void ResetAllBuffs()
    {
        var hours = Hours;
        Array.Clear(hours.Left);
        hours.LastUpdate = calendar.GetUtcNow();
        log.LogInformation("[DummyGuildBuffApi] All buffs reset");
    }

    public async Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct)
    {
        await Task.Delay(random.Range(100, 300), ct);
        var hours = Decayed();
        log.LogInformation("[DummyGuildBuffApi] GetActiveBuffs called (dummy)");
        return new() { Success = true, BuffDurations = [.. hours.Left] };
    }

    public async Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, string requestId, CancellationToken ct)
    {
        await Task.Delay(random.Range(100, 300), ct);
        var hours = Decayed();
        var n = (int)buffType;
        if (n >= 0 && n < hours.Left.Length)
        {
            hours.Left[n] += HoursBought;
            log.LogInformation("[DummyGuildBuffApi] Purchased buff: {Type}, Duration now: {Hours}h", buffType, hours.Left[n]);
        }
        return new() { Success = true, BuffDurations = [.. hours.Left] };
    }

    BuffHours Hours => Services.InGame<BuffHours>() is { LastUpdate: null } fresh ? Started(fresh) : Services.InGame<BuffHours>();

    BuffHours Started(BuffHours hours)
    {
        hours.LastUpdate = calendar.GetUtcNow();
        return hours;
    }

    BuffHours Decayed()
    {
        var hours = Hours;
        var now = calendar.GetUtcNow();
        var elapsed = (float)(now - hours.LastUpdate!.Value).TotalHours;
        hours.LastUpdate = now;
        for (var i = 0; i < hours.Left.Length; i++)
            hours.Left[i] = MathF.Max(0, hours.Left[i] - elapsed);
        return hours;
    }

    /// <summary>The substitute's state, one for the running game.</summary>
    sealed class BuffHours
    {
        public float[] Left { get; } = new float[Kinds];
        public DateTimeOffset? LastUpdate { get; set; }
    }
}
