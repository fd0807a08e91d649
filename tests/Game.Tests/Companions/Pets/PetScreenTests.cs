/*
 * Drives the pet screen by clicks and checks both what it shows and what it changes. A test gives
 * the player pets or meets a condition, opens the screen through the More drawer, and then reads
 * the texts, the buttons and PetManager. Opening the screen has effects of its own: it clears the
 * news, picks the page to start on and brings in pets whose condition has been met.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetScreenTests
{
    [Fact]
    public void A_pet_is_chosen_fed_and_levelled_by_clicks()
    {
        using var game = TestGames.Playing(record => (record.FishGrams, record.PetFood) = (250, 0));
        PetManager.Instance.GivePetToPlayer(9);
        Assert.True(PetManager.Instance.HasNews);

        game.ClickEach("More", "Pets");
        Assert.False(PetManager.Instance.HasNews);
        // The screen counts the starter among the pets found, unlike TotalPets, so one gift makes
        // two.
        Assert.True(game.Sees("2 of 93 pets found, on page 1"));
        game.ClickEach("Pet 9", "Choose pet");
        Assert.Equal(9, PetManager.Instance.CurrentPetId);

        // Three clicks, but 250 grams pay for two helpings at 100 each, and 50 remain. The third
        // feeding below likewise finds no food; two helpings of 250 fill the first step of 500
        // exactly, hence level 1 with 0 experience in it.
        game.ClickEach("Buy food", "Buy food", "Buy food");
        Assert.Equal((2, 50), (PlayerData.Current.PetFood, PlayerData.Current.FishGrams));
        game.ClickEach("Feed pet", "Feed pet", "Feed pet");

        Assert.Equal((1, 0, 0), (PetManager.Instance.LevelOf(9), PlayerData.Current.PetFood, PetManager.Instance.ExperienceOf(9)));
        Assert.True(game.Sees("Level 1") && game.Sees("Pet Xp: "));

        var pet = PetTable.At(9)!;
        Assert.True(game.Sees($"{pet.Name} - lv. {pet.PetLevel}"));
        game.Hover("Feed pet");
        Assert.True(game.Sees($"Feed {pet.Name}?") && game.Sees($"Lv: 1\nXp: 0/{NumberFormatter.FormatNumber(PetManager.Instance.ToNextLevelOf(9))}"));
    }

    [Fact]
    public void The_count_takes_in_the_starter_and_the_screen_opens_on_a_new_pet_s_page()
    {
        using var game = TestGames.Playing();
        PetManager.Instance.GivePetToPlayer(61);

        game.ClickEach("More", "Pets");
        Assert.True(game.Sees("2 of 93 pets found, on pages 1 and 4"));
        Assert.NotNull(game.Find("Pet 61"));

        // The first visit used up the news, so the second one opens on the first page, where the
        // starter is.
        game.Press(Engine.Input.Key.Escape);
        game.ClickEach("More", "Pets");
        Assert.NotNull(game.Find("Pet 0"));
    }

    [Fact]
    public void A_pet_not_owned_shows_how_to_find_it_and_offers_nothing_to_do()
    {
        using var game = TestGames.Playing(record => record.PetFood = 5);
        for (var kill = 0; kill < 40; kill++)
        {
            GameManager.Instance.MonsterJustKilled("Sunflower");
        }

        game.ClickEach("More", "Pets", "Pet 1");

        // The hint gives the goal, and the line below it the 40 kills counted so far.
        Assert.True(game.Sees("Defeat 100 Sunflowers") && game.Sees("So far: 40/100"));
        Assert.Null(game.Find("Choose pet"));
        // There is food in store, so the button is absent because the pet is not owned.
        Assert.Null(game.Find("Feed pet"));
    }

    [Fact]
    public void Paging_comes_round_and_lets_go_of_the_inspected_pet()
    {
        using var game = TestGames.Playing();
        game.ClickEach("More", "Pets", "Pet 0");
        var screen = GameScreen.Find<PetsScreen>()!;
        Assert.NotNull(screen.Inspected);

        game.Click("Previous page");
        // Page counts from 0 although the texts count from 1, so stepping back from the first page
        // lands on 4, the fifth and last. The 93 pets have ids 0 to 92, which is why there is no
        // tile 93. Turning the page also clears the inspected pet.
        Assert.Equal((4, null), (screen.Page, screen.Inspected));
        Assert.NotNull(game.Find("Pet 92"));
        Assert.Null(game.Find("Pet 93"));
        game.Click("Next page");
        Assert.Equal(0, screen.Page);
    }

    [Fact]
    public void A_pet_won_by_its_condition_lights_the_drawer_and_is_marked_new()
    {
        using var game = TestGames.Playing(record => record.Level = 200);
        // The news is already up although the screen has not been opened; the last check below
        // shows that the pet is truly owned afterwards.
        Assert.True(PetManager.Instance.HasNews);

        // It opens on the page of the pet just won.
        game.ClickEach("More", "Pets");

        Assert.True(game.Sees("Swab · 0") && game.Sees("New"));
        Assert.True(PetManager.Instance.Owns(39));
    }
}
