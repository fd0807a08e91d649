/*
 * Shows the result of a finished run, opened by MazeArea.EndRaid once the final score is set. The
 * figures come straight from the crypt, so it must still exist while the content is built.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World.Maze;

/// <summary>The completed run: rooms, bags, the time left and both scores, and the way out.</summary>
public sealed class CryptScoreScreen(MazeArea crypt) : GameScreen("The crypt is cleared")
{
    public const string LeaveName = "Leave the crypt";

    protected override float? Width => 520;

    static string Points => " " + LocalizedStrings.GetString("crypt", "points");

    /// <summary>
    /// BaseScore is the sum before the time and bag bonus, Score the result after it. The best is
    /// judged against ScoreToBeat because EndRaid has already raised the saved best to at least
    /// Score. A tie counts as a new best, a score of 0 does not.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 14)
    {
        DungeonScoreScreen.Tally(
        [
            ("Rooms cleared", $"{crypt.Layout.RoomsClearedOfType(ZoneType.Normal)} / {crypt.Layout.RoomsOfType(ZoneType.Normal)}"),
            ("Mini-boss rooms", $"{crypt.Layout.RoomsClearedOfType(ZoneType.MiniBoss)} / {crypt.Layout.RoomsOfType(ZoneType.MiniBoss)}"),
            ("Bags opened", $"{crypt.NumberOfChestsLooted} / {MazeLayout.Bags}"),
            ("Time left", CryptScoring.Clock(crypt.Timer)),
            ("Base score", NumberFormatter.FormatNumber(crypt.BaseScore) + Points),
        ], ("Final score", NumberFormatter.FormatNumber(crypt.Score) + Points)),
        new Label(crypt.Score >= crypt.ScoreToBeat && crypt.Score > 0 ? "A new best!" : $"Your best stays {NumberFormatter.FormatNumber(PlayerData.Current.CryptScore)}.", Theme.Quiet)
        {
            TextAlign = TextAlign.Center,
        },
        new Row { Justify = Align.End }.With(new Button(LeaveName, Leave) { Name = LeaveName, Fill = Theme.Good, Height = 46 }),
    };

    /// <summary>
    /// Travelling home takes the crypt down, which starts the entrance's cooldown.
    /// </summary>
    void Leave()
    {
        Close();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
    }
}
