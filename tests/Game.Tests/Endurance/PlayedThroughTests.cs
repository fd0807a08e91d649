/*
 * Verifies that the played-through save really offers what the late screens need. Each test boots
 * a game of its own from that save, waits briefly for it to settle, then asks the managers and
 * catalogues or clicks through the interface. Most checks gather the exceptions or pair values
 * with names, so that a failure says which place, shop or companion is wrong.
 */
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Screens;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Portal;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.Endurance;

/// <summary>The prepared save of a player who has played the whole game, from which the monkey and the real window reach its last screens.</summary>
public class PlayedThroughTests
{
    [Fact]
    public void Every_place_zone_and_workshop_is_open_and_the_story_told()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.PlayedThrough));
        game.Wait(1);

        // Lists each zone that is shut, either because its place is locked or because the zone
        // itself can't be entered; an empty list means the whole map is open.
        string[] shut = [.. WorldMap.Instance.Places.SelectMany(place => AreaCatalog.Instance[place.Area].Zones.Index()
            .Where(zone => !AreaSelectionScript.IsAreaUnlocked(place) || !AreaSelectionScript.CanEnterZone(AreaCatalog.Instance[place.Area], zone.Index))
            .Select(zone => $"{place.Name}, zone {zone.Index}"))];
        Assert.Empty(shut);
        // Compared with an empty list rather than counted, so a failure prints each locked shop
        // with its requirement.
        Assert.Equal([], ShopButtons.All.Where(shop => shop.Requirement is not null).Select(shop => $"{shop.Name}: {shop.Requirement}"));
        Assert.True(CryptRunner.IsOpen);
        Assert.Null(Story.QuestDone());

        game.Click("Map");
        Assert.True(game.Get("Map page 2").IsEnabled);
    }

    /// <summary>
    /// The clicks are followed in order from the drawer's button, so a renamed entry anywhere along
    /// the path breaks its row.
    /// </summary>
    [Theory]
    [InlineData(typeof(CompanionsScreen), "More", "Companions")]
    [InlineData(typeof(PetsScreen), "More", "Pets")]
    [InlineData(typeof(SpecialItemsScreen), "More", "Special Items")]
    [InlineData(typeof(ShooterGame), "More", "Mini-games", "Shooter")]
    public void The_drawer_opens_what_the_whole_game_earned(Type screen, params string[] clicks)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.PlayedThrough));
        game.Wait(1);

        game.ClickEach(clicks);

        // The exact type is compared, so a view derived from the screen would not count.
        Assert.Contains(game.Host.Ui.Views, view => view.GetType() == screen);
        Assert.True(CompanionManager.Instance.HasCompanion(CompanionType.Jindo) && CompanionManager.Instance.Roster.Count(companion => companion.DoesOwnCompanion) >= 2);
        // More than half of the pets, rounded down: of 9 it would take 5.
        Assert.True(PetTable.All.Count(pet => PetManager.Instance.Owns(pet.Id)) > PetTable.All.Length / 2);
    }

    [Fact]
    public void Its_companions_have_spent_their_points_and_its_pets_have_grown()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.PlayedThrough));
        game.Wait(0.5);

        var owned = CompanionManager.Instance.Roster.Where(companion => companion.DoesOwnCompanion).ToList();
        // Each name is paired with 0 and with its unspent points, so a mismatch names the
        // companion.
        Assert.Equal(owned.Select(companion => (companion.CompanionName, 0)), owned.Select(companion => (companion.CompanionName, companion.UnallocatedPts)));
        var levels = PetTable.All.Where(pet => PetManager.Instance.Owns(pet.Id)).Select(pet => PetManager.Instance.LevelOf(pet.Id)).ToList();
        // No owned pet may be below level 2, and more than half must be at the maximum. Min throws
        // on an empty list, so owning none fails too.
        Assert.True(levels.Min() >= 2 && levels.Count(level => level == PetManager.Instance.MaxLevel) > levels.Count / 2, string.Join(", ", levels));
    }

    [Fact]
    public void The_mushrooms_in_hand_open_the_portal_at_home()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.PlayedThrough));
        game.Wait(0.5);

        game.Click(game.Host.Scene.FindByName(EatMushrooms.PropName)!);
        game.Click(EatMushroomsConfirmBox.EatName);
        // The portal's prop appears some time after the mushrooms are eaten, so it is polled for
        // up to 60 seconds of waiting instead of being looked for at once.
        game.WaitUntil(() => game.Host.Scene.FindByName(BlackHoleScript.PropName) is not null, atMostSeconds: 60);
    }
}
