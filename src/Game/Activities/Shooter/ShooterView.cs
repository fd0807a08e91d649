/*
 * Paints the whole shooter from the state of the game object, which it only reads. Paint fits the
 * board into the widget, then draws back to front: frame, screen, shields, aliens, saucers, shots
 * and last the ship. Two local functions turn board units into stage pixels, so everything placed
 * on the board goes through them. PaintShape fills an alien's grid of cells, and PaintShip draws
 * either the ship or its break-up.
 */
namespace Brambleward.Game.Activities.Shooter;

/// <summary>The board drawn in blocks of colour, as an old machine would: aliens in two poses, saucers, shields, shots and the ship.</summary>
public sealed class ShooterView(ShooterGameManager game) : Widget
{
    /// <summary>
    /// Break-up pictures 0, 1 and 2 are drawn; from 3 on the ship's place stays empty.
    /// </summary>
    public const int DeathFrames = 3;

    static readonly Color Screen = Color.Hex(0x0d0b16);
    static readonly Color Frame = Color.Hex(0x453d63);
    static readonly Color[] RowColors = [Color.Hex(0xf25e8a), Color.Hex(0xf2a14e), Color.Hex(0xf2c14e), Color.Hex(0x7ee08a), Color.Hex(0x5ec8e0)];
    static readonly Color ShieldColor = Color.Hex(0x3f9a48);
    static readonly Color ShipColor = Color.Hex(0x7cc0e8);
    static readonly Color SaucerColor = Color.Hex(0xd040d8);
    static readonly Color Flash = Color.Hex(0xfff3c4);

    // Each alien is a little grid of cells; the two poses swap the legs.
    static readonly string[][] AlienShapes =
    [
        ["..#..#..", ".######.", "##.##.##", "########", ".#....#.", "#......#"],
        ["..#..#..", ".######.", "##.##.##", "########", "..#..#..", ".#.##.#."],
    ];

    protected override void Paint(ICanvas canvas)
    {
        var box = Inside;
        // The smaller of the two ratios lets the whole board fit without stretching; the longer
        // side of the widget keeps a margin.
        var scale = MathF.Min(box.Width / (2 * ShooterBoard.HalfWidth), box.Height / (2 * ShooterBoard.HalfHeight));
        var board = Rect.Around(box.Center, new Vector2(2 * ShooterBoard.HalfWidth, 2 * ShooterBoard.HalfHeight) * scale);
        // Board points count from the centre with Y upwards, while the stage counts Y downwards,
        // hence the minus.
        Vector2 ToStage(Vector2 point) => new(board.Center.X + point.X * scale, board.Center.Y - point.Y * scale);
        Rect Cell(Vector2 center, Vector2 size) => Rect.Around(ToStage(center), size * scale);

        canvas.FillRounded(board.Inset(-8), 14, Frame);
        canvas.FillRounded(board, 8, Screen);

        // Saucers fly in from beyond the board's edge: they show only once they are over the screen, not over its frame.
        var clip = canvas.Clip;
        // Intersecting keeps whatever limit was already set on the canvas. The old clip must be
        // put back at the end, or later painting would be cut to this board.
        canvas.Clip = clip.Intersect(board);
        var now = (float)Host.Time.Now;
        foreach (var block in game.Shields)
        {
            canvas.FillRounded(Cell(block, new Vector2(ShooterBoard.BlockSide * 0.96f)), 1, ShieldColor);
        }

        foreach (var alien in game.Aliens)
        {
            // Rows beyond the fifth start the colours again: row 5 takes colour 0. A hit alien
            // turns to the flash colour but still follows its own alpha.
            var color = (alien.HitAt is null ? RowColors[alien.Row % RowColors.Length] : Flash).Faded(alien.Alpha);
            PaintShape(canvas, AlienShapes[game.AlienFrame ? 1 : 0], Cell(game.PositionOf(alien), ShooterBoard.AlienSize), color);
        }

        foreach (var saucer in game.Saucers)
        {
            var shape = Cell(saucer.Position, ShooterBoard.SaucerSize);
            canvas.FillRounded(shape, shape.Height / 2, saucer.HitAt is null ? SaucerColor : Flash);
            // The dome starts 0.4 of the body's height above it and is 0.6 high, so its lowest 0.2
            // overlaps the body.
            canvas.FillRounded(new Rect(shape.X + shape.Width * 0.3f, shape.Y - shape.Height * 0.4f, shape.Width * 0.4f, shape.Height * 0.6f), shape.Height * 0.3f, Color.Hex(0xe9e2f0));
            for (var light = 0; light < 4; light++)
            {
                // The lights swap eight times a second. At 0.3 s the step is 2, so lights 0 and 2
                // are lit; at step 3 it is 1 and 3.
                var on = ((int)(now * 8) + light) % 2 == 0;
                canvas.FillRounded(Rect.Around(new Vector2(shape.X + shape.Width * (0.2f + light * 0.2f), shape.Center.Y), new Vector2(4)), 2, on ? Theme.Accent : Screen);
            }
        }

        foreach (var shot in game.AlienShots)
        {
            canvas.FillRounded(Cell(shot.Position, ShooterBoard.ShotSize), 1, Color.Hex(0xf25e5e));
        }

        if (game.PlayerShot is { } playerShot)
        {
            canvas.FillRounded(Cell(playerShot.Position, ShooterBoard.ShotSize), 1, Theme.Text);
        }

        PaintShip(canvas, Cell(new Vector2(game.ShipX, ShooterBoard.ShipY), ShooterBoard.ShipSize), now);
        canvas.Clip = clip;
    }

    void PaintShip(ICanvas canvas, Rect ship, float now)
    {
        if (game.DeathFrame is { } frame)
        {
            if (frame >= DeathFrames)
            {
                return;
            }

            // The break-up: sparks flung wider with each picture.
            var spread = (frame + 1) * ship.Width * 0.3f;
            for (var spark = 0; spark < 8; spark++)
            {
                // Eight sparks stand 45 degrees apart, and each picture turns the ring by one
                // radian while its radius grows from 0.3 to 0.9 of the ship's width.
                var angle = spark * MathF.PI / 4 + frame;
                canvas.FillRounded(Rect.Around(ship.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * spread, new Vector2(6)), 2, spark % 2 == 0 ? Theme.Accent : ShipColor);
            }

            return;
        }

        canvas.FillRounded(new Rect(ship.X, ship.Y + ship.Height * 0.45f, ship.Width, ship.Height * 0.55f), 3, ShipColor);
        canvas.FillRounded(new Rect(ship.X + ship.Width * 0.38f, ship.Y, ship.Width * 0.24f, ship.Height * 0.6f), 2, ShipColor);
        // The sine swings the strip's opacity between 0 and 1, nearly twice a second.
        canvas.FillRounded(new Rect(ship.X + ship.Width * 0.1f, ship.Bottom - 3, ship.Width * 0.8f, 3), 1, Theme.Accent.Faded(0.5f + 0.5f * MathF.Sin(now * 12)));
    }

    static void PaintShape(ICanvas canvas, string[] shape, Rect box, Color color)
    {
        // The first row sets the cell width for all, so a longer row would spill out of the box.
        var cell = new Vector2(box.Width / shape[0].Length, box.Height / shape.Length);
        for (var row = 0; row < shape.Length; row++)
        {
            for (var column = 0; column < shape[row].Length; column++)
            {
                if (shape[row][column] == '#')
                {
                    // The extra half pixel overlaps the neighbouring cells, so no seams show
                    // between them.
                    canvas.FillRounded(new Rect(box.X + column * cell.X, box.Y + row * cell.Y, cell.X + 0.5f, cell.Y + 0.5f), 0, color);
                }
            }
        }
    }
}
