/*
 * Covers the talent tree from the saved levels to the screen. TalentManager turns the levels in
 * the player record into points and bonuses, while TalentTree holds the nodes and the lines
 * between them, whose states follow from those levels. SetTalentPoint buys one level and returns
 * null when it succeeds. Some tests load prepared records, others buy through nodes or buttons,
 * and the last ones check the texts and the validation of a tree without any purchase.
 */
using Brambleward.Engine.Content;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Progression.Talents;
using Brambleward.Game.Progression.Talents.Screens;
using Brambleward.Game.Progression.Talents.Tree;
using Brambleward.Game.Progression.Trees;

namespace Brambleward.Game.Tests.Progression.Talents;

public class TalentTests
{
    static TalentManager Talents => TalentManager.Instance;
    static TalentTree Tree => TalentTree.Instance;

    [Fact]
    public void Saved_levels_count_without_the_tree_ever_being_shown()
    {
        using var game = TestGames.Playing(record =>
        {
            (record.Rank, record.TalentLevels[3], record.TalentLevels[13], record.TalentLevels[8]) = (20, 3, 2, 4);
            record.SetFlag(OneTimeFlag.ExtraTalentPoints);
        });

        // Rank 20 gives 20 points and the flag 5 more. The three talents cost 6, 3 and 14, which
        // leaves 2.
        Assert.Equal(20 + 5 - 6 - 3 - 14, Talents.AvailableTalentPoints);
        Assert.Equal((100, 8, 100.0), (Talents.TalentHp, Talents.TalentExtraDmg, PlayerData.Current.TalentMultipliers[8]));
    }

    [Fact]
    public void A_damaged_record_gives_only_what_the_table_allows()
    {
        // Talent 0 counts as 1 level, -4 as none, and the huge value at talent 3 is cut to its
        // maximum of 3 levels. That makes 1 + 3 × 2 = 7 points and 3 × 20 = 60 health. The 7 at
        // index 34 adds nothing.
        using var game = TestGames.Playing(record => (record.Rank, record.TalentLevels) = (99, [1, -4, 0, int.MaxValue, .. new int[30], 7]));

        Assert.Equal((60, 0, 7), (Talents.TalentHp, Talents.TalentExtraDmg, Talents.SpentPoints));
        // The record holds only 35 levels, so buying talent 201 also has to cope with a list that
        // is too short.
        Assert.Null(Tree[201].SetTalentPoint());
        Assert.Equal(10, Talents.TalentExtraMana);
    }

    [Fact]
    public void A_line_opens_at_the_progress_level_and_turns_green_when_both_ends_are_learned()
    {
        using var game = TestGames.Playing(record => record.Rank = 99);
        var line = Tree[4].Lines.Single(line => line.To == Tree[3]);
        // Points are plentiful at rank 99, so it is the missing prerequisites that keep all nodes
        // but the root from being affordable.
        Assert.Equal([Tree.Root], Tree.Nodes.Where(node => node.State == NodeState.Affordable));

        // Talent 4 has one level now, which is not enough to open its line to talent 3. The second
        // level below lights the line and makes talent 3 affordable.
        Array.ForEach([0, 1, 4], id => Tree[id].SetTalentPoint());
        Assert.Equal((LineState.Unlit, NodeState.Unreachable), (line.State, Tree[3].State));

        Tree[4].SetTalentPoint();
        Assert.Equal((LineState.Lit, NodeState.Affordable), (line.State, Tree[3].State));

        Tree[3].SetTalentPoint();
        Assert.Equal(LineState.Joined, line.State);
    }

    [Fact]
    public void Buying_and_refunding_on_screen()
    {
        using var game = TestGames.Playing(record => record.Rank = 6);
        var healthBefore = StatsManager.Instance.MaxHealth;
        Screen.Open(new TalentTreeScreen());

        // Talent 102 is refused before its prerequisites, and the second try at 0 exceeds its
        // single level. Buying 0, 101 and 102 costs 1 + 2 + 2 of the 6 points, so the last click
        // lacks one point for another level at 2.
        foreach (var id in new[] { 102, 0, 0, 101, 102, 102 })
        {
            game.Click($"Talent {id}");
            game.Click("Get talent");
        }

        Assert.Equal(["Prerequisites not met", "Skill is already max level", "Not enough skill points"], game.Logged(LogChannel.General).TakeLast(3));
        Assert.True(game.Sees("Available Skill Points: 1") && game.Sees("(Costs 2 SP)"));
        Assert.Equal(healthBefore + 20, StatsManager.Instance.MaxHealth, 0.01);

        game.Click("Refund");
        Assert.True(game.Sees("Available Skill Points: 6"));
        Assert.Equal(healthBefore, StatsManager.Instance.MaxHealth);
        Assert.All(Tree.Lines, line => Assert.Equal(LineState.Unlit, line.State));
    }

    [Fact]
    public void Every_node_can_be_reached_and_maxed_and_dragging_a_node_pans_the_board()
    {
        using var game = TestGames.Playing(record => record.Rank = 1000);
        Screen.Open(new TalentTreeScreen());
        var start = game.PointOf("Talent 202");
        // The drag begins on a node, so it must move the board by the same 100 units and not act
        // as a click on the talent.
        game.Drag(start, start with { X = start.X - 100 });
        Assert.Equal(start.X - 100, game.PointOf("Talent 202").X, 1.0);

        // The nodes are bought in tree order, which works only if prerequisites come before the
        // nodes that need them. A node stays selected while its levels are bought, so it is
        // clicked just once.
        foreach (var node in Tree.Nodes)
        {
            game.Click($"Talent {node.Talent.Id}");
            for (var level = 0; level < node.Talent.MaxLevel; level++)
            {
                game.Click("Get!");
            }
        }

        Assert.Equal(65, Tree.Nodes.Count(node => node.State == NodeState.Maxed));
    }

    /// <summary>
    /// The total is the level times the step, as in 2 × 20 = 40. At the highest level "(Maxed)"
    /// takes the place of the step, and it stays where the step would stand even in mid-sentence.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "Increases base health by 40\n(+20 per level)")]
    [InlineData(4, 1, "Increases damage by 1.5%\n(+1.5% per level)")]
    [InlineData(10, 3, "Increases loot frequency by 9%\n (Maxed)")]
    [InlineData(214, 2, "When casting heal 70%\n (Maxed) of any poison damage affecting you is removed")]
    public void Effect_texts(int id, int level, string text)
    {
        using var game = TestGames.Playing();
        Assert.Equal(text, RichText.Plain(TalentTexts.Effects(Tree[id].Talent, level)));
    }

    /// <summary>
    /// Each row builds a tree with a single node. Talent 77 is unknown, and talent 1 may not follow
    /// talent 2. Talent 1 after 0 is in order, so the check goes on to report that talent 2 has no
    /// node.
    /// </summary>
    [Theory]
    [InlineData(77, 0, "talent 77: does not exist")]
    [InlineData(1, 2, "talent 1: must come after")]
    [InlineData(1, 0, "talent 2: has no node")]
    public void A_bad_tree_is_refused_at_load(int id, int after, string problem)
    {
        var branch = new TalentBranch { Name = "Twig", Color = "ffffff", Top = 0, Height = 100, Nodes = [new() { Id = id, Column = 0, Row = 0, After = [after] }] };
        Assert.Contains(problem, Assert.Throws<ContentException>(() => new TalentTree([branch])).Message);
    }
}
