using Brambleward.Engine.Text;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>The shooter's cabinet screen. Made afresh each time it opens, so only one game is ever running; Escape leaves it, never the game.</summary>
public sealed class ShooterGame() : GameScreen("Saucer Siege")
{
    /// <summary>Set the first time the hidden machine opens the game; from then the bar opens it too.</summary>
    public const int FoundFlag = 34;

    readonly GameManager gameManager = GameManager.Instance;
    ShooterGameManager? manager;

    protected override bool FillsStage => true;
    protected override bool MovesAdventureAside => true;
    protected override GameState? State => GameState.MiniGame;

    public static bool IsFound => PlayerData.Current.HasFlag(FoundFlag);

    public ShooterGameManager Manager => manager ??= Object.Find<ShooterGameManager>() ?? AddGame(Object);

    /// <summary>Opens the shooter unless it is open already: never two games at once.</summary>
    public static void Open()
    {
        if (Find<ShooterGame>() is null)
        {
            OpenOrClose(() => new ShooterGame());
        }
    }

    public static void OpenFromBar()
    {
        if (IsFound)
        {
            ShowMiniGamesPanel.Instance.Reset();
            Open();
        }
    }

    protected override void Created()
    {
        base.Created();
        _ = Manager;
    }

    protected override void Shown()
    {
        base.Shown();
        gameManager.CanCloseGame = false;
    }

    protected override void Hidden()
    {
        gameManager.CanCloseGame = true;
        base.Hidden();
    }

    /// <summary>The keys go first, so that a press counts in the frame it is made.</summary>
    static ShooterGameManager AddGame(SceneObject root)
    {
        var game = new ShooterGameManager();
        root.Add(new ShooterKeyboard(game));
        return root.Add(game);
    }

    protected override Widget BuildContent()
    {
        var game = Manager;
        var text = new TextStyle(18, Theme.Text, FontFace.Bold);
        return new Row(gap: 14) { AlignItems = Align.Stretch }.With(
            new Widget { Grow = 1, Anchor = Anchor.Fill }.With(
                new ShooterView(game) { Name = "Board", Anchor = Anchor.Fill },
                new Label("", new TextStyle(34, Theme.Accent, FontFace.ExtraBold, Outline: 2)) { TextAlign = TextAlign.Center, Anchor = Anchor.Center }
                    .Bind(label => (label.Text, label.Opacity) = (LocalizedStrings.GetString("Shooter", "levelCompleted"), game.LevelTextAlpha)),
                new Button(LocalizedStrings.GetString("Shooter", "play"), game.StartNewGame) { Name = "Play", Fill = Theme.Good, Anchor = Anchor.Center, Padding = new Edges(28, 14), VisibleWhen = () => game.IsPlayButtonShown }),
            new Column(gap: 10) { Width = 230 }.With(
                new Card { Gap = 4 }.With(
                    Label.Of(() => game.Score, score => $"Score: {score}", text),
                    Label.Of(() => PlayerData.Current.ShooterHighscore, best => $"Highscore: {best}", Theme.Quiet),
                    new Label("", text).Bind(label => label.Text = game.IsPlayButtonShown && game.Score == 0 ? "" : $"Level: {game.Level}")),
                new Row(gap: 8).With(
                    new HoldButton("Left", game.MoveLeft, game.StopMoving) { Name = "Left", Grow = 1 },
                    new HoldButton("Right", game.MoveRight, game.StopMoving) { Name = "Right", Grow = 1 }),
                new Button(LocalizedStrings.GetString("Shooter", "fire"), game.Fire) { Name = "Fire", ActsOnPress = true, Height = 60 },
                new Spacer(),
                new Label(LocalizedStrings.GetString("Shooter", "controls"), Theme.Quiet)));
    }

    /// <summary>A button that acts while held: one thing on the press, another on the release.</summary>
    sealed class HoldButton(string caption, Action press, Action release) : Button(caption, () => { })
    {
        protected override void OnPress(Vector2 point)
        {
            base.OnPress(point);
            press();
        }

        protected override void OnRelease(bool isInside)
        {
            base.OnRelease(isInside);
            release();
        }
    }
}
