/*
 * Rolls what is inside each chest and the elixir bundle and returns it as a Haul. Each public
 * opener draws items, currencies and potions from the dice it is given, then hands them to the
 * private Haul method, which adds the kind's table entry and opening text. Nothing here credits
 * the player; that is left to whoever receives the Haul.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>The rolls of the chests and the elixir bundle. <c>level</c> is the player's level, or the highest during an ascension.</summary>
public static class ChestContents
{
    /// <summary>Above this level the bigger chests' pixels grow faster than the level.</summary>
    const int PixelBoostLevel = 200, PixelBoostFrom = 205;
    /// <summary>
    /// Levels past 200 that add another full share of the pixels: at level 345 the factor is 145 /
    /// 145 + 1 = 2.
    /// </summary>
    const float PixelBoostSpan = 145;

    /// <summary>Enough for any bag of names; a world with one item only would otherwise roll for ever.</summary>
    const int MostRerolls = 50;

    /// <summary>Every bundle holds at least these, in potion order, and this many more at random.</summary>
    static readonly ImmutableArray<int> BundleBase = [2, 2, 2, 2, 1, 1];
    const int BundleExtraMin = 9, BundleExtraMax = 13;

    /// <summary>
    /// The division by 5 is between whole numbers, so the factor rises only every fifth level.
    /// Levels 50 to 54 all give (10 * 0.75 + 13) / 20 = 1.025.
    /// </summary>
    public static float LevelFactor(int level) => (level / 5 * 0.75f + 13) / 20;

    /// <summary>
    /// Only the second part grows with the level: a base of 100 at level 52 gives 40 + 75 * 1.025 =
    /// 116.875, cut to 116.
    /// </summary>
    public static int Crystals(int level, int baseCrystals) => (int)(baseCrystals * 0.4f + baseCrystals * 0.75f * LevelFactor(level));

    /// <summary>
    /// At level 240 a roll of 70 gives 16800 pixels, times 40 / 145 + 1, which comes to 21434. The
    /// boost starts at level 205 with a factor of about 1.03; below that the plain product stands.
    /// </summary>
    public static int PixelsForBiggerChests(int level, float roll)
    {
        var pixels = (int)(level * roll);
        return level >= PixelBoostFrom ? (int)(((level - PixelBoostLevel) / PixelBoostSpan + 1) * pixels) : pixels;
    }

    /// <summary>
    /// Adds to the array it is given and returns that same array, so callers pass a fresh one. It
    /// needs six slots, one for each potion kind.
    /// </summary>
    public static int[] RollPotions(GameRandom dice, int[] potions, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            potions[dice.Range(0, 6)]++;
        }

        return potions;
    }

    public static Haul GoldenChest(GameRandom dice, int level)
    {
        var legendary = ChestItems.MakeCustomRarityItem(ItemRarity.Legendary, 0);
        // Made after the legendary, as its name is compared with that one's.
        var epic = Different(legendary, ItemRarity.Epic);
        var pixels = PixelsForBiggerChests(level, dice.Range(63, 80));
        var voxels = dice.Range(70, 130);
        var crystals = Crystals(level, dice.Range(420, 521));
        var (scrolls, boosters) = Draws(dice, dice.Range(4, 6));
        return Haul(SpecialItemKind.GoldenChest, pixels, voxels, crystals, scrolls, boosters, RollPotions(dice, new int[6], 3), [legendary, epic]);
    }

    public static Haul Chest(GameRandom dice, int level)
    {
        var epic = ChestItems.MakeCustomRarityItem(ItemRarity.Epic, 0);
        var rare = Different(epic, ItemRarity.Rare);
        // One of the three currencies is left out in each case: pixels, voxels or crystals. The
        // pixel rolls are divided by 5 as whole numbers before the level is applied, so a roll of
        // 79 counts as 15.
        var (pixels, voxels, crystals) = dice.Range(1, 4) switch
        {
            3 => (0, dice.Range(30, 41), Crystals(level, dice.Range(230, 281))),
            2 => (PixelsForBiggerChests(level, dice.Range(75, 114) / 5), 0, Crystals(level, dice.Range(250, 301))),
            _ => (PixelsForBiggerChests(level, dice.Range(115, 164) / 5), dice.Range(30, 41), 0),
        };
        var (scrolls, boosters) = Draws(dice, 2);
        return Haul(SpecialItemKind.Chest, pixels, voxels, crystals, scrolls, boosters, RollPotions(dice, new int[6], 1), [epic, rare]);
    }

    public static Haul SmallChest(GameRandom dice, int level)
    {
        var twoItems = dice.Range(0, 3) == 2;
        ImmutableArray<Item> items = twoItems
            ? [ChestItems.MakeCustomRarityItem(ItemRarity.Broken, 7), ChestItems.MakeCustomRarityItem(ItemRarity.Broken, 4)]
            : [ChestItems.MakeCustomRarityItem(ItemRarity.Broken, 7)];
        // Just one currency is given. Here the level is multiplied in before the division, so
        // level 7 with a roll of 18 gives 126 / 5 = 25, and the boost for high levels does not
        // apply.
        var (pixels, voxels, crystals) = dice.Range(1, 4) switch
        {
            3 => (0, 0, Crystals(level, dice.Range(65, 135))),
            2 => (0, dice.Range(15, 36), 0),
            _ => (level * dice.Range(15, 26) / 5, 0, 0),
        };
        // Only a roll of 1 to 5 brings a scroll or booster.
        var (scrolls, boosters) = dice.Range(1, 101) < 6 ? Draws(dice, 1) : (0, 0);
        return Haul(SpecialItemKind.SmallChest, pixels, voxels, crystals, scrolls, boosters, RollPotions(dice, new int[6], 1), items);
    }

    /// <summary>
    /// The spread copies the base amounts, 10 potions in all, into a new array for RollPotions to
    /// add to.
    /// </summary>
    public static Haul ElixirBundle(GameRandom dice) =>
        Haul(SpecialItemKind.ElixirBundle, 0, 0, 0, 0, 0, RollPotions(dice, [.. BundleBase], dice.Range(BundleExtraMin, BundleExtraMax)), []);

    static Haul Haul(SpecialItemKind kind, int pixels, int voxels, int crystals, int scrolls, int boosters, int[] potions, ImmutableArray<Item> items)
    {
        var opened = SpecialItemTable.Of(kind);
        return new(opened, opened.Text("openText") + " ", pixels, voxels, crystals, scrolls, boosters, [.. potions], items);
    }

    /// <summary>Each draw is a scroll or a booster.</summary>
    static (int Scrolls, int Boosters) Draws(GameRandom dice, int draws)
    {
        // Boosters are counted and scrolls are the rest, so the two always add up to the draws: 5
        // draws with 2 boosters leave 3 scrolls.
        var boosters = Enumerable.Range(0, draws).Count(_ => dice.Range(0, 2) == 1);
        return (draws - boosters, boosters);
    }

    /// <summary>A second item, made again until it is named otherwise than the first.</summary>
    static Item Different(Item first, ItemRarity rarity)
    {
        var item = ChestItems.MakeCustomRarityItem(rarity, 0);
        // After the last reroll the item is kept even if the names still match, so callers may
        // rarely get a pair with one name.
        for (var tries = 0; item.Name == first.Name && tries < MostRerolls; tries++)
        {
            item = ChestItems.MakeCustomRarityItem(rarity, 0);
        }

        return item;
    }
}
