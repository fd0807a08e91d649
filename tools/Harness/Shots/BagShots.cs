/*
 * Poses the bag over three saves: InBag opens it with its button, plays the given clicks and then
 * moves the pointer away, so that no hover is left in the picture.
 */
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

sealed class BagShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        InBag("bag-new-player", PreparedSaves.NewPlayer),
        InBag("bag-comparison", PreparedSaves.MidGame, "Bag slot 0", "Favorite"),
        InBag("bag-end-game", PreparedSaves.EndGame, "Worn Weapon", "Salvage item"),
        InBag("bag-spare-weapon", PreparedSaves.EndGame, "Weapon Swap", "Show stats"),
        InBag("bag-looks", PreparedSaves.MidGame, "Looks", "Bag slot 4", "Equip", "Trash row 1", "Trash row 1"),
        InBag("bag-buy-tab", PreparedSaves.MidGame, "Tab 2"),
        InBag("bag-closed", PreparedSaves.MidGame, "Close"),
    ];

    /// <summary>
    /// Clicks act on what the one before left, so their order counts: "bag-looks" has to open
    /// "Looks" before it can pick slot 4 and equip it.
    /// </summary>
    static Shot InBag(string name, Func<PlayerData> save, params string[] clicks) => Shot.Of(name, save, game =>
    {
        game.Click("Bag");
        game.ClickEach(clicks);
        game.MoveAway();
    });
}
