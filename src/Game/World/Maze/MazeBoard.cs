/*
 * Builds the crypt's part of the HUD, which is added once and fills itself whenever a crypt is
 * running. Labels, arrows and tiles read the crypt through delegates, so MazeArea never has to
 * notify the board of a change. Control flows back only through the arrows, which call
 * MazeArea.Move.
 */
using Brambleward.Engine.Text;


namespace Brambleward.Game.World.Maze;

/// <summary>The crypt's clock, scores, tile map and arrows, at the top of the field.</summary>
public static class MazeBoard
{
    public const string Up = "Go up", Down = "Go down", Left = "Go left", Right = "Go right";
    const float TileSide = 14;
    const float TileGap = 2;
    static readonly Color HiddenColor = Color.Hex(0x3b3452);
    static readonly Color ClearedColor = Color.Hex(0x0b0910);

    /// <summary>
    /// The board is made for one particular crypt, whose arrows and tiles hold on to it. With no
    /// crypt the content is empty.
    /// </summary>
    public static Widget Build() =>
        new Widget { VisibleWhen = () => MazeArea.Instance is not null }
            .Showing(() => MazeArea.Instance, crypt => crypt is null ? [] : Board(crypt));

    // The figures stand beside the map, not over it: a board as tall as both would reach down to where the damage numbers rise.
    static Panel Board(MazeArea crypt) => new Panel { Padding = new Edges(12, 6), Name = "Crypt board" }.With(
        new Row(gap: 16) { AlignItems = Align.Center }.With(
            new Column(gap: 8) { AlignItems = Align.Center }.With(
                new Label(crypt.Definition.Name, Theme.Strong) { TextAlign = TextAlign.Center },
                new Grid(columns: 3, gap: 14)
                {
                    Figure("Best", Label.Of(() => crypt.ScoreToBeat, NumberFormatter.FormatNumber, Theme.Heading)),
                    Figure("Time", Label.Of(() => (int)crypt.Timer, _ => CryptScoring.Clock(crypt.Timer), Theme.Heading)),
                    Figure("Score", Label.Of(() => crypt.Score, NumberFormatter.FormatNumber, Theme.Heading with { Color = Theme.Accent })),
                }),
            new Row(gap: 6) { AlignItems = Align.Center, Justify = Align.Center }.With(
                Arrow(crypt, Left, 180, -1, 0),
                new Column(gap: 4) { AlignItems = Align.Center }.With(Arrow(crypt, Up, -90, 0, 1), TileMap(crypt), Arrow(crypt, Down, 90, 0, -1)),
                Arrow(crypt, Right, 0, 1, 0))));

    static Column Figure(string caption, Label value) => new Column(gap: 0) { AlignItems = Align.Center }.With(new Label(caption, Theme.Quiet), value);

    /// <summary>
    /// Up is dy = 1, since row 0 is the bottom row. Move itself checks only the grid's edges, so
    /// CanMove on the button is what holds the player back during a fight or from going up out of
    /// the end room.
    /// </summary>
    static Button Arrow(MazeArea crypt, string name, float rotation, int dx, int dy)
    {
        var button = new Button(() => crypt.Move(dx, dy)) { Name = name, Hint = name, Side = 28, Padding = 3 };
        button.Add(new Image("Icons/Hud/TravelArrow") { Rotation = rotation });
        button.EnabledWhen = () => crypt.CanMove(dx, dy);
        button.DisabledReason = () => crypt.ArrowsShown ? "The crypt ends there." : "Clear the room first.";
        return button.Bind(arrow => arrow.Opacity = crypt.CanMove(dx, dy) ? 1 : 0.25f);
    }

    // The boss room stands over the top row, apart from the grid, as it is reached only through the end room's door.
    static Column TileMap(MazeArea crypt)
    {
        // Rows are added from the top down, so the first tile is cell 0 + 6 × 5 = 30 and the last
        // is cell 5 + 6 × 0 = 5. The start, cell 0, thus lands in the bottom left.
        var grid = new Grid(columns: MazeLayout.Side, gap: TileGap);
        for (var row = MazeLayout.Side - 1; row >= 0; row--)
        {
            for (var column = 0; column < MazeLayout.Side; column++)
            {
                grid.Add(Tile(crypt, column + MazeLayout.Side * row));
            }
        }

        return new Column(gap: TileGap) { AlignItems = Align.Center }.With(Tile(crypt, MazeLayout.BossCell), grid);
    }

    static Card Tile(MazeArea crypt, int cell)
    {
        // Layout throws until the crypt's first TravelToZone has built it. The room can be held on
        // to, as a crypt builds its layout once and then only changes the rooms in it.
        var room = crypt.Layout[cell];
        // The marker follows ShowsChest and not Look, so after the third bag the remaining bags
        // show even on hidden tiles.
        var marker = new Card { Width = 6, Height = 6, Padding = 0, Radius = 3, Fill = Theme.Accent, VisibleWhen = () => room.ShowsChest };
        return new Card { Width = TileSide, Height = TileSide, Padding = 0, Radius = 3, AlignItems = Align.Center, Justify = Align.Center }
            .With(marker)
            .Bind(tile => tile.Fill = room.Look switch
            {
                TileLook.Revealed => MazeArea.RevealColor(room.ZoneType),
                TileLook.Current => Color.White,
                TileLook.Cleared => ClearedColor,
                _ => HiddenColor,
            });
    }
}
