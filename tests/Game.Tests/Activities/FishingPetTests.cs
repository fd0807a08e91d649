/*
 * Plays fishing in a headless game until a pet's condition is met, then checks that the pet is
 * owned. Angler prepares the record before play, and Fish opens the scene and repeats the cast it
 * is given until its condition holds or its limit runs out. The tests differ in where the record
 * starts and in whether they play whole casts or only perfect throws. Progress is read from the
 * game's own singletons, so a game has to be running first.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Screens;
using Brambleward.Harness.Activities;

namespace Brambleward.Game.Tests.Activities;

/// <summary>Each of fishing's pets won by a scripted angler who plays with Space alone; patience is topped up between rounds as the clock would.</summary>
public class FishingPetTests
{
    static HeadlessGame Angler(Action<PlayerData> arrange) => TestGames.Playing(record =>
    {
        record.Level = 25;
        arrange(record);
    });

    /// <summary>
    /// Running out of casts ends this quietly and the result of each cast is dropped, so callers
    /// must assert the outcome themselves.
    /// </summary>
    static void Fish(HeadlessGame game, Func<bool> until, Func<Fisher, bool> cast, int atMostCasts)
    {
        if (GameScreen.Find<FishingScreen>() is null)
        {
            game.ClickEach("More", "Mini-games", "Fishing");
        }

        var fisher = new Fisher(game);
        for (var round = 0; round < atMostCasts && !until(); round++)
        {
            // The worst throw costs 12 patience, so topping up below that keeps every grade
            // affordable.
            if (PlayerData.Current.FishingCurrentPatience < 12)
            {
                PlayerData.Current.FishingCurrentPatience = FishingScript.MaximumPatience;
            }

            cast(fisher);
        }
    }

    /// <summary>A perfect throw, then the line pulled in at once: the quickest way to build a streak.</summary>
    static bool PerfectThrow(HeadlessGame game, Fisher fisher)
    {
        var grade = fisher.Throw();
        var fishing = GameScreen.Find<FishingScreen>()!.Fishing;
        // The tap must wait until the line is out and the throw display has gone; only then does
        // it pull the line in.
        game.WaitUntil(() => fishing.IsLineOut && !fishing.IsThrowShown, 3);
        fisher.Tap();
        return grade == 6;
    }

    [Theory]
    [InlineData(31, 5)]
    [InlineData(32, 10)]
    public void Mastery_levels_win_their_pets(int pet, int level)
    {
        // Starts one level short: for level 5 this sums the needs of levels 0 to 3 and adds 1,
        // because a level is gained only once its need is exceeded. That gives level 4 with 1
        // experience into it.
        var start = Enumerable.Range(0, level - 1).Sum(FishingLevelAndExperiences.GetFishingExperienceNeededForLevelUp) + 1;
        using var game = Angler(record => record.FishingExperience = start);
        Assert.False(PetManager.Instance.IsOwned(pet));
        Fish(game, () => StatsManager.Instance.FishingLevel >= level, fisher => fisher.Cast(), 200);
        Assert.True(PetManager.Instance.IsOwned(pet));
    }

    [Fact]
    public void Five_thousand_grams_win_the_perch()
    {
        using var game = Angler(record => (record.FishGrams, record.FishingExperience) = (4_700, 3_000));
        Fish(game, () => PlayerData.Current.FishGrams >= 5_000, fisher => fisher.Cast(), 100);
        Assert.True(PetManager.Instance.IsOwned(33));
    }

    [Fact]
    public void Ten_perfect_throws_in_a_row_and_combos_of_100_and_250_win_their_pets()
    {
        using var game = Angler(record => record.FishingExperience = 20_000);
        var pets = PetManager.Instance;
        Fish(game, () => pets.IsOwned(30), fisher => PerfectThrow(game, fisher), 60);
        Assert.True(PlayerData.Current.FishingMaxPerfects >= 10);
        Assert.True(pets.IsOwned(30));

        // The scene is still open from the first round, so Fish carries on in it. Waiting for pet
        // 35 alone is enough, as a combo passes 100 on its way to 250.
        Fish(game, () => pets.IsOwned(35), fisher => PerfectThrow(game, fisher), 400);
        Assert.True(PlayerData.Current.FishingMaxCombo >= 250, $"Best combo {PlayerData.Current.FishingMaxCombo}");
        Assert.True(pets.IsOwned(34) && pets.IsOwned(35));
    }
}
