/*
 * Counts kills as experience and turns them into levels that strengthen affixes. AddMaxLevel has
 * to come first, because IncrementXp does nothing until MaxLevel is above Level. Gains go into the
 * level affixes, apart from the rolled ones.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Orbs;

namespace Brambleward.Game.Items.Owned;

/// <summary>Worn items learn from kills, one level for each soulstone set into them.</summary>
public static class ItemExperience
{
    public const int MaxSoulLevel = 5;

    /// <summary>The share of a fresh roll that a level adds to one affix.</summary>
    const double AffixGainPerLevel = 0.05;

    static readonly ImmutableArray<int> BaseXpNeeded = [1000, 2000, 4000, 6000, 10_000, 12_000, 15_000, 20_000, 120_000, 140_000, 160_000, 1_000_000];

    extension(Item item)
    {
        // The item's current level is the index: an RWeapon at level 0 needs 2 * 1000 = 2000. The
        // clamp holds levels past the table at its last entry.
        public int ExpNeededForLevelUp => (int)(XpFactor(item.ItemType) * BaseXpNeeded[Math.Clamp(item.Level, 0, BaseXpNeeded.Length - 1)]);

        /// <summary>One kill. Enemies below the item's level count only now and then.</summary>
        public void IncrementXp(float enemyLevel)
        {
            if (item.Level >= item.MaxLevel)
            {
                return;
            }

            var dice = GameHost.Current.Random;
            // For an enemy of level 10 and an item of level 20, the die must show at most 10 / 40
            // = 0.25. An item of level 0 passes the first test, so the division by zero is not
            // reached.
            if (enemyLevel >= item.ItemLevel || dice.Value <= enemyLevel / (2 * item.ItemLevel))
            {
                item.Experience++;
            }

            if (item.Experience >= item.ExpNeededForLevelUp)
            {
                (item.Level, item.Experience) = (item.Level + 1, 0);
                // Strengthens a type the item already has; only an item without affixes gets one
                // from the whole allowed list.
                var type = dice.Pick(item.CurrentAffixTypes() is [_, ..] current ? current : AffixRolls.AllowedTypes(item.BaseItem));
                item.AddOrUpdateLevelStat(type, item.GetLevelStat(type) + AffixGainPerLevel * AffixRolls.RollStatAmount(type, item.ItemLevel));
            }
        }

        public bool AddMaxLevel()
        {
            // Tested before the increase, so the result tells whether this call added a level.
            var hasRoom = item.MaxLevel < MaxSoulLevel;
            item.MaxLevel += hasRoom ? 1 : 0;
            return hasRoom;
        }
    }

    static float XpFactor(ItemType type) => type switch
    {
        ItemType.RWeapon => 2,
        ItemType.Weapon => 1.86f,
        ItemType.Armor => 1.5f,
        ItemType.Legs => 1.3f,
        ItemType.Helm or ItemType.MiningPickWeapon => 1.2f,
        ItemType.Gloves => 1.1f,
        _ => 1,
    };
}
