using Brambleward.Game.Economy.Buffs;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>
/// The buffs that the signed-in player's guild has bought, one per type; without a guild, none. It belongs to the
/// game scene, so signing out forgets them and the next account starts without any.
/// </summary>
public sealed class GuildBuffManager
{
    readonly Dictionary<GuildBuffType, ActiveGuildBuff> activeBuffs = [];

    public static GuildBuffManager Instance => Services.InScene<GuildBuffManager>();

    /// <summary>Counts every change of the set, a load or a buff that ran out, for whoever keeps figures made from it.</summary>
    /// <remarks>A count rather than an event: a buff runs out while the statistics read it, and must not have them worked out again inside.</remarks>
    public int Version { get; private set; }

    static DateTimeOffset Now => GameHost.Current.Calendar.GetUtcNow();

    static ILogger Log => GameHost.Current.Log;

    /// <summary>The bonus as a fraction while the type runs, else 0.</summary>
    public float GetBuffMagnitude(GuildBuffType type)
    {
        if (!activeBuffs.TryGetValue(type, out var buff))
        {
            return 0;
        }

        if (buff.IsActive(Now))
        {
            return buff.Magnitude;
        }

        Remove(type);
        return 0;
    }

    public float GetBuffMultiplier(GuildBuffType type) => 1 + GetBuffMagnitude(type);

    public bool IsBuffActive(GuildBuffType type) => GetBuffMagnitude(type) > 0;

    /// <summary>A new list that the caller may keep; the buffs in it are shared.</summary>
    public List<ActiveGuildBuff> GetAllActiveBuffs()
    {
        CleanupExpiredBuffs();
        return [.. activeBuffs.Values];
    }

    /// <summary>The hours left on a type, 0 when it is not running.</summary>
    public double HoursLeft(GuildBuffType type) => activeBuffs.TryGetValue(type, out var buff) ? buff.HoursLeft(Now) : 0;

    /// <summary>Replaces the whole set. A later buff of a type replaces an earlier one; those already over are dropped.</summary>
    public void UpdateActiveBuffs(IEnumerable<ActiveGuildBuff> buffs)
    {
        var now = Now;
        activeBuffs.Clear();
        foreach (var buff in buffs)
        {
            if (buff.IsActive(now))
            {
                activeBuffs[buff.BuffType] = buff;
            }
        }

        Log.LogInformation("[GuildBuffManager] Updated active buffs: {Count} active", activeBuffs.Count);
        Version++;
        Services.Find<BuffManager>()?.UpdateGuildBuffs();
    }

    /// <summary>Forgets every buff, as for a player who has just left the guild.</summary>
    public void Clear() => UpdateActiveBuffs([]);

    public void CleanupExpiredBuffs()
    {
        var now = Now;
        foreach (var (type, _) in activeBuffs.Where(entry => !entry.Value.IsActive(now)).ToList())
        {
            Remove(type);
        }
    }

    void Remove(GuildBuffType type)
    {
        activeBuffs.Remove(type);
        Log.LogInformation("[GuildBuffManager] Removed expired buff: {Type}", type);
        Version++;
    }
}
