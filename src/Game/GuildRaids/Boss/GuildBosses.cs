using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.GuildRaids.Boss.Abilities;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The four kinds of guild boss, in the order of the server's ids "boss1" to "boss4", which is also the order of the arena's halls.</summary>
public sealed class GuildBosses : IContentCheck
{
    const string File = "enemies/guild-arena.yaml";

    public static readonly ImmutableArray<string> Keys = ["Cinderhorn", "Ashwing Matron", "Kiln Warden", "Queen Smoulder"];

    /// <summary>"boss1" to "boss4" in any case give 0 to 3; anything else the first.</summary>
    public static int ZoneIndexOf(string? bossId) => bossId?.ToLowerInvariant() switch
    {
        "boss1" => 0,
        "boss2" => 1,
        "boss3" => 2,
        "boss4" => 3,
        _ => 0,
    };

    public static string KeyOf(string? bossId) => Keys[ZoneIndexOf(bossId)];

    public static string DisplayNameOf(string? bossId) => EnemyCatalog.Instance[KeyOf(bossId)].DisplayName;

    public static string PictureOf(string? bossId) => EnemyCatalog.Instance[KeyOf(bossId)].Picture;

    /// <summary>A guild boss scales itself and takes its hits; its minions burst on it.</summary>
    public static void Check(Assets assets)
    {
        var catalog = assets.Get<EnemyCatalog>();
        if (catalog.All.FirstOrDefault(enemy => enemy.Traits.Any(trait => trait is PlainTrait<GuildBossDamageTakenStrategy>)) is { } immune)
        {
            throw new ContentException(File, immune.Key, "carries GuildBossDamageTakenStrategy, which would make it take no damage");
        }

        foreach (var key in Keys)
        {
            if (!catalog.Has(key) || !catalog[key].Traits.Any(trait => trait is BossController.Settings))
            {
                throw new ContentException(File, key, "is a guild boss, so it needs a BossController");
            }

            var minions = catalog[key].Traits.OfType<TimedMinionSummonAbility.Settings>().Select(summon => summon.Minion).OfType<string>();
            if (minions.FirstOrDefault(minion => !catalog[minion].Traits.Any(trait => trait is DamageBossOnDeathStrategy.Settings)) is { } plain)
            {
                throw new ContentException(File, plain, $"is summoned by {key}, so it needs a DamageBossOnDeathStrategy");
            }
        }
    }
}
