/*
 * Checks that one hit raises the damage rate for a minute and then drops out of it, while the
 * damage total keeps it.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Gains;

namespace Brambleward.Game.Tests.Core.Gains;

public class GainsTests
{
    /// <summary>
    /// The rates fit a divisor that grows with the time passed: 120 / 1, 120 / 2 and 120 / 60. At
    /// 61 seconds the hit lies outside the window.
    /// </summary>
    [Theory]
    [InlineData(0, "120.0")]
    [InlineData(1, "60.0")]
    [InlineData(59.5, "2.0")]
    [InlineData(61, "0.0")]
    public void Damage_per_second_looks_back_a_minute(double secondsLater, string rate)
    {
        using var game = new HeadlessGame();
        GainsViewer.Instance.ToggleMode();

        GainsViewer.Instance.AddPlayerDamage(120);
        game.Wait(secondsLater);

        Assert.Equal($"Combat Statistics:\nDamage: 120\nDPS (Last min): {rate}", RichText.Plain(GainsViewer.Instance.Text));
    }
}
