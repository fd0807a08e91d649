using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>A boss's own item, trinket or ring. It is rolled when it is collected.</summary>
public sealed class BossLoot(Func<Item> make) : LootableItem
{
    public static BossLoot OfAreaBoss(PickupDefinition definition, int bossLevel) => new(() => definition.ItemId == 0
        ? SpecialRings.MakeAreaBossRing(bossLevel)
        : ItemFactory.Create(ItemDatabase.Instance[definition.ItemId], new ImbueData(definition.InfuseVoxelCount, LootedFromEnemy: false)));

    /// <summary>Held on to, as the run's final score is reckoned after the boss falls, and the crypt may be left before the ring is picked up.</summary>
    public static BossLoot OfCryptBoss()
    {
        var crypt = MazeArea.Instance;
        return new(() => SpecialRings.MakeCryptRing(crypt?.Score ?? 0));
    }

    public static BossLoot OfMouseHoleBoss()
    {
        // Held on to, because the raid may be over by the time the ring is picked up.
        var raid = NewRaidAreaScript.Instance;
        return new(() => SpecialRings.MakeMouseHoleMagicRing(raid?.Score ?? 0));
    }

    protected override void Credit(string prefix) => FloatName(LootedItems.AllocateLootedItem(make()).TooltipName);
}
