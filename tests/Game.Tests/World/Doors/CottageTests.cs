/*
 * Tests the cottage's key and door and the swamp's flower bush by travelling to their zones and
 * clicking their props. GoTo does the travelling, and the records start with ten areas unlocked
 * and the highest level, so that the way there is open. Results are read from the log, the
 * player's record, the current area and, for the flowers, the stored settings.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Text;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Pickups;

namespace Brambleward.Game.Tests.World.Doors;

public sealed class CottageTests
{
    const int Mumblemire = 5;
    const int PeatGarden = 3;
    const int Boardwalk = 0;

    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void The_door_stays_locked_until_the_key_is_found_and_then_leads_into_the_cottage_and_out_again()
    {
        using var game = TestGames.Playing(record => (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel));
        GoTo(game, AreaNumbers.Home, 0);
        game.Click(game.Host.Scene.FindByName(HomeDoorScript.PropName)!);
        game.Wait(1);
        Assert.Equal(("The Door Is Locked..", AreaNumbers.Home), (game.Logged(LogChannel.General)[^1], BgManager.Instance.CurrentAreaNumber));

        GoTo(game, Mumblemire, PeatGarden);
        var key = game.Host.Scene.FindByName(DoorKeyLoot.PropName)!;
        game.Click(key);
        // The second click must change nothing: the news of the key is logged only once.
        game.Click(key);
        Assert.Equal(CottageKeyNews.PickedUp, CottageKey.News);
        Assert.Single(game.Logged(LogChannel.RareOccurrences), line => line.Contains("The Cottage Key", StringComparison.Ordinal));

        GoTo(game, AreaNumbers.Home, 0);
        game.Click(game.Host.Scene.FindByName(HomeDoorScript.PropName)!);
        game.Wait(1);
        Assert.Equal(AreaNumbers.Cottage, BgManager.Instance.CurrentAreaNumber);
        Assert.True(Record.HasFlag(OneTimeFlag.HomeDoorOpened));

        for (var look = 0; look < 5; look++)
        {
            game.Click(game.Host.Scene.FindByName("GranPortrait")!);
        }

        string[] lines = [.. new[] { 0, 1, 2, 3, 3 }.Select(line => RichText.Plain(LocalizedStrings.GetString("CottageThings", $"granPortrait{line}")))];
        Assert.Equal(lines, game.Logged(LogChannel.General).TakeLast(5));

        game.Click(game.Host.Scene.FindByName(HomeDoorScript.WayOutPropName)!);
        game.Wait(1);
        Assert.Equal(AreaNumbers.Home, BgManager.Instance.CurrentAreaNumber);

        // Clearing the news leaves the opened door's flag in the record, and the key must still
        // not lie there again.
        CottageKey.News = CottageKeyNews.None;
        GoTo(game, Mumblemire, PeatGarden);
        Assert.Null(game.Host.Scene.FindByName(DoorKeyLoot.PropName));
    }

    [Fact]
    public void The_flower_bush_gives_one_flower_to_carry_and_regrows_on_the_clock()
    {
        using var game = TestGames.Playing(record => (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel));
        GoTo(game, Mumblemire, Boardwalk);
        var bush = game.Host.Scene.FindByName(SwampsFlower.PropName)!;

        // The first click on the bush does not yet give a flower; the second does.
        game.Click(bush);
        Assert.False(SwampsFlower.HasPickedUpFlower);
        game.Click(bush);
        Assert.True(SwampsFlower.HasPickedUpFlower);
        game.Click(bush);
        Assert.Equal("You cannot carry more than one flower. Try using it before picking another..", game.Logged(LogChannel.General)[^1]);

        SwampsFlower.UseFlower();
        game.Click(bush);
        Assert.True(SwampsFlower.HasPickedUpFlower);
        // The two flowers picked have used up the stored count, which is kept as text.
        Assert.Equal("0", game.Host.Settings.GetString("swampFlowers"));

        // Skip moves the calendar without playing. The 16 seconds played afterwards give the bush
        // time to act on the new time, and the count goes from 0 to 2.
        game.Calendar.Skip(TimeSpan.FromMinutes(7));
        game.Wait(16);
        Assert.Equal("2", game.Host.Settings.GetString("swampFlowers"));
    }

    /// <summary>
    /// The second's wait lets the new zone settle, so that its props can be found straight after
    /// the call.
    /// </summary>
    static void GoTo(HeadlessGame game, int area, int zone)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(1);
    }
}
