/*
 * Keeps a plain list of the pickups that have registered and not yet deregistered, for other code
 * to read.
 */
namespace Brambleward.Game.Items.Loot;

/// <summary>The pickups that lie in the adventure.</summary>
public sealed class LootManager
{
    readonly List<GoldLootBehaviour> activeLoot = [];

    public static LootManager Instance => Services.InScene<LootManager>();

    /// <summary>
    /// This is the live list, not a copy, so registering or deregistering a pickup inside a foreach
    /// over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<GoldLootBehaviour> ActiveLoot => activeLoot;

    public void RegisterLoot(GoldLootBehaviour loot) => activeLoot.Add(loot);

    public void DeregisterLoot(GoldLootBehaviour loot) => activeLoot.Remove(loot);
}
