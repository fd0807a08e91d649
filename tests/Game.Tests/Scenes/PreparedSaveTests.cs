using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Tests.Scenes;

/// <summary>The prepared saves stand where a player could stand, so that what is tried on them is what a player meets.</summary>
public class PreparedSaveTests
{
    [Theory]
    [InlineData("mid")]
    [InlineData("end")]
    public void A_prepared_save_has_heard_the_story_so_far_and_its_open_regions_are_open_to_the_last_zone_and_its_cottage_holds_jindo(string name)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.ByName[name]));
        game.Wait(1);

        // Only a talk of the story's end may wait: the ascension's, at the highest level.
        Assert.True(Story.QuestDone() is null or { QuestNumber: 0, ConvoId: "AscensionConvo" }, $"{Story.QuestDone()?.ConvoId} is due again");
        Assert.True(PlayerData.Current.BrotherProgress > 20);

        var map = WorldMap.Instance;
        foreach (var place in map.Places.Where(place => place.Area != AreaNumbers.Home && AreaSelectionScript.IsAreaUnlocked(place)))
        {
            var area = AreaCatalog.Instance[place.Area];
            Assert.All(Enumerable.Range(0, area.Zones.Length), zone => Assert.True(ZoneLock.Of(area, zone).IsOpen, $"{area.Zones[zone].Name} is shut"));
        }

        Assert.True(PlayerData.Current.HasFlag(OneTimeFlag.HomeDoorOpened));
        Assert.True(CompanionManager.Instance.HasCompanion(CompanionType.Jindo));
    }
}
