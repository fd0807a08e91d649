namespace Brambleward.Game.Progression.Trees;

enum NodeLook
{
    OutOfReach,
    Open,
    Learned,
    Maxed,
}

/// <summary>A node of a tree: dim while out of reach, rimmed in white once it is open, filled once learned and gilded when maxed.</summary>
sealed class TreeNodeButton : Button
{
    readonly Func<NodeLook> read;
    readonly Color learnedFill;
    readonly Image icon;
    Color rim;

    public TreeNodeButton(string picture, Color learnedFill, Func<NodeLook> read, Action select, float diameter = 50) : base(select)
    {
        (this.read, this.learnedFill) = (read, learnedFill);
        (Side, Radius, Padding, ActsOnPress) = (diameter, diameter / 2, 7, true);
        Add(icon = new Image(picture));
    }

    /// <summary>The little plate on a node's lower edge.</summary>
    public static Card Badge(Vector2 at, Label text) => new Card { At = at, Fill = Theme.Well, Padding = new Edges(6, 0), Radius = 8 }.With(text);

    protected override void OnRefresh()
    {
        var look = read();
        icon.Tint = look == NodeLook.OutOfReach ? new Color(0.7f, 0.68f, 0.76f, 0.85f) : Color.White;
        (Fill, rim) = look switch
        {
            NodeLook.Maxed => (learnedFill, Theme.Accent),
            NodeLook.Learned => (learnedFill, learnedFill.Lighter(0.5f)),
            NodeLook.Open => (Theme.Button.Lighter(0.08f), Theme.Text),
            _ => (Theme.Panel, Color.Clear),
        };
    }

    protected override void Paint(ICanvas canvas)
    {
        if (IsSelected)
        {
            canvas.FillRounded(Bounds.Inset(-10), Radius + 10, Theme.Accent.Faded(0.25f));
        }

        base.Paint(canvas);
        canvas.StrokeRounded(Bounds, Radius, 2.5f, rim);
    }
}
