using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Activities.MiniGames;

/// <summary>The three games side by side; the shooter shows a question mark until its machine has been found in the world.</summary>
public sealed class MiniGamesPanel() : GameScreen(LocalizedStrings.GetString("minigames", "title"))
{
    protected override float? Width => 620;

    protected override Widget BuildContent() => new Row(gap: 14).With(
        Tile("Fishing", "Icons/MiniGames/Fishing", FishingScreen.Open),
        StartHopperGameButton.Instance.Tile(),
        Tile("Shooter", "Icons/MiniGames/Shooter", ShooterGame.OpenFromBar)
            .Bind(button =>
            {
                button.LooksLocked = !ShooterGame.IsFound;
                ((Image)button.Children[0].Children[0]).Show(ShooterGame.IsFound ? "Icons/MiniGames/Shooter" : "Icons/MiniGames/Unknown");
            })
            .WhyNot(() => ShooterGame.IsFound ? null : LocalizedStrings.GetString("minigames", "shooterHidden")));

    /// <summary>A game's tile: its picture and name.</summary>
    public static Button Tile(string name, string picture, Action open) =>
        new Button(open) { Name = name, Grow = 1, Height = 150 }.With(Button.Face(picture, LocalizedStrings.GetString("minigames", name), 84));
}
