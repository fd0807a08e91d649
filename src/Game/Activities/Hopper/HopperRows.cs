using Brambleward.Engine.Physics;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>One row of the strip, one unit deep along z; its name tells its kind, and its pieces go with it.</summary>
public abstract class HopperRow(HopperLevel level, string name, int z)
{
    /// <summary>The ground reaches past the cars' and trains' starts at x = ±12.</summary>
    protected const float GroundWidth = 26;

    public HopperLevel Level => level;
    public string Name => name;
    public int Z => z;
    public List<HopperPiece> Pieces { get; } = [];
    public bool IsGone { get; private set; }

    protected GameRandom Random => level.Random;

    /// <summary>Runs once the batch that made the row is whole.</summary>
    public virtual void SetUp() { }

    public virtual void Step() { }

    internal void MarkGone() => IsGone = true;

    /// <summary>Whole numbers from a to b, both included.</summary>
    protected int Whole(int from, int to) => Random.Range(from, to + 1);

    /// <param name="ownsRow">The row goes when this piece leaves the cleanup volume, as its ground and its water do.</param>
    public HopperPiece Add(string pieceName, BoxKind kind, Vector3 size, Vector3 at, Color color, int layer, int senses = 0, bool ownsRow = false)
    {
        var box = new BoxBody(pieceName, kind, size) { Position = at, Layer = layer, Senses = senses };
        return Attach(new HopperPiece(box, color) { Row = this }, ownsRow);
    }

    public T Attach<T>(T piece, bool ownsRow = false) where T : HopperPiece
    {
        level.World.Add(piece.Box);
        piece.Box.Owner = ownsRow ? this : piece;
        Pieces.Add(piece);
        return piece;
    }

    /// <summary>A piece that is only seen: nothing senses it or stands on it.</summary>
    internal HopperPiece Decor(string pieceName, Vector3 size, Vector3 at, Color color) => Add(pieceName, BoxKind.Trigger, size, at, color, layer: 0);

    protected HopperPiece Ground(Color color, int layer = HopperLayers.Ground) =>
        Add(Name, BoxKind.Solid, new(GroundWidth, 1, 1), new(0, -0.5f, Z), color, layer, ownsRow: true);
}

/// <summary>Rows 0 to 4, plain grass with trees at the edges, where every run begins.</summary>
public sealed class StartRow : HopperRow
{
    public StartRow(HopperLevel level, int z) : base(level, "StartGrass", z)
    {
        Ground(HopperColors.Grass(z));
        foreach (var x in (int[])[-6, 6, -8, 8])
        {
            GrassRow.PlantTree(this, x);
        }
    }
}
