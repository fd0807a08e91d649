using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>
/// Keeps the guild's buffs those of the signed-in player's guild: loaded when the game scene starts, again every ten
/// minutes, at once when the player joins or leaves a guild, which drops the old guild's buffs first, and whenever the
/// raid's status, which follows the guild whatever screen is open, says that they have changed.
/// </summary>
/// <param name="api">Where the buffs are fetched; none, and the buffs known run out without being fetched again.</param>
/// <param name="status">Whose answers carry the version of the guild's buffs.</param>
public sealed class GuildBuffLoader(GuildBuffManager buffs, GuildBuffApiIntegration? api, GuildBossStatusPoller status, StatsManager stats) : Behaviour
{
    /// <summary>Seconds of game time between loads; the server counts the hours, so this only catches other members' purchases.</summary>
    public const float ServerSyncInterval = 600;

    /// <summary>Seconds of game time between looks for a buff that has run out unread.</summary>
    const float ExpiryLook = 1;

    double lastServerSyncTime;
    double lastExpiryLook;
    string guildSeen = "";
    int versionSeen;
    long? buffsVersionSeen;

    public static GuildBuffLoader Instance => Services.Get<GuildBuffLoader>();

    /// <summary>Loads the set again; what a failed load leaves is what was known, less what has run out.</summary>
    /// <remarks>A player in no guild has no buffs to ask for, which spares the server a post every ten minutes.</remarks>
    public void LoadActiveBuffsFromServer()
    {
        if (guildSeen == "")
        {
            buffs.CleanupExpiredBuffs();
            return;
        }

        if (api is null)
        {
            Log.LogWarning("[GuildBuffManager] GuildBuffAPIIntegration not found - cannot sync with server");
            buffs.CleanupExpiredBuffs();
            return;
        }

        var guild = guildSeen;
        api.GetActiveBuffsWithAPI((success, loaded) =>
        {
            // A reply about the guild the player has just left says nothing of the new one.
            if (guild != guildSeen)
            {
                return;
            }

            if (success && loaded is not null)
            {
                buffs.UpdateActiveBuffs(loaded);
                Log.LogInformation("[GuildBuffManager] Successfully loaded {Count} active buffs from server", loaded.Count);
            }
            else
            {
                Log.LogWarning("[GuildBuffManager] Failed to load buffs from server");
                buffs.CleanupExpiredBuffs();
            }
        });
    }

    /// <summary>
    /// Told the version of the guild's buffs that the raid's status carries: a change means another member has bought one,
    /// so the set is fetched now rather than at the next ten-minute load. The first version seen is a change too, since
    /// a purchase may have come between the load at the start and the first status.
    /// </summary>
    public void FollowVersion(long? version)
    {
        if (version is null || version == buffsVersionSeen)
        {
            return;
        }

        buffsVersionSeen = version;
        LoadActiveBuffsFromServer();
    }

    protected override void Created()
    {
        Provide(this);
        status.OnStatusUpdated += FollowStatus;
    }

    protected override void Destroyed() => status.OnStatusUpdated -= FollowStatus;

    void FollowStatus(BossStatusResponse answer) => FollowVersion(answer.BuffsVersion);

    protected override void Started()
    {
        guildSeen = PlayerData.Current.GuildId ?? "";
        LoadActiveBuffsFromServer();
    }

    protected override void Update()
    {
        var guild = PlayerData.Current.GuildId ?? "";
        if (guild != guildSeen)
        {
            guildSeen = guild;
            buffs.Clear();
            LoadActiveBuffsFromServer();
        }

        // The first periodic load is ten minutes in: the one at the start does not count as one.
        if (Time.Now - lastServerSyncTime > ServerSyncInterval)
        {
            lastServerSyncTime = Time.Now;
            LoadActiveBuffsFromServer();
        }

        if (Time.Now - lastExpiryLook > ExpiryLook)
        {
            lastExpiryLook = Time.Now;
            buffs.CleanupExpiredBuffs();
        }

        // Experience and loot are cached with the statistics, so they are worked out again whenever the set changes.
        if (buffs.Version != versionSeen)
        {
            versionSeen = buffs.Version;
            stats.UpdateStats();
        }
    }
}
