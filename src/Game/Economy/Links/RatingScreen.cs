/*
 * Shows five star buttons and passes the chosen number to RateGameStar, which stores that the game
 * was rated, opens the store page for a good rating and closes this screen.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Links;

/// <summary>Five stars, asked for once. Four or five lead on to the store page.</summary>
public sealed class RatingScreen(RateGameStar rating) : GameScreen(CommunityLinks.Text("rateTitle"))
{
    /// <summary>
    /// The number of stars pressed, 0 until then. After a press on 3, stars 1 to 3 turn white and 4
    /// and 5 stay grey.
    /// </summary>
    int lit;

    protected override float? Width => 560;

    protected override Widget BuildContent() => new Column(gap: 16) { AlignItems = Align.Center }.With(
        new Label(CommunityLinks.Text("rateQuestion")) { TextAlign = Engine.Text.TextAlign.Center },
        new Row(gap: 10) { Enumerable.Range(1, 5).Select(Star) });

    Button Star(int stars) => new Button(() => Rate(stars)) { Name = $"{stars} stars", Padding = 6 }
        .With(new Image("Icons/Store/Star", 56).Watch(() => lit >= stars, (image, isLit) => image.Tint = isLit ? Color.White : new Color(0.3f, 0.3f, 0.35f)));

    void Rate(int stars)
    {
        lit = stars;
        rating.RatedGame(stars);
    }
}
