/*
 * Adds up a talk's rewards by type, then reports and grants them together. Each reward goes
 * through Add first; GiveAllRewards leaves the totals in place, so it is to be called once per
 * talk.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.World.Brother;

/// <summary>What the brother has promised during a talk. It is handed over at the end.</summary>
sealed class ConversationGifts
{
    readonly Dictionary<RewardType, int> totals = [];

    static string GiveText => LocalizedStrings.GetString(StoryTalk.Section, "giveText");

    /// <summary>
    /// Gifts of one type are merged: 2 voxels and later 3 more end as one message and one grant of
    /// 5.
    /// </summary>
    public void Add(ConversationReward reward) => totals[reward.RewardType] = totals.GetValueOrDefault(reward.RewardType) + reward.Number;

    public void GiveAllRewards()
    {
        var game = GameManager.Instance;
        if (totals.ContainsKey(RewardType.BeefJerky))
        {
            GameReporter.Instance.UpdateRareOccurrencesText($"{Colors.Epic}{GiveText} Beef Jerky! </color>");
        }

        Give(RewardType.Pixels, Colors.PixelColor, "coins", number => game.PixelsLooted(number));
        Give(RewardType.Voxels, Colors.VoxelColor, "MCs", number => game.LootVoxels(number));
        Give(RewardType.HealthPotion, Colors.GreenColor, "HPs", game.HealthPotions.Give);
        Give(RewardType.ManaPotion, Colors.ItemColor(ItemRarity.Rare), "MPs", game.ManaPotions.Give);
    }

    void Give(RewardType type, string color, string nameKey, Action<int> grant)
    {
        // A type that was never promised has no entry, so it gets neither a message nor a grant.
        if (totals.TryGetValue(type, out var number))
        {
            GameReporter.Instance.UpdateGeneralText($"{GiveText} {color}{number} {LocalizedStrings.GetString("currencies", nameKey)}</color>!");
            grant(number);
        }
    }
}
