using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.Economy.Buffs;

/// <summary>Counts the ad buff and the record's buff timers down, and keeps the player's statistics in step with them.</summary>
public sealed class BuffManager : Behaviour
{
    const string AdBuffKey = "adbuff";

    public static BuffManager Instance => Services.Get<BuffManager>();

    /// <summary>As of the last time a buff started or ended.</summary>
    public BuffCache Cached { get; private set; } = new();

    /// <summary>Seconds left. A double, because a float cannot take a frame off five hours accurately.</summary>
    public double AdBuff { get; private set; }

    /// <summary>The levels that drive the ad buff.</summary>
    public AdBuffLevels Using { get; private set; } = new();

    /// <summary>The levels being edited; the next rewarded ad puts them to use.</summary>
    public AdBuffLevels Preparing { get; private set; } = new();

    /// <summary>Restores the ad buff and its levels from the stored settings.</summary>
    public void Load()
    {
        // The settings belong to the device, so they may have been made by a player with more stones.
        var stored = AdBuffLevels.Read(Host.Settings);
        Using = stored.BloodStonesUsed <= GameManager.Instance.NumberOfBloodStones ? stored : new();
        DiscardPreparing();

        // A buff longer than these levels allow runs out in a second.
        var seconds = Host.Settings.GetFloat(AdBuffKey);
        AdBuff = seconds > Using.DurationSeconds ? 1 : seconds > 0 ? seconds : 0;
        RefreshAllBuffCache();
    }

    public void StoreAdBuff() => Host.Settings.SetFloat(AdBuffKey, (float)AdBuff);

    public void DiscardPreparing() => Preparing = Using.Copy();

    /// <summary>Starts the ad buff over at its levels.</summary>
    public void StartBuff() => StartBuff(Using);

    /// <summary>
    /// Starts the ad buff over at these levels, which are stored with its time. Only a reward calls this: levels
    /// chosen for an ad that never paid must not reshape the buff that runs, nor cut it short at the next start.
    /// </summary>
    public void StartBuff(AdBuffLevels chosen)
    {
        Using = chosen.Copy();
        Using.Write(Host.Settings);
        AdBuff = Using.DurationSeconds;
        StoreAdBuff();
        Apply();
    }

    /// <summary>Puts a buff into effect once its timer has been given time.</summary>
    public void Activate(TimedBuff buff)
    {
        if (PlayerData.Current.IsRunning(buff))
        {
            Apply();
        }
    }

    /// <summary>The bar's entries for the guild's buffs.</summary>
    public GuildBuffBar GuildBuffs { get; } = new();

    /// <summary>Brings the guild's entries in step with the buffs that run.</summary>
    public void UpdateGuildBuffs() => GuildBuffs.Update(GuildBuffManager.Instance.GetAllActiveBuffs());

    public void RefreshAllBuffCache() => Cached = BuffCache.Of(PlayerData.Current, AdBuff > 0 ? Using : null);

    protected override void Created() => Provide(this);

    protected override void Started() => UpdateGuildBuffs();

    protected override void Update()
    {
        var record = PlayerData.Current;
        var anyExpired = false;
        for (var i = 0; i < TimedBuffs.All.Count; i++)
        {
            var buff = TimedBuffs.All[i];
            record.SetSecondsLeft(buff, CountDown(record.SecondsLeft(buff), ref anyExpired));
        }

        AdBuff = CountDown(AdBuff, ref anyExpired);
        if (anyExpired)
        {
            Apply();
        }
    }

    double CountDown(double seconds, ref bool anyExpired)
    {
        if (seconds <= 0)
        {
            return seconds;
        }

        anyExpired |= seconds <= Time.Delta;
        return Math.Max(seconds - Time.Delta, 0);
    }

    void Apply()
    {
        RefreshAllBuffCache();
        StatsManager.Instance.UpdateStats();
    }
}
