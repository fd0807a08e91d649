/*
 * Lists shots of the store, of special items and of screens with outside links, each a name paired
 * with a script that steers a HeadlessGame to the wanted look. Store opens a StoreScreen before
 * its script runs and starts from a mid-game save stocked with flags, gems and items. Linked runs
 * its script alone, on a mid-game save whose options carry three page addresses.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Links;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.Economy.Store;

namespace Brambleward.Harness.Shots;

sealed class StoreShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Store("adstore-start", game => Shot.ClickAndRest(game)),
        Store("adstore-customize", game => Shot.ClickAndRest(game, "Customize the buff", "Customize Attack", "Customize Hp", "Customize Duration")),
        Store("adstore-ad-confirm", game => Shot.ClickAndRest(game, "Renew Buff")),
        Store("adstore-ad-break", game =>
        {
            // Clicks the same two buttons as adstore-buffed, but stops after a fixed 1.5 seconds
            // where that shot uses ClickAndRest, so only the waiting sets the two pictures apart.
            game.ClickEach("Renew Buff", "Take the break");
            game.MoveAway();
            game.Wait(1.5);
        }),
        Store("adstore-buffed", game => Shot.ClickAndRest(game, "Renew Buff", "Take the break")),
        Store("store-special-items", game => Shot.ClickAndRest(game, "Special items", "Golden Chest")),
        Store("store-elixirs", game => Shot.ClickAndRest(game, "Elixirs", "Elixir Bundle")),
        Store("special-items-use", game => Shot.ClickAndRest(game, "Use your items", "Chest")),
        Store("special-items-offline", game =>
        {
            game.ClickEach("Use your items", "Chest", SpecialItemsScreen.UseButton);
            // Replies to the use are waited for first; the ClickAndRest that follows has no names
            // to click and only lets the screen rest.
            game.WaitForReplies();
            Shot.ClickAndRest(game);
        }),
        Linked("community", game => Shot.ClickAndRest(game, "More", "Community", "Social page")),
        Linked("rating-prompt", game =>
        {
            Screen.Open(new RatingScreen(RateGameStar.Instance));
            Shot.ClickAndRest(game);
        }),
    ];

    static Shot Linked(string name, Action<HeadlessGame> look) => new(name, look)
    {
        Options = PreparedSaves.Playing(PreparedSaves.MidGame) with
        {
            Game = new() { StorePage = new("https://example.org/store"), SocialPage = new("https://example.org/social"), ChatInvite = new("https://example.org/chat") },
        },
    };

    /// <summary>The store of a player who owns three blood stones.</summary>
    static Shot Store(string name, Action<HeadlessGame> look) => new(name, game =>
    {
        // Opened before the script runs, because its first click already looks for a button on
        // this screen.
        Screen.Open(new StoreScreen());
        look(game);
    })
    {
        Options = PreparedSaves.Playing(PreparedSaves.MidGame, record =>
        {
            record.SetFlag(OneTimeFlag.AdBuffTimer);
            record.SetFlag(OneTimeFlag.AdBuffCustomizing);
            record.SetFlag(OneTimeFlag.BrothersBloodStone);
            record.Gems = 300;
            foreach (var item in SpecialItemTable.All)
            {
                item.AddTo(record, 2);
            }
        }),
    };
}
