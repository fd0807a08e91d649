/*
 * Turns an item's origin into one weight per rarity, from which Roll draws and ChanceOf derives
 * percentages. Infusion shrinks the weights of the lower rarities and raises those of Epic and
 * Legendary, while the dream bonus strengthens the top three. The weights are fixed on
 * construction, so a changed bonus needs a new instance from Imbue.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Owned;

/// <summary>Where a new item comes from.</summary>
/// <param name="VoxelAmount">Infusion points, 0 to 10.</param>
public readonly record struct ImbueData(int VoxelAmount, bool LootedFromEnemy);

/// <summary>How likely each rarity is for a new item.</summary>
public sealed class CraftingChances
{
    static readonly Bases Crafted = new(Broken: 123, Poor: 308, Common: 5136, Epic: 182, Legendary: 26, Artifact: 2);
    static readonly Bases Dropped = new(Broken: 2054, Poor: 5136, Common: 6420, Epic: 140, Legendary: 20, Artifact: 1);

    readonly int[] weights;
    readonly int total;

    /// <param name="legendBonus">The dream skill's bonus. Drops ignore it.</param>
    public CraftingChances(ImbueData origin, float legendBonus)
    {
        var (bases, bonus) = origin.LootedFromEnemy ? (Dropped, 0) : (Crafted, legendBonus);
        var infusion = origin.VoxelAmount * 1.7f;
        // The order must match the numeric values of ItemRarity, because WeightOf uses them as the
        // index. The factor 10 keeps one decimal through the cut to int. Crafted without a bonus,
        // 10 points make infusion 17: Broken falls from 1230 to 68 and Legendary rises from 260 to
        // 600. Beyond the stated range the subtractions win: at 13 points the crafted Common
        // weight would be negative.
        weights =
        [
            (int)(1 / (infusion + 1) * bases.Broken * 10),
            (int)(1 / (infusion + 1) * bases.Poor * 10),
            (int)((bases.Common * (1.9f / (infusion + 1.9f)) - infusion * 19) * 10),
            (int)((3210 * (3.9f / (infusion + 3.9f)) - infusion * 17) * 10),
            (int)((1284 - infusion * 17) * 10),
            (int)((bases.Epic + infusion * 13 * (bonus * 0.1f + 1)) * 10),
            (int)(((bonus * 0.2 + 1) * (infusion + infusion) + bases.Legendary) * 10),
            (int)((infusion / 1.7f * bonus * 0.03f + bases.Artifact) * 10),
        ];
        total = weights.Sum();
    }

    /// <summary>The chances for this player.</summary>
    public static CraftingChances Imbue(ImbueData origin) => new(origin, AscensionSkills.Instance.BlacksmithingLegendModifier);

    public int WeightOf(ItemRarity rarity) => weights[(int)rarity];

    /// <summary>In per cent.</summary>
    public float ChanceOf(ItemRarity rarity) => (float)WeightOf(rarity) / total * 100;

    public ItemRarity Roll(GameRandom dice) => dice.PickByWeight(Enum.GetValues<ItemRarity>(), WeightOf);

    sealed record Bases(int Broken, int Poor, int Common, int Epic, int Legendary, int Artifact);
}
