/*
 * Covers the mushroom portal from its clock to its place in the world. The first tests feed
 * PortalClock a stamp and a later time with no game running. The others play it through: mushrooms
 * picked up on the ascension path are eaten at home, which darkens the house and opens the portal,
 * and a stamp kept in the settings brings the portal back until it runs out.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.World.Portal;

namespace Brambleward.Game.Tests.World.Portal;

public class PortalTests
{
    static readonly DateTimeOffset Eaten = new(2026, 5, 4, 13, 52, 0, TimeSpan.Zero);

    /// <summary>
    /// Eaten at 13:52, the portal is still open at 14:00 and at 14:02, the tenth minute included,
    /// and shut at 14:03. A time before the stamp counts as shut, so a clock set back does not keep
    /// it open.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(-1, false)]
    [InlineData(-600, false)]
    public void The_portal_lasts_its_ten_real_minutes_across_the_hour(int minutesLater, bool isOpen) =>
        Assert.Equal(isOpen, PortalClock.IsOpen(PortalClock.Stamp(Eaten), Eaten.AddMinutes(minutesLater)));

    [Fact]
    public void The_portal_lasts_across_midnight_and_new_year_and_never_without_a_stamp()
    {
        var lastMinute = new DateTimeOffset(2026, 12, 31, 23, 58, 0, TimeSpan.Zero);
        // 23:58 plus seven minutes is 00:05 on the first day of the next year, so the day, month
        // and year all roll over in between.
        Assert.Equal(7, PortalClock.MinutesSince(PortalClock.Stamp(lastMinute), lastMinute.AddMinutes(7)));
        Assert.True(PortalClock.IsOpen(PortalClock.Stamp(lastMinute), lastMinute.AddMinutes(7)));
        Assert.False(PortalClock.IsOpen(AscensionManager.NoPortal, lastMinute));
    }

    [Fact]
    public void Picking_up_and_eating_the_mushrooms_darkens_home_and_opens_a_portal_to_the_ascension_dialog()
    {
        using var game = TestGames.Playing(record => record.Level = 301);
        BgManager.Instance.TravelToLocation(AreaNumbers.AscensionPath, 0);
        game.Step();
        // The mushrooms are looked up right after this, so the path has to be at its end first.
        AscensionAreaEnd(game);
        game.Click(game.Host.Scene.FindByName(PickupMushrooms.PropName)!);
        Assert.True(PlayerData.Current.HasFlag(OneTimeFlag.Mushrooms));

        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        // Being home with the mushrooms in hand is not enough: the portal must wait until they are
        // eaten.
        Assert.Null(game.Host.Scene.FindByName(BlackHoleScript.PropName));
        game.Click(game.Host.Scene.FindByName(EatMushrooms.PropName)!);
        game.Click(EatMushroomsConfirmBox.EatName);
        Assert.False(PlayerData.Current.HasFlag(OneTimeFlag.Mushrooms));

        // Eating sets off a timed sequence, and the darkness, the portal and the last log line are
        // looked for only once it has had 25 seconds.
        game.Wait(25);
        Assert.True(HouseDarkness.Instance!.HasAnimationStarted);
        Assert.StartsWith("Backgrounds/Home/Darkness", BackgroundSpriteScript.Instance.Sprite.Picture?.Name);
        Assert.Null(game.Host.Scene.FindByName(EatMushrooms.PropName));
        var portal = game.Host.Scene.FindByName(BlackHoleScript.PropName)!;
        Assert.Contains(game.Logged(LogChannel.RareOccurrences), line => line.Contains(LocalizedStrings.GetString("Ascension", "AteMushrooms9")));

        game.Click(portal);
        Assert.NotNull(GameScreen.Find<AscensionDialog>());
    }

    [Fact]
    public void A_portal_comes_back_home_within_its_life_and_not_after()
    {
        using var game = TestGames.Playing();
        // The stamp has to be in the settings before the trip home, since arriving is what brings
        // the portal back.
        game.Host.Settings.SetFloat(AscensionManager.PortalKey, PortalClock.Stamp(game.Host.Calendar.GetUtcNow()));
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        Assert.NotNull(game.Host.Scene.FindByName(BlackHoleScript.PropName));

        game.Calendar.Skip(TimeSpan.FromMinutes(11));
        // The player stays at home meanwhile, so the portal must vanish by itself and also clear
        // its saved stamp.
        game.Step(2);
        Assert.Null(game.Host.Scene.FindByName(BlackHoleScript.PropName));
        Assert.Equal(AscensionManager.NoPortal, game.Host.Settings.GetFloat(AscensionManager.PortalKey));
    }

    /// <summary>
    /// Jumps to the last zone but one, waits for the arrow that lets the player move on, then
    /// changes zone, which saves fighting through the whole path.
    /// </summary>
    static void AscensionAreaEnd(HeadlessGame game)
    {
        var path = Brambleward.Game.World.AscensionPath.AscensionArea.Instance!;
        path.CurrentZoneNumber = path.Definition.Zones.Length - 2;
        game.WaitUntil(() => path.ArrowShown);
        path.ChangeZone();
        game.Step();
    }
}
