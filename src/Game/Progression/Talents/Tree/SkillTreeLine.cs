using Brambleward.Game.Progression.Trees;

namespace Brambleward.Game.Progression.Talents.Tree;

/// <summary>The link between two nodes. It opens the way in either direction.</summary>
public sealed class SkillTreeLine(TalentNode from, TalentNode to)
{
    public TalentNode From => from;
    public TalentNode To => to;

    public LineState State => !from.LightsLines && !to.LightsLines ? LineState.Unlit : from.Level > 0 && to.Level > 0 ? LineState.Joined : LineState.Lit;
}
