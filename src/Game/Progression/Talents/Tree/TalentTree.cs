/*
 * Builds the talent board from the YAML data and refuses a file that does not fit the talent
 * table. The constructor files the root first and then hands each branch to Add, which places its
 * nodes in file order and links each to the nodes it names in After. Only when all talents have a
 * node are the lines gathered. Check is a separate pass over the finished tree, for pictures and
 * texts.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Game.Progression.Talents.Tree;

/// <summary>Where each talent stands and which lines join them.</summary>
public sealed class TalentTree : IContent<TalentTree>, IContentCheck
{
    public const float BranchesLeft = 150;

    const string File = "talents/tree.yaml";

    /// <summary>The board, in stage pixels.</summary>
    public static readonly Vector2 Size = new(1200, 624);

    static readonly Vector2 RootPosition = new(116, Size.Y / 2);

    readonly OrderedDictionary<int, TalentNode> nodes = [];

    public TalentTree(IReadOnlyList<TalentBranch> branches)
    {
        Branches = branches;
        // The root must be in before the branches, as the first node of the first branch can name
        // nothing else in After. All[0] is filed under RootId, so the root talent has to stay
        // first in the table.
        nodes.Add(TalentTable.RootId, new TalentNode(TalentTable.All[0], RootPosition, branch: null));
        foreach (var branch in branches)
        {
            Add(branch);
        }

        // Add refuses ids that the table lacks; this is the reverse test, for talents that the
        // file lacks.
        if (TalentTable.All.FirstOrDefault(talent => !nodes.ContainsKey(talent.Id)) is { } missing)
        {
            throw Problem(missing.Id, "has no node");
        }

        // Distinct keeps one copy of a line that several nodes list.
        Lines = [.. Nodes.SelectMany(node => node.Lines).Distinct()];
    }

    public static TalentTree Instance => GameHost.Current.Assets.Get<TalentTree>();

    public IReadOnlyList<TalentBranch> Branches { get; }
    public IReadOnlyList<TalentNode> Nodes => nodes.Values;
    public IReadOnlyList<SkillTreeLine> Lines { get; }
    public TalentNode Root => this[TalentTable.RootId];

    public TalentNode this[int talentId] => nodes[talentId];

    public static TalentTree Load(Assets assets) => new(assets.ReadData<TalentBranch[]>(File));

    /// <summary>Every talent on the tree has its icon, and its name and effect in the string table.</summary>
    public static void Check(Assets assets)
    {
        var texts = assets.Get<StringTable>();
        foreach (var talent in assets.Get<TalentTree>().Nodes.Select(node => node.Talent))
        {
            var section = talent.IsRoot ? "Root" : talent.TalentType.ToString();
            var picture = TalentTexts.Picture(talent);
            // The picture is tested before the texts, and only the first problem found is
            // reported.
            var problem = !assets.Pictures.Has(picture) ? $"there is no picture {picture}"
                : new[] { "name", "info" }.FirstOrDefault(part => texts.Find("SkillTree", section, part) is not string) is { } missing
                    ? $"the string table has no text SkillTree/{section}/{missing}"
                    : null;
            if (problem is not null)
            {
                throw Problem(talent.Id, problem);
            }
        }
    }

    static ContentException Problem(int id, string problem) => new(File, $"talent {id}", problem);

    void Add(TalentBranch branch)
    {
        if (!Color.TryParse(branch.Color, out _))
        {
            throw new ContentException(File, branch.Name, $"'{branch.Color}' is not a colour");
        }

        foreach (var place in branch.Nodes)
        {
            var node = new TalentNode(TalentTable.Find(place.Id) ?? throw Problem(place.Id, "does not exist"), branch.PositionOf(place), branch);
            // The empty list needs its own test, because All is true for it. If node 5 names 7 and
            // 7 stands further down, 7 is not in the dictionary yet and the load stops here.
            if (place.After is [] || !place.After.All(nodes.ContainsKey))
            {
                throw Problem(place.Id, "must come after nodes that stand earlier in the file");
            }

            if (!nodes.TryAdd(place.Id, node))
            {
                throw Problem(place.Id, "is given twice");
            }

            Array.ForEach(place.After, id => nodes[id].LinkTo(node));
        }
    }
}
