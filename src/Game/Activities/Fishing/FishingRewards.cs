/*
 * Turns one landed catch into credits: Pay draws a payout, credits it, weighs a fish, moves the
 * daily quests on and adds experience, then returns the catch with the lines to show.
 * FishingScript clears its catch in flight before calling Pay, because a second call for the same
 * catch would pay again. Credits go to the game and the player's record, while the matching gains
 * are shown through FishingLabels.
 */
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.World.Quests;
using static Brambleward.Game.Activities.Fishing.FishingTerms;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>Pays a landed catch into the game: one currency, its weight in grams for a fish, the daily quests and fishing experience.</summary>
public sealed class FishingRewards(FishingLabels labels, FishingManager rods, GameManager game, XpBar xpBar, DailyQuests quests, GameReporter reporter, StatsManager stats, GameRandom random)
{
    /// <summary>How each currency's loot line looks, in the order of <see cref="Paid"/>.</summary>
    static readonly ImmutableArray<(string Colour, string Section, string Key)> LootLines =
    [
        (Colors.PixelColor, "currencies", "coins"),
        (Colors.PixelColor, "currencies", "MCs"),
        (Colors.GreenColor, "currencies", "enchantingmats"),
        (Colors.GreenColor, "currencies", "smallChest"),
    ];

    PlayerData Record => stats.PlayerData;

    /// <summary>The catch weighed, when it is a fish, and the loot lines to show over the barrel.</summary>
    public (Fish Landed, string LootLines) Pay(Fish fish, bool perfectReelIn)
    {
        reporter.UpdateGeneralText($"{LocalizedStrings.GetString("fishing", "caught")} : {fish.Name}");
        // Quests add up: a treasure counts here, again as junk or fish, and again as an item.
        if (FishCatalogue.IsTreasure(fish))
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXSpecialItems, 1);
        }

        var lines = "";
        // Without a payout there is no currency line, but a fish still brings its grams.
        if (PayoutOf(fish.Reward, xpBar.CoinsFromProgressCalcBase, random) is { } payout)
        {
            Credit(payout);
            var (colour, section, key) = LootLines[(int)payout.Currency];
            lines += Line(colour, $"{payout.Amount} {LocalizedStrings.GetString(section, key)}");
        }

        var landed = fish;
        if (fish.IsJunk)
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXJunk, 1);
        }
        else
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXFish, 1);
            // Drawn once, so the returned fish, the credited grams and the text agree. The copy
            // carries the drawn weight in AverageWeight, and the fish passed in keeps its average.
            var weight = Weight(fish.AverageWeight, random);
            landed = fish with { AverageWeight = weight };
            UpdateFishWeight(weight);
            lines += Line(Colors.GreenColor, $"{weight} {LocalizedStrings.GetString("fishing", "grams")}");
        }

        quests.ProgressDailyQuest(DailyQuestType.CatchXItems, 1);
        UpdateExperience(Experience(fish.Reward.Xp, perfectReelIn, rods.GetFishingRodModifier(FishingRodType.IMPATIENT_ROD)));
        return (landed, lines);
    }

    /// <summary>Credits grams; 0 only refreshes the label, as after paying in fish elsewhere.</summary>
    public void UpdateFishWeight(int grams)
    {
        game.GainedFishGrams(grams);
        if (grams > 0)
        {
            labels.ShowWeightGain(grams);
        }
    }

    public void UpdateExperience(int xp)
    {
        // Stops a " +0" from showing. Adding to the total is enough for a level-up, as
        // FishingLevelAndExperiences works the level out from it.
        if (xp == 0)
        {
            return;
        }

        Record.FishingExperience += xp;
        labels.ShowExperienceGain(xp);
    }

    void Credit(Payout payout)
    {
        // A new Paid member would be credited as small chests by the default, so it needs a case
        // here as well as an entry in LootLines.
        switch (payout.Currency)
        {
            case Paid.Pixels:
                game.PixelsLooted(payout.Amount, true);
                break;
            case Paid.Voxels:
                game.LootVoxels(payout.Amount, true);
                break;
            case Paid.Crystals:
                game.EnchantingMatsLooted(payout.Amount);
                break;
            default:
                game.LootedSmallChest(payout.Amount);
                break;
        }
    }

    /// <summary>
    /// The line break lets lines be joined as they are; the screen trims the last one.
    /// </summary>
    static string Line(string colour, string text) => $"{colour}{text}{Colors.End}\n";
}
