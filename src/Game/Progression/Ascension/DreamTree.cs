/*
 * Reads the layout of the dream-skill tree from a data file and turns it into a flat list of nodes
 * with their row and column. Load rejects a layout that breaks the tree's rules before the
 * constructor runs, and Check later compares the finished nodes with the pictures and texts.
 * Either one reports the first problem it meets as a ContentException that names the file and the
 * skill.
 */
using Brambleward.Engine.Content;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>Which dream skills are offered, and what each asks for first.</summary>
public sealed class DreamTree : IContent<DreamTree>, IContentCheck
{
    const string FileName = "ascension/dream-tree.yaml";

    DreamTree(Layout layout)
    {
        PointRequirements = layout.PointRequirements;
        // A skill's point requirement depends on its column alone, so the index into
        // PointRequirements holds only because Load has refused longer rows.
        Nodes = [.. layout.Rows.SelectMany((entries, row) => entries.Select((entry, column) =>
            new AscensionSkillNode(entry.Skill, entry.After, PointRequirements[column], row, column)))];
    }

    public static DreamTree Instance => GameHost.Current.Assets.Get<DreamTree>();

    /// <summary>For each column, the dream points that must already be spent.</summary>
    public IReadOnlyList<int> PointRequirements { get; }

    public IReadOnlyList<AscensionSkillNode> Nodes { get; }

    public static DreamTree Load(Assets assets)
    {
        var layout = assets.ReadData<Layout>(FileName);
        var placed = new HashSet<AscensionSkill>();
        foreach (var row in layout.Rows)
        {
            foreach (var entry in row)
            {
                // The order of the tests counts. The prerequisite is looked up before the entry
                // itself is added, so a skill that names itself is refused, and cycles cannot
                // arise. The call to Add comes last because it also records the skill.
                var problem = row.Length > layout.PointRequirements.Length ? "its row is too long"
                    : entry.After != AscensionSkill.NullSkill && !placed.Contains(entry.After) ? "its prerequisite must be listed before it"
                    : !placed.Add(entry.Skill) ? "it is listed twice"
                    : null;
                if (problem is not null)
                {
                    throw new ContentException(FileName, entry.Skill.ToString(), problem);
                }
            }
        }

        return new DreamTree(layout);
    }

    /// <summary>Every dream skill that is offered has its icon, its name and its description.</summary>
    public static void Check(Assets assets)
    {
        var texts = assets.Get<StringTable>();
        foreach (var node in assets.Get<DreamTree>().Nodes)
        {
            // BlacksmithingLegend, for example, needs the texts Names/BlacksmithingLegend and
            // Skill1; a find that is not a string counts as missing.
            string[] paths = [$"AscensionSkills/Names/{node.Skill}", $"AscensionSkills/Skill{(int)node.Skill}"];
            var problem = !assets.Pictures.Has(node.Picture) ? $"there is no picture {node.Picture}"
                : paths.FirstOrDefault(path => texts.Find(path.Split('/')) is not string) is { } missing ? $"the string table has no text {missing}"
                : null;
            if (problem is not null)
            {
                throw new ContentException(FileName, node.Skill.ToString(), problem);
            }
        }
    }

    sealed record Layout
    {
        public required int[] PointRequirements { get; init; }
        public required Entry[][] Rows { get; init; }
    }

    sealed record Entry
    {
        public required AscensionSkill Skill { get; init; }
        /// <summary>
        /// Left out of the data, this stays at NullSkill, the enum's zero value, and means no
        /// prerequisite.
        /// </summary>
        public AscensionSkill After { get; init; }
    }
}
