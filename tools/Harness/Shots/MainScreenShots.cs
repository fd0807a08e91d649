/*
 * Walks the main screen's panels, the settings pages under them and the bank. Most shots are a
 * list of button names handed to Clicking, each click opening what the next one needs. The rest
 * start from an end-game or new player's save, or change the running game through its managers and
 * record before the picture.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Bank;

namespace Brambleward.Harness.Shots;

sealed class MainScreenShots : IShotList
{
    /// <summary>
    /// Topic shots are named from their buttons: "Level and rank" becomes
    /// main-game-info-level-and-rank. Fighting and Loot and gear are listed by hand under names of
    /// their own, so they are left out of the topic array.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("main-new-player", game => game.Wait(3)),
        Clicking("main-log-channels", "Log channels"),
        Clicking("main-settings", "Settings"),
        Clicking("main-quit-question", "Settings", "Save and quit"),
        new("main-quit-not-saved", game =>
        {
            // A folder where the new save file would go keeps it off the disk.
            Directory.CreateDirectory(game.Host.DataFolder.PathOf(LocalSave.FileName + ".new.tmp"));
            // The folder has to be in place before this call, or the save would go through and
            // there would be no failure to picture.
            GameManager.Instance.Save(quit: true);
            game.WaitForReplies();
        }),
        Clicking("main-stats", "Stats"),
        Clicking("main-drawer", "More"),
        Clicking("main-statistics", "Settings", "Statistics"),
        Clicking("main-statistics-lifetime", "Settings", "Statistics", "Next page"),
        Clicking("main-difficulty", "Settings", "Difficulty"),
        Clicking("main-game-info", "Settings", "Game info", "Fighting"),
        Clicking("main-game-info-loot", "Settings", "Game info", "Loot and gear"),
        .. new[] { "Welcome", "Level and rank", "Your numbers", "Money", "Travel", "Growing stronger", "Saving" }
            .Select(topic => Clicking($"main-game-info-{topic.ToLowerInvariant().Replace(' ', '-')}", "Settings", "Game info", topic)),
        Shot.Of("main-stats-end-game", PreparedSaves.EndGame, game => Shot.ClickAndRest(game, "Stats")),
        Shot.Of("main-statistics-end-game", PreparedSaves.EndGame, game => Shot.ClickAndRest(game, "Settings", "Statistics")),
        Shot.Of("main-statistics-lifetime-end-game", PreparedSaves.EndGame, game => Shot.ClickAndRest(game, "Settings", "Statistics", "Next page")),
        Shot.Of("main-difficulty-hard", PreparedSaves.EndGame, game => Shot.ClickAndRest(game, "Settings", "Difficulty", "Hard")),
        Shot.Of("main-gains-damage", PreparedSaves.NewPlayer, game =>
        {
            game.ClickEach("Gains", "Earnings or damage");
            var enemy = game.Face("Sunflower");
            game.PressDown(HeadlessGame.OpenField);
            game.WaitUntil(() => enemy.CurrentHealth < enemy.Health / 2);
        }),
        new("main-gains-and-gems", game =>
        {
            game.Click("Gains");
            // The gain is made after the Gains button is clicked, and the one-second wait is short
            // so that it can still be seen.
            GameManager.Instance.GemsLooted(5);
            game.Wait(1);
        }),
        new("bank-new", _ => Screen.Open(new BankScreen())),
        new("bank-grown", _ =>
        {
            // The record is filled in before the bank opens, so the screen is built from the grown
            // numbers: level 8 with 412,000 pixels invested.
            var record = PlayerData.Current;
            (record.BankLevel, record.Pixels, record.Voxels, record.Crystals, record.BankTotalPixelsInvested) = (8, 1_204_330, 2_310, 9_870, 412_000);
            Screen.Open(new BankScreen());
        }),
    ];

    /// <summary>
    /// Unlike Shot.ClickAndRest, this does not wait for the screen to settle after the pointer
    /// leaves. It also keeps the default options, so no prepared save is chosen.
    /// </summary>
    static Shot Clicking(string name, params string[] buttons) => new(name, game =>
    {
        game.ClickEach(buttons);
        game.MoveAway();
    });
}
