/*
 * Bundles the player record, the active rules and the managers that the stat formulas need, so
 * that these take one argument and look up no singletons themselves. Gather fills it from the
 * current instances, and StatsManager passes the result to the formulas. It holds references and
 * not a snapshot of their figures, so a manager that changes later is seen through an older bundle
 * too.
 */
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.DeathDeals;
using Brambleward.Game.Progression.Focus;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Core.Stats;

/// <summary>Everything that the player's statistics are worked out from. The formulas read nothing else.</summary>
public sealed record StatSources(
    PlayerData Record,
    GameplayRules Rules,
    DifficultyModifiers Difficulty,
    ItemStatManager Items,
    BuffCache Buffs,
    TalentManager Talents,
    FocusManager Focus,
    PixelSinkManager Sinks,
    DeathShopManager DeathDeals,
    AscensionManager Ascension,
    AscensionSkills Dreams,
    PetManager Pets,
    GuildBuffManager Guild)
{
    /// <summary>
    /// Built anew on each read, over the record's own list of equipped items.
    /// </summary>
    public EquippedEnchants Enchants => new(Record.EquippedItems);
    public bool IsWeaponRanged => HoldsRangedWeapon(Record);

    /// <summary>
    /// Only the first equipped slot counts. An empty list does not match the pattern and gives
    /// false.
    /// </summary>
    public static bool HoldsRangedWeapon(PlayerData record) => record.EquippedItems is [{ ItemType: ItemType.RWeapon }, ..];

    /// <summary>
    /// The arguments go by position and must keep the order of the record's parameters.
    /// </summary>
    public static StatSources Gather() => new(
        PlayerData.Current,
        RaidManager.Instance.CurrentSpecialRules,
        GameManager.Instance.DifficultyModifiers,
        ItemStatManager.Instance,
        BuffManager.Instance.Cached,
        TalentManager.Instance,
        FocusManager.Instance,
        PixelSinkManager.Instance,
        DeathShopManager.Instance,
        AscensionManager.Instance,
        AscensionSkills.Instance,
        PetManager.Instance,
        GuildBuffManager.Instance);

    public float Sink(SinkStatType type) => Sinks.GetStatAmount(type);

    public float GuildFactor(GuildBuffType type) => Guild.GetBuffMultiplier(type);
}
