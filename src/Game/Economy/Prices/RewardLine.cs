/*
 * Turns a CurrencyReward into lines that tell the player what was gained and pay it out. AllOf
 * works out the amounts at once, pairs each with a text key, a colour and a callback, and lets
 * through those above 0 in the order of its array. Nothing is credited until Give is called on a
 * line, so Text can be shown without paying. A line keeps no record of having been paid, so a
 * second Give credits it again.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy.Prices;

/// <summary>One amount of a reward: how it reads and how it is credited.</summary>
sealed record RewardLine(int Amount, string Key, string Color, Action<int> Credit, bool ReportsItself = false)
{
    const int ProgressPixelsBonus = 7;

    /// <param name="drawnPotion">The kind that the random potions turn out to be; without one they get a line of their own.</param>
    public static IEnumerable<RewardLine> AllOf(CurrencyReward reward, TimedBuff? drawnPotion)
    {
        var (record, game, xpBar) = (PlayerData.Current, GameManager.Instance, XpBar.Instance);
        // The bonus is added once to the whole, not to each unit: 2 units at a base of 100 give 2
        // * 100 + 7 = 207. With 0 units the bonus is left out too, so the line drops away.
        var progressPixels = reward.PixelsBasedOnProgressBar > 0 ? reward.PixelsBasedOnProgressBar * xpBar.CoinsFromProgressCalcBase + ProgressPixelsBonus : 0;
        // The cast cuts off the fraction, so a product below 1 becomes 0 and gets no line.
        var adjustedXp = (int)(reward.LevelAdjustedXp * EnemyBehaviour.ExperienceFromEnemyYourOwnLevel);
        // Two lines credit player XP under the same key. The first leaves the report to GainXp, so
        // Give must not write one as well; the level-adjusted one passes report: false and relies
        // on Give for its text. The random elixir line credits nothing, as it only names potions
        // whose kind has not been drawn.
        RewardLine[] lines =
        [
            new(reward.PlayerXp, "rewardedPlayerXP", Colors.GreenColor, xp => xpBar.GainXp(xp), ReportsItself: true),
            new(reward.FishingXp, "rewardedFishingExperience", Colors.GreenColor, xp => record.FishingExperience += xp),
            PixelLine((int)reward.Pixels),
            new(reward.Voxels, "rewardedvoxels", Colors.VoxelColor, voxels => game.LootVoxels(voxels)),
            new(reward.Crystals, "rewardedcrystals", Colors.EnchantingMatsForShops, game.EnchantingMatsLooted),
            new(reward.Gems, "rewardedgems", Colors.GemsColor, game.GemsLooted),
            new(reward.RankXp, "rewardedrankxp", Colors.GreenColor, xp => PlayerXpBar.Instance.PlayerXpGain(xp)),
            new(reward.SmallChests, "rewardedsmallChests", Colors.Epic, game.LootedSmallChest),
            new(reward.FishGrams, "rewardedFishGrams", Colors.White, game.GainedFishGrams),
            PotionLine(TimedBuff.Strength, reward.PotionOfStrength, "rewardedPotionOfStrength", count => record.PotionOfStrength += count),
            PotionLine(TimedBuff.Endurance, reward.PotionOfEndurance, "rewardedPotionOfEndurance", count => record.PotionOfEndurance += count),
            PotionLine(TimedBuff.Vigor, reward.VialOfVigor, "rewardedVialOfVigor", count => record.PotionOfVigor += count),
            PotionLine(TimedBuff.Agility, reward.ElixirOfAgility, "rewardedElixirOfAgility", count => record.PotionOfAgility += count),
            PotionLine(TimedBuff.Luck, reward.BottledLuck, "rewardedBottledLuck", count => record.PotionOfLuck += count),
            PotionLine(TimedBuff.Experimental, reward.PotionOfExperimental, "rewardedPotionsOfExperimental", count => record.PotionOfExperimental += count),
            new(drawnPotion is null ? reward.RandomPotion : 0, "rewardedRandomElixir", Colors.GreenColor, _ => { }),
            PixelLine(progressPixels),
            new(adjustedXp, "rewardedPlayerXP", Colors.GreenColor, xp => xpBar.GainXp(xp, report: false)),
        ];
        return lines.Where(line => line.Amount > 0);

        RewardLine PixelLine(int amount) => new(amount, "rewardedpixels", Colors.PixelColor, pixels => game.PixelsLooted(pixels));

        // The drawn kind takes the random potions into its own line: 2 fixed and 3 random ones
        // read and credit as 5. The separate random line is 0 in that case, so they are not shown
        // twice.
        RewardLine PotionLine(TimedBuff kind, int amount, string key, Action<int> credit) =>
            new(kind == drawnPotion ? amount + reward.RandomPotion : amount, key, kind.PotionColor, credit);
    }

    // Grouped like every other amount on screen.
    public string Text(string section) => $"{Color}{LocalizedStrings.GetString(section, Key).Replace("{0}", NumberFormatter.FormatNumber(Amount))}</color>";

    public void Give(string section)
    {
        // A credit that reports itself would otherwise put the same gain in the loot text twice.
        if (!ReportsItself)
        {
            GameReporter.Instance.UpdateLootText(Text(section));
        }

        Credit(Amount);
    }
}
