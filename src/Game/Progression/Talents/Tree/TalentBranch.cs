namespace Brambleward.Game.Progression.Talents.Tree;

/// <summary>One branch as the data file gives it: a band across the board, with nodes in columns and rows.</summary>
public sealed record TalentBranch
{
    const float SideRoom = 62;
    const float RowHeight = 66;

    public required string Name { get; init; }

    /// <summary>RRGGBB.</summary>
    public required string Color { get; init; }

    public required float Top { get; init; }
    public required float Height { get; init; }
    public required NodePlace[] Nodes { get; init; }

    public Rect Band => new(TalentTree.BranchesLeft, Top, TalentTree.Size.X - TalentTree.BranchesLeft - 10, Height);

    /// <summary>The columns are spread over the band's whole length.</summary>
    public Vector2 PositionOf(NodePlace place) => new(
        Band.X + SideRoom + (Band.Width - 2 * SideRoom) * place.Column / Math.Max(1, Nodes.Max(node => node.Column)),
        Band.Center.Y + RowHeight * place.Row);
}

public sealed record NodePlace
{
    /// <summary>The talent's id.</summary>
    public required int Id { get; init; }

    public required int Column { get; init; }

    /// <summary>0 is the middle of the band, -1 the row above.</summary>
    public required float Row { get; init; }

    /// <summary>The nodes it has a line to. They must stand earlier in the file, which keeps everything connected to the root.</summary>
    public required int[] After { get; init; }
}
