using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The hopping game's widgets over its world: the score, a way out, the four move buttons, the pickups' floating texts, and the menu between runs.</summary>
public sealed class HopperScreen(HopperGame game, BoxCamera camera) : View(ViewLayer.Screen)
{
    /// <summary>More floating texts than this at once do not happen: pickups are rows apart.</summary>
    const int LabelSlots = 4;

    const float MoveSide = 84;

    static string Text(string key) => LocalizedStrings.GetString("HopperGame", key);

    protected override Widget Build()
    {
        var root = new Widget { Anchor = Anchor.Fill };
        for (var slot = 0; slot < LabelSlots; slot++)
        {
            root.Add(FloatingText(slot));
        }

        root.Add(TopBar());
        root.Add(MovePad());
        root.Add(MenuPanel());
        root.Add(Cover());
        return root;
    }

    Widget TopBar() => new Panel { Anchor = Anchor.Top, Margin = new Edges(0, 12, 0, 0), Padding = new Edges(18, 8, 10, 8), Width = 620 }.With(new Row(gap: 18)
    {
        new Label(Text("VevuzeDudo"), Theme.Title) { Wraps = false },
        Grown(Label.Of(() => game.State.ShownScore, score => $"{Text("Score")}: {score}", Theme.Heading)),
        Label.Of(() => PlayerData.Current.HopperHighscore, best => $"Highscore: {best}", Theme.Quiet),
        Button.WithIcon("Icons/Ui/Close", Text("Leave"), StartHopperGameButton.Instance.EndHopperGame, 38),
    });

    Widget MovePad()
    {
        Button Move(string key, Hop hop) => new(Text(key), () =>
        {
            game.PrepareMove();
            game.Move(hop);
        })
        {
            Width = MoveSide,
            Height = 64,
        };

        var pad = new Column(gap: 6) { Anchor = Anchor.BottomRight, Margin = new Edges(0, 0, 24, 24), AlignItems = Align.Center };
        pad.Add(Move("Up", Hop.Up));
        pad.Add(new Row(gap: 6) { Move("Left", Hop.Left), Move("Down", Hop.Down), Move("Right", Hop.Right) });
        pad.VisibleWhen = () => !game.IsMenuShown;
        return pad;
    }

    Widget MenuPanel()
    {
        var menu = game.Menu;
        var panel = new Panel { Anchor = Anchor.Center, Width = 440, Padding = new Edges(24, 18, 24, 20), Gap = 10, AlignItems = Align.Center };
        panel.Add(Centered(() => menu.HeadLine, Theme.Title));
        panel.Add(Centered(() => menu.HighscoreText, Theme.Body));
        panel.Add(Centered(() => menu.MoreText, Theme.Heading));
        // Each gain ends its line; the last line's break would only leave a gap above the button.
        var gains = Centered(() => menu.EvenMoreText.TrimEnd('\n'), Theme.Body);
        gains.VisibleWhen = () => menu.EvenMoreText.Length > 0;
        panel.Add(gains);

        // An empty list of gains would read as a fault.
        var nothing = Centered(() => Text("NothingGained"), Theme.Quiet);
        nothing.VisibleWhen = () => menu.MoreText.Length > 0 && menu.EvenMoreText.Length == 0;
        panel.Add(nothing);
        panel.Add(new Button(Text("Start"), game.StartGame) { Width = 180 });
        panel.VisibleWhen = () => game.IsMenuShown;
        return panel;
    }

    /// <summary>What the window shows while the first level is laid out: the game's name and a word that it is coming.</summary>
    Widget Cover() => new Panel { Anchor = Anchor.Fill, Fill = Theme.Backdrop, Radius = 0, Justify = Align.Center, AlignItems = Align.Center, Gap = 14, VisibleWhen = () => game.IsPreparing }.With(
        new Image("Icons/MiniGames/Hopper", 120),
        new Label(Text("VevuzeDudo"), Theme.Title) { Wraps = false },
        new Row(gap: 10).With(LoadingSpinner.Wheel(), new Label(Text("Preparing"), Theme.Heading) { Name = "Hopper preparing", Wraps = false }));

    Widget FloatingText(int slot)
    {
        HopperLabel? Shown() => game.CurrentLevel is { } level && slot < level.Labels.Count ? level.Labels[slot] : null;
        var label = new Label("", Theme.Outlined) { Wraps = false };
        label.VisibleWhen = () => Shown() is not null;
        return label.Bind(widget =>
        {
            if (Shown() is not { } shown)
            {
                return;
            }

            widget.Text = $"{shown.ColorTag}{RichText.Literal(shown.Text)}{Colors.End}";
            widget.Opacity = shown.Opacity;
            widget.At = camera.View.ToStage(shown.Position);
        });
    }

    static Label Grown(Label label)
    {
        label.Grow = 1;
        return label;
    }

    static Label Centered(Func<string> read, TextStyle style)
    {
        var label = Label.Of(read, text => text, style);
        label.TextAlign = TextAlign.Center;
        return label;
    }
}
