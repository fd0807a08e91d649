namespace Brambleward.Game.Progression.Talents.Tree;

public enum LineState
{
    Unlit,

    /// <summary>One end has reached its progress level, so the other can be bought.</summary>
    Lit,

    /// <summary>Lit, and both ends are learned.</summary>
    Joined,
}

/// <summary>The link between two nodes. It opens the way in either direction.</summary>
public sealed class SkillTreeLine(TalentNode from, TalentNode to)
{
    public TalentNode From => from;
    public TalentNode To => to;

    public LineState State => !from.LightsLines && !to.LightsLines ? LineState.Unlit : from.Level > 0 && to.Level > 0 ? LineState.Joined : LineState.Lit;
}
