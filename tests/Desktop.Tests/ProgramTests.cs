/*
 * Starts the real program on a virtual display and judges it from outside, by its pixels, exit
 * code, error output, log and saved file. Each test makes its own RealProgram, whose disposal
 * kills what it started and deletes the data folder, so the files are read before the test ends.
 * Where a message box is expected it is closed before Finish, which waits for the process to end
 * and fails after 90 seconds.
 */
using Brambleward.Desktop.Startup;
using SkiaSharp;

namespace Brambleward.Desktop.Tests;

public class ProgramTests
{
    static readonly SKColor BottomBar = SKColor.Parse("#1f1b2e");
    static readonly SKColor Panel = SKColor.Parse("#2f2a45");

    // The virtual display that each test starts for itself.
    const string OwnDisplay = "own";

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData(null)]
    public void The_real_window_answers_a_click_keeps_its_folder_to_itself_and_saves_as_it_quits(string? signal)
    {
        using var program = new RealProgram();
        var game = program.Start(program.Display);

        // Nobody has played in the new folder, so the game waits for the player's choice; the guest's button is green.
        program.WaitForPixel(game, 1040, 505, color => color.Green > color.Red + 30 && color.Green > color.Blue + 30, "the sign-in's Play as guest");
        program.Click(1106, 514);
        program.WaitForPixel(game, 4, 716, color => color == BottomBar, "the main screen");

        // The log's channel button, and a bare spot in the title row of the screen that it opens.
        program.Click(412, 686);
        program.WaitForPixel(game, 700, 130, color => color == Panel, "the channel screen");

        // Start passes the same data folder to both copies, so the second must find it taken and
        // give up while the first plays on.
        var secondCopy = program.Start(program.Display);
        program.CloseMessageBox(secondCopy);
        var second = RealProgram.Finish(secondCopy);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already", second.Error);

        // Taken just before the request to quit, so that a save made earlier in the game cannot
        // pass for the one made on quitting.
        var asked = DateTime.UtcNow;
        if (signal is null)
        {
            program.PressCloseButton();
        }
        else
        {
            program.Tool("kill", "-s", signal, $"{game.Id}");
        }

        Assert.Equal(0, RealProgram.Finish(game).ExitCode);
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(program.DataFolder, "SystemFile.dat")) >= asked, "The game was not saved as it quit.");
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(program.DataFolder, "game.log")));
    }

    /// <summary>
    /// The option and config cases run with no display either, yet expect their own clue, so those
    /// faults must be reported ahead of the missing display. Only the case on the test's own
    /// display has a box to close.
    /// </summary>
    [Theory]
    [InlineData(null, "", null, "no display")]
    [InlineData(":4321", "", null, "Could not open a window")]
    [InlineData(null, "--fly", null, "Unknown option '--fly'")]
    [InlineData(null, "--server", null, "needs a value")]
    [InlineData(null, "--server http://example.com", null, "must use https")]
    [InlineData(null, "", """{ "sever": "https://example.com" }""", "bad setting")]
    [InlineData(null, "", """{ "dev": "perhaps" }""", "bad setting")]
    [InlineData(null, "", "{ not json", "bad setting")]
    [InlineData(null, "", """{ "storePage": "file:///etc/passwd" }""", "bad setting")]
    [InlineData(OwnDisplay, "--data-dir /proc/brambleward", null, "cannot be used")]
    public void What_stops_the_start_is_said_in_one_line(string? display, string options, string? config, string clue)
    {
        using var program = new RealProgram();
        if (config is not null)
        {
            File.WriteAllText(Path.Combine(program.DataFolder, "config.json"), config);
        }

        // An empty text splits into no options at all. Start adds its own --data-dir after them,
        // so a bare --server is followed by another option, which must not be taken for its value.
        var started = program.Start(display == OwnDisplay ? program.Display : display, options.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (display == OwnDisplay)
        {
            program.CloseMessageBox(started);
        }

        var (exitCode, _, error) = RealProgram.Finish(started);

        Assert.Equal(1, exitCode);
        Assert.Contains(clue, error);
        // Finish has trimmed the ends, so a final line break is allowed but one inside the message
        // fails.
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("data/world/areas/01-garden.yaml", "key: Sunflower,", "key: Sunflour,", "world/areas/01-garden.yaml, Picket Lawn: there is no enemy Sunflour")]
    [InlineData("data/enemies/garden.yaml", "drops: [BossTrinket]", "drops: [BossTrinkit]", "enemies/garden.yaml, Ant: drops BossTrinkit")]
    [InlineData("pictures/Enemies/Garden/Sunflower.svg", "</svg>", "", "Enemies/Garden/Sunflower.svg, picture: ")]
    public void Broken_content_stops_the_start_with_a_line_and_a_box_that_name_the_file_and_the_entry(string file, string text, string replacement, string clue)
    {
        using var program = new RealProgram();
        // The change is made in a copy of the program inside the data folder, and fails at once if
        // the text is not found, so a case cannot run on unchanged content.
        program.BreakAsset(file, text, replacement);

        var started = program.Start(program.Display);
        program.CloseMessageBox(started);
        var (exitCode, _, error) = RealProgram.Finish(started);

        Assert.Equal(1, exitCode);
        Assert.Contains(clue, error);
        Assert.DoesNotContain('\n', error);
        var log = program.Log();
        Assert.Contains(clue, log);
        Assert.DoesNotContain(Launcher.PlayableMessage, log);
    }
}
