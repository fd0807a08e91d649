namespace Brambleward.Game.Progression.Skills.Tooltips;

/// <summary>What explains a combat button, be it a skill, a potion or a companion's attack: a title, lines of figures and a description.</summary>
public sealed class SkillTooltipScript : Column
{
    public SkillTooltipScript(string title, IEnumerable<string> stats, string description) : base(gap: 6)
    {
        Add(new Label(title, Theme.Heading with { Color = Theme.Accent }));
        Add(new Label(string.Join('\n', stats), Theme.Body with { Size = 14 }));
        Add(new Label(description, Theme.Quiet));
    }

    public static SkillTooltipScript FromSkillData(SkillData skill, bool showSecondsPerAttack) =>
        new(skill.SkillName, SkillStatLines.Of(skill, showSecondsPerAttack), skill.SkillDescription);
}
