using System.Numerics;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>A boss's own item, trinket or ring. It is rolled when it is collected.</summary>
public sealed class BossLoot(Func<Item> make) : LootableItem
{
    static readonly Vector2 TextOffset = new(0.06f, 0.08f);

    public static BossLoot OfAreaBoss(PickupDefinition definition, int bossLevel) => new(() => definition.ItemId == 0
        ? SpecialRings.MakeAreaBossRing(bossLevel)
        : ItemFactory.Create(ItemDatabase.Instance[definition.ItemId], new ImbueData(definition.InfuseVoxelCount, LootedFromEnemy: false)));

    public static BossLoot OfCryptBoss() => new(() => SpecialRings.MakeCryptRing(MazeArea.CurrentScore));

    public static BossLoot OfMouseHoleBoss()
    {
        // Held on to, because the raid may be over by the time the ring is picked up.
        var raid = NewRaidAreaScript.Instance;
        return new(() => SpecialRings.MakeMouseHoleMagicRing(raid?.Score ?? 0));
    }

    protected override void Credit(string prefix) =>
        FloatingTextManager.Instance.SpawnWorld(Object.Parent, Object.Position + TextOffset, LootedItems.AllocateLootedItem(make()).TooltipName);
}
