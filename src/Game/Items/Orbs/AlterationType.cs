/*
 * Defines the orbs and ties each one to its name, icon, price factor, find weight, effect and
 * counter in the player's record. All of that sits in one table, and the extension members look up
 * the row whose index is the enum value. ApplyTo only alters the item; AlterationManager works out
 * the cost beforehand and spends orbs through AddTo afterwards.
 */
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Orbs;

/// <summary>The kinds of orb, named after what they do to an item.</summary>
public enum AlterationType
{
    /// <summary>
    /// The members carry no explicit numbers, so their order here decides which row of Table each
    /// one reads.
    /// </summary>
    RerollModifier,
    RerollAllModifiers,
    RemoveRandomModifier,
    RemoveAllModifiers,
    AddNewModifier,
    FillItemWithModifiers,
    RerollItemQuality,
    UpgradeArmorQuality,
    UpgradeWeaponQuality,
    UpgradeRarity,
    AddMaxLevel,
}

public static class AlterationTypes
{
    /// <summary>
    /// Rows must stand in the order of the enum: RerollItemQuality is 6 and so reads the seventh
    /// row, Orb of Fortune. A member inserted without its row in the same place would shift every
    /// later orb to the wrong effect and counter, and a missing last row makes the lookup throw.
    /// The weights add up to 890, of which the Soulstone has 1.
    /// </summary>
    static readonly ImmutableArray<Orb> Table =
    [
        new("Orb of Alteration", "OrbOfAlteration", "<color=#00D6FF>", 0.6f, 110, AffixAlterations.RerollRandomModifier, (r, n) => r.AlterationStone += n),
        new("Orb of Revision", "OrbOfRevision", "<color=#0800DB>", 0.75f, 37, AffixAlterations.RerollAllModifiers, (r, n) => r.RevisionStone += n),
        new("Orb of Reversal", "OrbOfReversal", "<color=#D728FF>", 0.5f, 197, AffixAlterations.RemoveModifier, (r, n) => r.ReversalStone += n),
        new("Orb of Nullification", "OrbOfNullification", "<color=#141414>", 0.6f, 24, AffixAlterations.RemoveAllModifiers, (r, n) => r.NullificationStone += n),
        new("Orb of Transformation", "OrbOfTransformation", "<color=#00FFAA>", 1.15f, 221, AffixAlterations.AddNewModifier, (r, n) => r.TransformationStone += n),
        new("Orb of Divination", "OrbOfDivination", "<color=#CAFF00>", 3.15f, 15, AffixAlterations.FillItemWithModifiers, (r, n) => r.DivinationStone += n),
        new("Orb of Fortune", "OrbOfFortune", "<color=#FFFC00>", 1.4f, 18, QualityAlterations.RerollInternalQuality, (r, n) => r.FortuneStone += n),
        new("Armor Plate", "ArmorPlate", Colors.LegendaryColor, 0.8f, 197, QualityAlterations.UpgradeArmorQuality, (r, n) => r.ArmorersStone += n),
        new("Sharpening Stone", "SharpeningStone", "<color=#e3e0f5>", 0.8f, 61, QualityAlterations.UpgradeWeaponQuality, (r, n) => r.SharpeningStone += n),
        new("Radiant Orb", "RadiantOrb", "<color=#FF0300>", 2.2f, 9, QualityAlterations.UpgradeRarity, (r, n) => r.UpgradeStone += n),
        new("Soulstone", "Soulstone", "<color=#a21b90>", 1.9f, 1, ItemExperience.AddMaxLevel, (r, n) => r.Soulstone += n),
    ];

    /// <summary>
    /// Enum.GetValues sorts by value, so this list runs in the same order as Table.
    /// </summary>
    public static IReadOnlyList<AlterationType> All { get; } = Enum.GetValues<AlterationType>();

    extension(AlterationType type)
    {
        /// <summary>Without its colour.</summary>
        public string Name => Table[(int)type].Name;

        public string Picture => "Icons/Orbs/" + Table[(int)type].Icon;

        /// <summary>A factor on the price of using the orb.</summary>
        public float PriceModifier => Table[(int)type].PriceModifier;

        /// <summary>Its weight among the orbs that are found.</summary>
        public int ChanceToFind => Table[(int)type].ChanceToFind;

        // The prefix goes inside the colour tag and takes the orb's colour; Colors.End closes the
        // tag that the table entry opens.
        public string GetOrbName(string prefix = "") => Table[(int)type].Color + prefix + type.Name + Colors.End;

        // Adding 0 leaves the record as it is, and the compound assignment in the table row
        // returns the current count, so one delegate serves for both reading and writing.
        public int CountIn(PlayerData record) => Table[(int)type].Add(record, 0);

        /// <summary>A negative amount spends orbs.</summary>
        public void AddTo(PlayerData record, int amount) => Table[(int)type].Add(record, amount);

        /// <summary>Alters the item, spending nothing. Returns whether it changed.</summary>
        public bool ApplyTo(Item item) => Table[(int)type].Alter(item);
    }

    /// <param name="Add">Adds to the record's count of the orb and returns the new count.</param>
    sealed record Orb(string Name, string Icon, string Color, float PriceModifier, int ChanceToFind, Func<Item, bool> Alter, Func<PlayerData, int, int> Add);
}
