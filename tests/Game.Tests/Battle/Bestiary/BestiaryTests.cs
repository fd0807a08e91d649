/*
 * Checks the bestiary's paging on its own and its entries in a running game. Entries are opened by
 * clicks, while kills are reported straight to GameManager without a fight.
 */
using Brambleward.Game.Battle.Bestiary;

namespace Brambleward.Game.Tests.Battle.Bestiary;

public class BestiaryTests
{
    [Theory]
    [InlineData(25, 2, 5)]
    [InlineData(20, 1, 10)]
    public void Pages_come_round_and_the_last_is_never_blank(int monsters, int lastPage, int onLastPage)
    {
        // With ten to a page, 25 monsters fill pages 0 to 2 with 5 on the last, while 20 end on a
        // full page 1 and not on an empty page 2.
        var pages = new BestiaryPages([.. Enumerable.Repeat("", monsters)], pageSize: 10);

        pages.TurnTo(-1);
        Assert.Equal((lastPage, onLastPage), (pages.Page, pages.KeysOnPage.Count()));
        pages.TurnTo(lastPage + 1);
        Assert.Equal(0, pages.Page);
    }

    [Fact]
    public void A_monster_is_unknown_until_it_has_been_killed()
    {
        using var game = TestGames.Playing();
        GameManager.Instance.MonsterJustKilled("Ant");
        game.ClickEach("More", "Bestiary");

        game.Click("Bestiary Sunflower");
        Assert.True(game.Sees("Unknown Monster") && game.Sees("Base Health: ???"));
        // The entry is still open, so the kill has to fill it in without another click.
        GameManager.Instance.MonsterJustKilled("Sunflower");
        Assert.True(game.Sees("Level: 2-8") && game.Sees("Defeated: 1"));

        game.Click("Bestiary Ant");
        Assert.NotNull(game.Find("Level: 50"));
        // A second click on the same monster closes its details.
        game.Click("Bestiary Ant");
        Assert.False(game.Sees("Base Health"));
    }
}
