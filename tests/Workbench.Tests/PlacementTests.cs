/*
 * Feeds Placement.Read made-up xwininfo reports, one for the window and one for the root, and
 * tests whether Checked then accepts a window of 1920x1080 or refuses it with the expected words.
 */
using Brambleward.Workbench.Bench;

namespace Brambleward.Workbench.Tests;

/// <summary>The benchmark measures only a window that a player would see whole; these are the windows it must refuse, read as xwininfo tells them.</summary>
public class PlacementTests
{
    /// <summary>
    /// The screen starts at 0,0 and is exactly the size asked for, so a window of that size fits in
    /// one position only.
    /// </summary>
    const string Root = """

        xwininfo: Window id: 0x50d (the root window) (has no name)

          Absolute upper-left X:  0
          Absolute upper-left Y:  0
          Width: 1920
          Height: 1080
          Map State: IsViewable
          -geometry 1920x1080+0+0

        """;

    /// <summary>
    /// The relative corner stays 0,0 whatever x and y are, so reading it in place of the absolute
    /// one would make the shifted rows fail.
    /// </summary>
    static string Window(int x, int y, int width, int height, string mapState = "IsViewable") => $"""

        xwininfo: Window id: 0x1e00002 "Brambleward"

          Absolute upper-left X:  {x}
          Absolute upper-left Y:  {y}
          Relative upper-left X:  0
          Relative upper-left Y:  0
          Width: {width}
          Height: {height}
          Depth: 24
          Map State: {mapState}
          Corners:  +{x}+{y}  -0+0  -0-0  +0-0

        """;

    /// <summary>
    /// Each refused row breaks one condition, so the text shows which check spoke. At 320,180 the
    /// window would reach 2240x1260; the rows with 1 and -1 are off by a single pixel.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, "IsViewable", null)]
    [InlineData(0, 0, 1280, 720, "IsViewable", "not 1920x1080")]
    [InlineData(320, 180, 1920, 1080, "IsViewable", "not wholly on its screen")]
    [InlineData(0, 1, 1920, 1080, "IsViewable", "not wholly on its screen")]
    [InlineData(-1, 0, 1920, 1080, "IsViewable", "not wholly on its screen")]
    [InlineData(0, 0, 1920, 1080, "IsUnMapped", "not shown")]
    [InlineData(0, 0, 1920, 1080, "IsUnviewable", "not shown")]
    public void Only_a_shown_window_of_the_size_asked_for_wholly_on_its_screen_passes(int x, int y, int width, int height, string mapState, string? refusal)
    {
        var placement = Placement.Read(Window(x, y, width, height, mapState), Root);

        if (refusal is null)
        {
            Assert.Equal(placement, placement.Checked(1920, 1080));
        }
        else
        {
            Assert.Contains(refusal, Assert.Throws<InvalidOperationException>(() => placement.Checked(1920, 1080)).Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The error has to come from Read itself: Checked is not called here.
    /// </summary>
    [Fact]
    public void A_window_that_xwininfo_could_not_describe_fails_rather_than_passing_as_at_the_corner() =>
        Assert.Contains("xwininfo gave no", Assert.Throws<InvalidOperationException>(() => Placement.Read("xwininfo: error: No such window with id 0x1e00002.", Root)).Message, StringComparison.Ordinal);
}
