using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Story;
using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Doors;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's part in the story: it hears Varek out whenever he has something to say, picks up the cottage key where it
/// lies, opens the cottage with it, and feeds the dog inside the jerky that Varek gives, which is how Jindo comes.
/// </summary>
sealed class Storyteller(HeadlessGame game)
{
    /// <summary>More talks than are ever due at once; a talk that will not end is not waited on for ever.</summary>
    const int MostTalks = 6;

    static PlayerData Record => PlayerData.Current;

    static bool HasJindo => CompanionManager.Instance.HasCompanion(CompanionType.Jindo);

    /// <summary>In the peat garden, when it enters.</summary>
    public void PickUpTheKey()
    {
        for (var touch = 0; touch < 2 && CottageKey.News == CottageKeyNews.None && !Record.HasFlag(OneTimeFlag.HomeDoorOpened)
            && game.Host.Scene.FindByName(DoorKeyLoot.PropName) is { IsDoomed: false } key; touch++)
        {
            game.Click(key);
        }
    }

    /// <summary>In the yard, with no screen open. True when anything came of it.</summary>
    public bool Tend()
    {
        var did = HearVarekOut();
        if (CottageKey.News is CottageKeyNews.PickedUp or CottageKeyNews.BrotherTold && !Record.HasFlag(OneTimeFlag.HomeDoorOpened))
        {
            game.ClickProp(HomeDoorScript.PropName);
            game.Step();
            GoHome();
            did |= HearVarekOut();
        }

        // The jerky has been given once the door is open and the key's news is told.
        if (!HasJindo && Record.HasFlag(OneTimeFlag.HomeDoorOpened) && CottageKey.News == CottageKeyNews.None)
        {
            BgManager.Instance.TravelToLocation(AreaNumbers.Cottage, 0);
            game.Step();
            game.ClickProp(StoryDog.PropName);
            game.Step();
            GoHome();
            did = true;
        }

        return did;
    }

    bool HearVarekOut()
    {
        var talks = 0;
        for (; talks < MostTalks && Story.QuestDone() is not null && game.Host.Scene.FindByName(BrotherScript.PropName) is { } varek; talks++)
        {
            game.Click(varek);
            game.Step();
            game.Listen();
        }

        return talks > 0;
    }

    void GoHome()
    {
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
    }
}
