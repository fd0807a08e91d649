/*
 * Lists shots of the tutorial's hints, the talk with the brother and the snail's shop. AtStep and
 * Talking begin from FirstStart, with the tutorial running, and play forward to the moment wanted;
 * Shopping begins from a save and clicks through the shop.
 */
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.World.Brother;

namespace Brambleward.Harness.Shots;

sealed class StoryShots : IShotList
{
    static readonly HeadlessOptions FirstStart = new() { RunsTutorial = true };

    /// <summary>
    /// Several hints may share a step, so Distinct keeps one shot for each, and steps past
    /// EnteredFirstZone are left out. The name carries the step's number in two digits: step 7
    /// gives story-hint-07.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        .. TutorialHint.All.Select(hint => hint.Step).Distinct().Where(step => step <= TutorialProgress.EnteredFirstZone)
            .Select(step => AtStep($"story-hint-{(int)step:00}", step)),
        AtStep("story-hint-07-item", TutorialProgress.InventoryArrow, "Bag"),
        AtStep("story-hint-07-equip", TutorialProgress.InventoryArrow, "Bag", "Bag slot 0"),
        new("story-snail-waits", game =>
        {
            game.ClickProp(SnailShopScript.PropName);
            game.Wait(0.5);
        })
        { Options = FirstStart },
        Talking("story-talk-line", lines: 2),
        Talking("story-talk-replies", lines: 5),
        Shopping("story-shop-hub", PreparedSaves.MidGame),
        Shopping("story-shop-potions", PreparedSaves.MidGame, "Potions"),
        Shopping("story-shop-speed", PreparedSaves.MidGame, "Progress Speed", "Buy Active Speed"),
        Shopping("story-shop-speed-maxed", SpeedBoughtOut, "Progress Speed"),
    ];

    static PlayerData SpeedBoughtOut()
    {
        var record = PreparedSaves.MidGame();
        // Sets story-shop-speed-maxed apart from the plain mid-game save.
        record.ActiveProgressSpeed = 2.01;
        return record;
    }

    static Shot AtStep(string name, TutorialProgress step, params string[] clicks) => new(name, game =>
    {
        // Hints come first, so that clicks such as Bag meet the screen as it stands at that step.
        // With no clicks the shot just rests there.
        game.FollowHintsTo(step);
        Shot.ClickAndRest(game, clicks);
    })
    { Options = FirstStart };

    static Shot Talking(string name, int lines) => new(name, game =>
    {
        game.ClickProp(BrotherScript.PropName);
        // The two talking shots stop at different points of one talk, after 2 lines and after 5.
        game.Listen(lines: lines);
        game.Wait(5);
    })
    { Options = FirstStart };

    static Shot Shopping(string name, Func<PlayerData> save, params string[] clicks) => Shot.Of(name, save, game =>
    {
        game.ClickProp(SnailShopScript.PropName);
        Shot.ClickAndRest(game, clicks);
    });
}
