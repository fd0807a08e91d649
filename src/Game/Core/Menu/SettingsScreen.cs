/*
 * Lays out the settings: sound switches, the account panel and a grid of tiles leading to other
 * screens. Tiles pass lambdas, so a target screen is made only after its tile is pressed. Sound
 * state stays in SoundScript and guild access in OpenGuildsFromOptions; this screen keeps no copy
 * of either.
 */
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.StatScreens;
using Brambleward.Game.Online;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Core.Menu;

/// <summary>Sound, the account, and the way to the screens that are needed now and then.</summary>
public sealed class SettingsScreen() : GameScreen("Settings")
{
    protected override float? Width => 680;

    /// <summary>
    /// Hands over a factory instead of a screen, which leaves OpenOrClose to decide whether one is
    /// needed.
    /// </summary>
    public static void OpenSettings() => OpenOrClose(() => new SettingsScreen());

    protected override Widget BuildContent()
    {
        var sounds = SoundScript.Instance;
        return new Column(gap: 14)
        {
            new Grid(columns: 2, gap: 12)
            {
                // The first delegate reads the current state and the second flips it, so the
                // switch follows SoundScript even when something else changes the setting.
                new Toggle("Sound", () => sounds.IsSoundEnabled, sounds.ToggleSound),
                new Toggle("Music", () => sounds.IsMusicEnabled, sounds.ToggleMusic),
            },
            AccountPanel.Build(),
            new Grid(columns: 5, gap: 12)
            {
                GuildTile(),
                Tile("Icons/Hud/Info", "Game info", () => OpenOrClose(() => new GameInfoScript()), isTapOnly: true),
                Tile("Icons/Difficulty/Normal", "Difficulty", () => OpenOrClose(() => new DifficultyScreen())),
                Tile("Icons/Hud/Stats", "Statistics", () => OpenOrClose(() => new StatScreenScript())),
                Tile("Icons/Hud/Door", "Save and quit", QuitQuestion.Ask),
            },
        };
    }

    /// <summary>
    /// Without a store page in the options, the empty collection gives a header with no button in
    /// it.
    /// </summary>
    protected override Widget BuildHeader() => GameOptions.Instance.StorePage is { } page ? new Button("Store page", () => Host.Shell.OpenUrl(page)) : [];

    /// <summary>Looks locked below the rank that guilds need, and says so when pressed.</summary>
    static Button GuildTile() => Tile("Icons/Hud/Guild", "Guild", OpenGuildsFromOptions.Open, isTapOnly: true)
        .Bind(button => button.LooksLocked = !OpenGuildsFromOptions.IsOpen)
        .WhyNot(() => OpenGuildsFromOptions.WhyNot);

    /// <summary>
    /// Shared by all the tiles so that they look alike; isTapOnly is off unless a caller asks for
    /// it.
    /// </summary>
    static Button Tile(string picture, string caption, Action onClick, bool isTapOnly = false) =>
        new Button(onClick) { Padding = 12, IsTapOnly = isTapOnly }.With(Button.Face(picture, caption));
}
