using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Names;

namespace Brambleward.Game.Online.Highscores;

/// <summary>The boards: pages of board buttons beside the rows of the board shown.</summary>
public sealed class HighscoreScreen(HighscoreLists lists) : GameScreen("Highscores")
{
    static readonly string[] PageTitles = ["Hero", "Deeds", "Bosses"];

    static readonly Color Highlight = new(0, 0.47703126f, 0, 1);

    /// <summary>Said where a board's answer has no rows, so that an empty board does not read as one still on its way.</summary>
    public const string Empty = "Nobody is on this board yet.";

    int page;

    protected override float? Width => 1000;

    public static DrawerItem Entrance(HighscoreLists lists) => new("Highscores", "Icons/Hud/Gains", "Highscores", () => OpenOrClose(() => new HighscoreScreen(lists)))
    {
        Hint = "The best players of every board",
    };

    /// <summary>The colour of a row's background by its place.</summary>
    public static Color RowColor(int ranking) => Color.Hex(ranking switch
    {
        1 => 0x801620,
        2 => 0xBCB516,
        3 => 0x805215,
        <= 5 => 0x48C648,
        <= 10 => 0x487648,
        _ => 0x616161,
    });

    // Light text on the dark places; the pale gold of second place and the bright green of fourth and fifth take ink.
    static TextStyle OnRow(TextStyle style, Color row) => row.Luminance > RowIsPale ? style with { Color = Theme.Ink, IsOnLight = true } : style;

    const float RowIsPale = 0.5f;

    const float PlaceSide = 34;

    static readonly Color OwnRow = Color.Hex(0x4a4270);

    // Opening asks for no board. A player without a name is shown the name panel over the boards, and may close it and look all the same.
    protected override void Shown()
    {
        base.Shown();
        if (string.IsNullOrEmpty(PlayerData.Current.PlayerName) && Find<NameScreen>() is null)
        {
            Open(new NameScreen());
        }
    }

    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch, Height = 470 }.With(
        new Column(gap: 8) { Width = 280 }.With(
            Tabs.Strip(PageTitles, () => page, index => page = index),
            BoardButtons()),
        new Card { Grow = 1, Gap = 6 }.With(
            Label.Of(() => lists.Version, _ => Headline(), Theme.Heading),
            new ScrollView(new Rows(lists)) { Grow = 1 }));

    string Headline() => lists.Failure is { } failure
        ? RichText.Literal(failure)
        : lists.Awaited is { } awaited ? $"{awaited.Headline}: loading" : lists.Shown?.Headline ?? "Choose a board";

    Column BoardButtons()
    {
        var column = new Column(gap: 6);
        for (var i = 0; i < HighscoreBoard.All.Count; i++)
        {
            var board = HighscoreBoard.All[i];
            var onPage = i / HighscoreBoard.PerPage;
            column.Add(new Button(board.Headline, () => lists.Show(board))
            {
                Name = $"Board {board.Key}",
                Height = 36,
                Padding = new Edges(8, 2),
                VisibleWhen = () => page == onPage,
            }.Bind(button => button.Fill = lists.Shown == board ? Highlight : Theme.Button));
        }

        return column;
    }

    /// <summary>As many rows as the latest answer has; the rest are hidden, not left showing an older board.</summary>
    sealed class Rows(HighscoreLists lists) : Column(gap: 4)
    {
        int version = -1;

        protected override void OnRefresh()
        {
            if (version == lists.Version)
            {
                return;
            }

            version = lists.Version;
            Clear();
            if (lists.Shown is not { } board)
            {
                return;
            }

            if (lists.Rows.Count == 0)
            {
                Add(new Label(Empty, Theme.Quiet));
            }

            for (var i = 0; i < lists.Rows.Count; i++)
            {
                var row = lists.Rows[i];
                var place = RowColor(i + 1);
                var isOwn = row.Name.Length > 0 && row.Name == PlayerData.Current.PlayerName;

                // The place's colour marks its badge, not the whole row: a row in first place's crimson read as an error.
                // The player's own row stands out by the accent instead.
                Add(new Card { Fill = isOwn ? OwnRow : Theme.Card, Padding = new Edges(8, 4), Height = 46 }.With(
                    new Row(gap: 12) { AlignItems = Align.Center }.With(
                        new Card { Fill = place, Radius = PlaceSide / 2, Padding = 0, Width = PlaceSide, Height = PlaceSide, Justify = Align.Center }
                            .With(Label.Centered($"{i + 1}", OnRow(Theme.Strong, place))),
                        new Label($"lv. {row.Whole("l")}\nr. {row.Whole("r")}", Theme.Small) { Width = 64 },
                        new Label(RichText.Literal(row.Name), isOwn ? Theme.Strong with { Color = Theme.Accent } : Theme.Strong) { Name = $"Highscore name {i + 1}", Grow = 1, Wraps = false },
                        new Label("You", Theme.Quiet) { Wraps = false, VisibleWhen = () => isOwn },
                        new Label(RichText.Literal(board.Value(row)), Theme.Body) { Name = $"Highscore value {i + 1}", Wraps = false })));
            }
        }
    }
}
