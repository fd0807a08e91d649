/*
 * Checks the brother's talks, gifts and punches by clicking him in a headless game and reading the
 * player's record, the log and the open talk. AtHome starts a new player at a chosen story
 * progress and can report a kill, which together decide the talk that a click opens. Tests then
 * listen, reply or skip, and compare what was kept. One test leaves the clicks aside and starts
 * the story's talks directly, to see that their text fits.
 */
using System.Numerics;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Input;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Text;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Tests.World.Brother;

public sealed class BrotherTests
{
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// Columns are the progress before, the last kill, the talk expected and the progress after.
    /// With progress 1 and a Sunflower killed, the click opens chitchat0 and progress is 4 before a
    /// line is heard; at 4 the same kill brings nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null, null, 1)]
    [InlineData(1, "Sunflower", "chitchat0", 4)]
    [InlineData(4, "Sunflower", null, 4)]
    [InlineData(4, "Stomper", "2", 20)]
    [InlineData(20, "Ant", null, 20)]
    [InlineData(40, "Shieldhead Chieftain", "8", 44)]
    public void A_kill_brings_its_talk_once_and_progress_is_written_at_the_press(int progress, string? killed, string? talk, int progressAfter)
    {
        using var game = AtHome(progress, killed);

        game.ClickProp(BrotherScript.PropName);

        Assert.Equal((talk, progressAfter), (game.Talk?.Talk.ConvoId, Record.BrotherProgress));
        Assert.Equal(talk is null ? GameState.Normal : GameState.Convo, GameStateManager.Instance.GameState);
    }

    [Fact]
    public void Talks_beside_the_story_come_once_even_when_skipped()
    {
        using var game = AtHome(progress: 44);
        (CottageKey.News, Record.NormalPrestiges, Record.UnlockedAreas[7]) = (CottageKeyNews.PickedUp, 1, true);
        Record.SetFlag(OneTimeFlag.HomeDoorOpened);

        List<string> told = [];
        // The click in the loop's header opens the next talk and Escape skips it. The loop ends
        // when a click opens none, and the limit of 9 stops it if a talk were to come back again
        // and again.
        for (game.ClickProp(BrotherScript.PropName); game.Talk is { } talk && told.Count < 9; game.ClickProp(BrotherScript.PropName))
        {
            told.Add(talk.Talk.ConvoId);
            game.Press(Key.Escape);
            game.Step();
        }

        Assert.Equal(["foundTheKey", "noJindo", "AscensionConvo", "Roleplayers"], told);
        Assert.Contains(game.Logged(LogChannel.RareOccurrences), line => line.Contains("Beef Jerky", StringComparison.Ordinal));
        // Escape must close only the talk, not the game.
        Assert.Equal((GameState.Normal, false), (GameStateManager.Instance.GameState, game.Host.HasQuit));
    }

    /// <summary>
    /// Columns are the kill, the reply chosen, and the pixels and voxels expected. After a
    /// Sunflower, reply 2 brings 30 pixels and 2 voxels, reply 3 the pixels alone, and reply 1
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Sunflower", 1, 0, 0)]
    [InlineData("Sunflower", 2, 30, 2)]
    [InlineData("Sunflower", 3, 30, 0)]
    [InlineData("Mordots", 2, 0, 0)]
    [InlineData("Mordots", 3, 5000, 0)]
    public void The_reply_decides_the_gift(string killed, int reply, int pixels, int voxels)
    {
        using var game = AtHome(progress: 2, killed);

        game.ClickProp(BrotherScript.PropName);
        game.Listen(reply);

        Assert.Equal(voxels, Record.Voxels);
        // Pixels are judged by the log: one line when some are due, none otherwise.
        Assert.Equal(pixels > 0 ? [$"Varek gives you {pixels} pixels!"] : [], game.Logged(LogChannel.General).Where(line => line.EndsWith(" pixels!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gifts hang on the lines heard before the skip: none after 0 lines, 2 mana potions after 1,
    /// and 2 health potions besides after 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 2)]
    public void Skipping_keeps_only_the_gifts_reached(int linesHeard, int manaPotions, int healthPotions)
    {
        using var game = AtHome(progress: 4, "Little Shroom");
        (Record.ManaPotions, Record.HealthPotions) = (0, 0);

        game.ClickProp(BrotherScript.PropName);
        game.Listen(lines: linesHeard);
        game.Click("Skip");

        Assert.Equal((manaPotions, healthPotions), (Record.ManaPotions, Record.HealthPotions));
    }

    [Fact]
    public void A_press_while_he_types_finishes_the_line_but_does_not_pass_it()
    {
        using var game = AtHome(progress: 0);
        game.ClickProp(BrotherScript.PropName);
        game.Wait(0.5);
        // Half a second in, the start of the line is on screen but its last word is not, which
        // proves that he is still typing.
        Assert.True(game.Sees("There you") && !game.Sees("generous?"));

        game.Click("Next");
        game.Wait(0.2);

        Assert.True(game.Sees("generous?"));
    }

    [Fact]
    public void Every_line_exists_holds_no_tags_and_fits_the_box()
    {
        using var game = AtHome(progress: 48);
        // Each talk is run three times, once for each reply, so that the lines behind all three
        // answers are seen.
        foreach (var (talk, reply) in Story.Talks.SelectMany(talk => Enumerable.Range(1, 3).Select(reply => (talk, reply))))
        {
            BrotherlyConversation.StartConvo(talk);
            while (game.Talk is { } running)
            {
                // The click finishes the typing, so that the whole line is measured. Listen then
                // passes that one line, which is what brings the loop to its end.
                game.Click(new Vector2(640, 200));
                game.Step(4);
                Assert.DoesNotContain('<', running.ConvoText);
                Assert.Empty(LayoutAudit.Problems(game.Host));
                game.Listen(reply, lines: 1);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_player_who_stands_through_fourteen_punches_gets_the_blood_stone(bool heals)
    {
        using var game = AtHome(progress: 2);
        var stats = StatsManager.Instance;
        List<int> punches = [];

        // Presses 1 to 77 are harmless. A healed player is then punched at presses 78 to 91, which
        // makes fourteen, and has the stone from press 101 on.
        for (var press = 1; press <= 105; press++)
        {
            // A healed player is refilled before each press; otherwise health is set to what it
            // already was. Either way this holds the health before the click, and a fall below it
            // counts as a punch.
            var health = stats.CurrentHealth = heals ? stats.MaxHealth : stats.CurrentHealth;
            game.ClickProp(BrotherScript.PropName);
            if (stats.CurrentHealth < health)
            {
                punches.Add(press);
            }

            Assert.Equal(heals && press >= 101, Record.HasFlag(OneTimeFlag.BrothersBloodStone));
        }

        // Without healing the number of punches is taken from the run itself, so what is checked
        // is that they follow one another from press 78.
        Assert.Equal(Enumerable.Range(78, heals ? 14 : punches.Count), punches);
        var says = game.Host.Scene.FindAll<BrotherScript>().Single().Says;
        Assert.Contains(says, LocalizedStrings.GetStringArray(BrotherChatter.Section, heals ? "14" : "15"));
    }

    /// <summary>
    /// The kill is reported once the game is running, because it goes through the live GameManager.
    /// The caller disposes of the game.
    /// </summary>
    static HeadlessGame AtHome(int progress, string? killed = null)
    {
        var game = TestGames.Playing(record => record.BrotherProgress = progress);
        if (killed is not null)
        {
            GameManager.Instance.MonsterJustKilled(killed);
        }

        return game;
    }
}
