namespace Brambleward.Game.Progression.Trees;

public enum LineState
{
    Unlit,

    /// <summary>One end is far enough along for the other to be bought.</summary>
    Lit,

    /// <summary>Lit, and the way has been taken.</summary>
    Joined,
}

/// <summary>The lines between the nodes of a tree.</summary>
static class TreeLines
{
    static readonly Color Unlit = Color.Hex(0x595468);
    static readonly Color Joined = Color.Hex(0x7ddc6a);

    public static void Draw(ICanvas canvas, Vector2 from, Vector2 to, LineState state)
    {
        var color = state switch { LineState.Joined => Joined, LineState.Lit => Theme.Text, _ => Unlit };
        canvas.DrawLine(from, to, state == LineState.Unlit ? 3 : 5, color);
    }
}
