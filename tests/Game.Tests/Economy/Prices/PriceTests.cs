/*
 * Checks how prices and rewards are worded and how rewards reach the player record. A reward is
 * scaled with WithRewardModifier, credited with GiveReward and described by GetRewardString, and
 * the tests hold the credited amounts against the description.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Tests.Economy.Prices;

public class PriceTests
{
    /// <summary>
    /// Amounts of zero or below are left out, so Souls = -1 does not show. The tag with words
    /// groups thousands, the short one does not, and an empty price reads "n/a" or nothing.
    /// </summary>
    [Fact]
    public void A_tag_lists_gems_first_and_only_what_is_charged()
    {
        using var game = TestGames.Playing();
        var price = new Price { Pixels = 1500, Gems = 3, Souls = -1, ValorPoints = 2 };

        Assert.Equal("<color=#A98FF4>3 gems</color>\n<color=#FBFF00>1,500 pixels</color>\n<color=#FFD700>2 Valor Points</color>", price.PriceTag);
        Assert.Equal("3\n1500\n2", RichText.Plain(price.PriceTagNoText));
        Assert.Equal(("n/a", ""), (new Price().PriceTag, new Price().PriceTagNoText));
    }

    [Fact]
    public void Every_amount_of_a_reward_is_scaled_worded_and_credited()
    {
        using var game = TestGames.Playing(record => (record.Level, record.Pixels, record.Crystals) = (50, 0, 0));
        var record = PlayerData.Current;
        // The odd amounts from 3 to 31 halve, with the fraction cut off, to 1 through 15, a
        // different number for each field, so two mixed-up currencies would be noticed.
        var reward = new CurrencyReward
        {
            PlayerXp = 3,
            FishingXp = 5,
            Pixels = 7,
            Voxels = 9,
            Crystals = 11,
            Gems = 13,
            RankXp = 15,
            SmallChests = 17,
            FishGrams = 19,
            PotionOfStrength = 21,
            PotionOfEndurance = 23,
            VialOfVigor = 25,
            ElixirOfAgility = 27,
            BottledLuck = 29,
            PotionOfExperimental = 31,
            PixelsBasedOnProgressBar = 5,
            LevelAdjustedXp = 5,
        }.WithRewardModifier(0.5f);

        reward.GiveReward();
        game.Wait(0.3);

        int[] credited =
        [
            record.FishingExperience, record.Pixels, record.Voxels, record.Crystals, record.Gems, (int)record.RankXp, record.SmallChests, record.FishGrams,
            .. Potions(record),
        ];
        Assert.Equal([2, 3 + 2 * 7 + 7, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], credited);
        Assert.Equal(1 + 2 * 21, record.Xp, 0.001);
        // The range cuts off the first line, which the loot log does not carry, and the empty
        // piece after the final line break.
        Assert.Equal(RichText.Plain(reward.GetRewardString()).Split('\n')[1..^1], game.Logged(LogChannel.Loot));
    }

    [Fact]
    public void Random_potions_are_drawn_anew_each_time()
    {
        using var game = TestGames.Playing();
        var reward = new CurrencyReward { RandomPotion = 2 };

        for (var i = 0; i < 60; i++)
        {
            reward.GiveReward();
        }

        // 60 rewards of 2 make 120 potions. If the draw were made once per reward object, at most
        // two of the six kinds would be filled.
        Assert.Equal(120, Potions(PlayerData.Current).Sum());
        Assert.DoesNotContain(0, Potions(PlayerData.Current));
        Assert.Equal("2x Random Elixir\n", RichText.Plain(reward.GetRewardString()));
    }

    [Fact]
    public void A_rewards_amounts_are_grouped_like_the_rest_of_the_game()
    {
        using var game = TestGames.Playing();
        Assert.Equal("+5,725 Experience\n+1,200 Voxels\n", RichText.Plain(new CurrencyReward { PlayerXp = 5725, Voxels = 1200 }.GetRewardString()));
    }

    /// <summary>
    /// The order must match the end of the expected list above, where strength comes first with 10
    /// and the experimental potion last with 15.
    /// </summary>
    static int[] Potions(PlayerData record) =>
        [record.PotionOfStrength, record.PotionOfEndurance, record.PotionOfVigor, record.PotionOfAgility, record.PotionOfLuck, record.PotionOfExperimental];
}
