/*
 * Tests what PetManager does to a player's record: choosing, feeding, granting and teaching pets,
 * and the bonuses that come of it. Experience is held in PetXps by pet id, where -1 means not
 * owned and 0 or more means owned. Tests of the record alone run in a headless game, while those
 * that need kills or bites use an Arena with enemies spawned by hand.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Tests.Battle.Enemies;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetManagerTests
{
    [Fact]
    public void A_new_player_has_the_starter_out_and_nothing_else()
    {
        using var game = TestGames.Playing();
        var pets = PetManager.Instance;

        // The starter is pet 0 and is out from the beginning, but TotalPets leaves it out. The
        // armour from pets is a factor, so 1 means no change.
        Assert.Equal((0, 0, 1f), (pets.CurrentPetId, pets.TotalPets, pets.ArmorFromPets));
        Assert.Equal(0, game.Host.Settings.GetInt("currentPet"));
        Assert.False(pets.ChoosePet(5));
        Assert.False(pets.ChoosePet(PetTable.NoPet));
        Assert.Equal(0, pets.CurrentPetId);
    }

    /// <summary>
    /// The three values cover a real pet that is not owned, the marker for no pet, and an id far
    /// beyond the table.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(PetTable.NoPet)]
    [InlineData(5000)]
    public void A_saved_choice_of_a_pet_not_owned_falls_back_to_the_starter(int saved)
    {
        using var game = TestGames.Playing(settings: settings => settings.SetInt("currentPet", saved));

        Assert.Equal(0, PetManager.Instance.CurrentPetId);
        // Still -1, so a saved choice does not hand over the pet it names.
        Assert.Equal(0, StatsManager.Instance.PlayerData.PetXps[7] + 1);
    }

    [Fact]
    public void Food_feeds_only_an_owned_pet_below_its_max_level()
    {
        using var game = TestGames.Playing(record => record.PetFood = 50);
        var (pets, record) = (PetManager.Instance, PlayerData.Current);

        Assert.False(pets.AttemptToFeedPet(9));
        Assert.Equal((-1, 50), (record.PetXps[9], record.PetFood));

        // One helping adds 250 and crosses the third threshold, 500 + 2,500 + 7,500 = 10,500,
        // which gives level 3. That is the highest level open to this player, so the next feeding
        // is refused.
        record.PetXps[9] = 10_400;
        Assert.True(pets.AttemptToFeedPet(9, PetFoodType.SuperFood));
        Assert.Equal((10_650, 49, 3), (record.PetXps[9], record.PetFood, pets.LevelOf(9)));
        Assert.False(pets.AttemptToFeedPet(9));
        record.PetFood = 0;
        // The starter is owned and could grow, so here it is the empty food store alone that
        // refuses.
        Assert.False(pets.AttemptToFeedPet(0));
    }

    [Fact]
    public void The_active_pet_counts_at_once_and_the_lasting_bonuses_from_the_next_start()
    {
        // The same record object goes into both games, and so the second start sees the pet as the
        // first left it.
        var saved = RecordMigrations.NewRecord(TestGames.UserId);
        using (var game = TestGames.Playing(saved))
        {
            var pets = PetManager.Instance;
            pets.GivePetToPlayer(22);
            Assert.Contains(game.Logged(LogChannel.RareOccurrences), line => line.Contains("Grin", StringComparison.Ordinal));
            Assert.True(pets.ChoosePet(22));
            var armorAlone = StatsManager.Instance.Armor;

            // At 250 experience each, 42 helpings make exactly the 10,500 that level 3 takes. The
            // loop ends when feeding returns false, and armour may not drop at any step on the
            // way.
            PlayerData.Current.PetFood = 42;
            while (pets.AttemptToFeedPet(22))
            {
                Assert.True(StatsManager.Instance.Armor >= armorAlone);
            }

            Assert.True(StatsManager.Instance.Armor > armorAlone);
            // The pet is fully grown by now, yet its lasting bonus still reads 0; it is only
            // counted after the next start, below.
            Assert.Equal(0, pets.GetPermanentStatFromPets(PetStatType.ArmorPercent));
        }

        using (var again = TestGames.Playing(saved))
        {
            Assert.Equal(1, PetManager.Instance.GetPermanentStatFromPets(PetStatType.ArmorPercent));
        }
    }

    [Fact]
    public void A_kill_teaches_the_active_pet_only_when_the_enemy_is_of_its_level()
    {
        using var arena = new Arena();
        var (pets, record) = (PetManager.Instance, PlayerData.Current);
        pets.GivePetToPlayer(92);
        pets.ChoosePet(92);

        // One enemy level on either side of the limit for this pet: a kill at 57 teaches nothing,
        // a kill at 58 gives 1 experience.
        arena.Spawn(Arena.Post with { Level = 57 }).DefeatEnemy();
        Assert.Equal(0, record.PetXps[92]);
        arena.Spawn(Arena.Post with { Level = 58 }).DefeatEnemy();
        Assert.Equal(1, record.PetXps[92]);
    }

    [Fact]
    public void A_met_condition_grants_silently_when_asked()
    {
        using var game = TestGames.Playing(record => record.Level = 200);
        var pets = PetManager.Instance;

        Assert.True(pets.HasNews);
        // The order matters. Owns only looks, while IsOwned checks the condition and grants the
        // pet if it is met. GivePetToPlayer announces a pet under RareOccurrences, but this path
        // writes nothing there.
        Assert.False(pets.Owns(39));
        Assert.True(pets.IsOwned(39));
        Assert.Empty(game.Logged(LogChannel.RareOccurrences));
        Assert.Equal(1, pets.TotalPets);
    }

    /// <summary>Pet 33 is won by holding 5,000 grams, so until it is owned the bot buys no food with them.</summary>
    [Theory]
    [InlineData(true, 2500, 50)]
    [InlineData(false, 0, 1050)]
    public void The_bot_takes_along_a_pet_that_can_grow_and_feeds_it_what_it_can_buy(bool ownsTheGramsPet, int petXp, int gramsLeft)
    {
        // Food costs 100 grams and feeds 250, so 1,050 grams buy ten helpings: 2,500 experience
        // with 50 grams left over. Without pet 33 the grams stay whole and pet 9 gets nothing.
        using var game = TestGames.Playing(record => (record.Level, record.FishGrams) = (50, 1050));
        PetManager.Instance.GivePetToPlayer(9);
        if (ownsTheGramsPet)
        {
            PetManager.Instance.GivePetToPlayer(33);
        }

        Brambleward.Harness.Bot.Keeper.Tend();

        Assert.Equal((9, petXp, gramsLeft, 0), (PetManager.Instance.CurrentPetId, PlayerData.Current.PetXps[9], PlayerData.Current.FishGrams, PlayerData.Current.PetFood));
    }

    [Fact]
    public void A_biting_pet_bites_the_newest_enemy_at_its_own_pace_and_stops_when_put_away()
    {
        using var arena = new Arena();
        var pets = PetManager.Instance;
        pets.GivePetToPlayer(53);
        pets.ChoosePet(53);
        var post = arena.Spawn(Arena.Post);

        arena.Play(10);
        var bitten = post.Health - post.CurrentHealth;
        // The bounds stand for three bites of 5 at the least and four of 10 at the most within ten
        // seconds.
        Assert.InRange(bitten, 3 * 5, 4 * 10);

        // Putting the starter out replaces the biter. The equal figure after ten more seconds also
        // relies on nothing else hurting or healing the post.
        pets.ChoosePet(PetTable.Starter);
        arena.Play(10);
        Assert.Equal(bitten, post.Health - post.CurrentHealth);
    }
}
