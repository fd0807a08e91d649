using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Maze;

/// <summary>The completed run: rooms, bags, the time left and both scores, and the way out.</summary>
public sealed class CryptScoreScreen(MazeArea crypt) : GameScreen("The crypt is cleared")
{
    public const string LeaveName = "Leave the crypt";

    protected override float? Width => 460;

    static string Points => " " + LocalizedStrings.GetString("crypt", "points");

    protected override Widget BuildContent() => new Column(gap: 10)
    {
        new Grid(columns: 2, gap: 8)
        {
            Line("Rooms cleared", $"{crypt.Layout.RoomsClearedOfType(ZoneType.Normal)} / {crypt.Layout.RoomsOfType(ZoneType.Normal)}"),
            Line("Mini-boss rooms", $"{crypt.Layout.RoomsClearedOfType(ZoneType.MiniBoss)} / {crypt.Layout.RoomsOfType(ZoneType.MiniBoss)}"),
            Line("Bags opened", $"{crypt.NumberOfChestsLooted} / {MazeLayout.Bags}"),
            Line("Time left", CryptScoring.Clock(crypt.Timer)),
            Line("Base score", NumberFormatter.FormatNumber(crypt.BaseScore) + Points),
            Line("Final score", NumberFormatter.FormatNumber(crypt.Score) + Points, Theme.Heading with { Color = Theme.Accent }),
        },
        new Label(crypt.Score >= crypt.ScoreToBeat && crypt.Score > 0 ? "A new best!" : $"Your best stays {NumberFormatter.FormatNumber(PlayerData.Current.CryptScore)}.", Theme.Quiet),
        new Row { Justify = Align.End }.With(new Button(LeaveName, Leave) { Name = LeaveName, Height = 46 }),
    };

    static Widget[] Line(string caption, string value, TextStyle? style = null) => [new Label(caption, Theme.Quiet), new Label(value, style ?? Theme.Strong)];

    void Leave()
    {
        Close();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
    }
}
