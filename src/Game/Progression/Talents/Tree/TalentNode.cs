using Brambleward.Game.Progression.Trees;

namespace Brambleward.Game.Progression.Talents.Tree;

/// <summary>Whether a node's next level can be bought, or why not.</summary>
public enum NodeState
{
    Affordable,
    TooExpensive,
    Maxed,
    Unreachable,
}

/// <summary>A talent at its place in the tree. It keeps nothing of a player: every answer comes from the record being played.</summary>
/// <param name="position">On the tree's board, in stage pixels.</param>
public sealed class TalentNode(Talent talent, Vector2 position, TalentBranch? branch)
{
    readonly List<SkillTreeLine> lines = [];

    public Talent Talent => talent;
    public Vector2 Position => position;

    /// <summary>Null for the root.</summary>
    public TalentBranch? Branch => branch;

    public IReadOnlyList<SkillTreeLine> Lines => lines;
    public int Level => TalentManager.Instance.GetTalentLevel(talent);
    public bool IsMaxLevel => Level >= talent.MaxLevel;
    public bool LightsLines => Level >= talent.ProgressLevel;
    public int TalentCost => talent.CostAfter(Level);
    public bool HasPrerequisite => talent.IsRoot || lines.Exists(static line => line.State != LineState.Unlit);

    public NodeState State =>
        !HasPrerequisite ? NodeState.Unreachable
        : IsMaxLevel ? NodeState.Maxed
        : TalentManager.Instance.AvailableTalentPoints < TalentCost ? NodeState.TooExpensive
        : NodeState.Affordable;

    /// <summary>Buys the next level.</summary>
    /// <returns>The refusal, which has been logged; null when the level was bought.</returns>
    public string? SetTalentPoint()
    {
        var reason = State switch
        {
            NodeState.Unreachable => "Prerequisites not met",
            NodeState.Maxed => "Skill is already max level",
            NodeState.TooExpensive => "Not enough skill points",
            _ => null,
        };
        if (reason is null)
        {
            TalentManager.Instance.SetTalentPoint(talent);
            return null;
        }

        var refusal = Colors.RedColor + reason + Colors.End;
        GameReporter.Instance.UpdateGeneralText(refusal);
        return refusal;
    }

    internal void LinkTo(TalentNode other)
    {
        var line = new SkillTreeLine(this, other);
        lines.Add(line);
        other.lines.Add(line);
    }
}
