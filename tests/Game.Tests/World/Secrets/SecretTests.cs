using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Text;
using Brambleward.Game.World.Quests;
using Brambleward.Game.World.Secrets;

namespace Brambleward.Game.Tests.World.Secrets;

public sealed class SecretTests
{
    const int Lilywater = 2;
    const int Mumblemire = 5;
    const int LittleSlumbering = 7;
    const int SunkenBelfry = 2;
    const int Ossuary = 2;
    const int Hushwood = 3;
    const int WolfsDen = 4;

    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void A_scared_frog_counts_for_the_quest_stays_away_until_a_later_visit_and_ten_frights_win_the_pet()
    {
        using var game = TestGames.Playing(record =>
        {
            (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel);
            record.DailyQuestCurrentQuest = DailyQuestTable.RowOf(DailyQuestType.ScareXFrogs);
        });
        var frights = 0;
        for (var visit = 0; visit < 4; visit++)
        {
            foreach (var (area, zone) in new[] { (Lilywater, 0), (Lilywater, 1), (Lilywater, 3) })
            {
                BgManager.Instance.TravelToLocation(area, zone);
                game.Wait(1);
                var frog = game.Host.Scene.FindByName(HidingFrog.PropPrefix + HidingFrog.Ids[zone == 0 ? 0 : zone == 1 ? 1 : 2])!;
                var isThere = frog.Children.Single(child => child.Name == "Frog").IsActiveSelf;
                Assert.Equal(visit % 2 == 0, isThere);

                game.Click(frog);
                game.Click(frog);
                game.Wait(1);
                frights += isThere ? 1 : 0;
                Assert.Equal(frights, FrogScares.Instance.Count);
                Assert.Equal(frights >= FrogScares.ForThePet, PetManager.Instance.Owns(FrogScares.PetId));
            }

            // Back only after the next visit and once five minutes have passed.
            game.Calendar.Skip(TimeSpan.FromMinutes(visit % 2 == 0 ? 1 : 5));
        }

        Assert.Equal(6, frights);
        Assert.Equal(6, Record.DailyQuestCurrentProgress);
        Assert.False(PetManager.Instance.Owns(FrogScares.PetId));
        foreach (var id in HidingFrog.Ids.Skip(3))
        {
            BgManager.Instance.TravelToLocation(Mumblemire, id == "Boardwalk" ? 0 : 1);
            game.Wait(1);
            game.Click(game.Host.Scene.FindByName(HidingFrog.PropPrefix + id)!);
        }

        game.Calendar.Skip(TimeSpan.FromMinutes(6));
        BgManager.Instance.TravelToLocation(Lilywater, 0);
        game.Wait(1);
        game.Click(game.Host.Scene.FindByName(HidingFrog.PropPrefix + HidingFrog.Ids[0])!);
        game.Step();
        game.Calendar.Skip(TimeSpan.FromMinutes(6));
        BgManager.Instance.TravelToLocation(Lilywater, 1);
        game.Wait(1);
        game.Click(game.Host.Scene.FindByName(HidingFrog.PropPrefix + HidingFrog.Ids[1])!);
        game.Step();

        Assert.Equal(10, FrogScares.Instance.Count);
        Assert.True(PetManager.Instance.Owns(FrogScares.PetId));
    }

    [Fact]
    public void The_wolf_shakes_its_tail_then_slips_away_and_stays_away_for_twenty_minutes()
    {
        using var game = TestGames.Playing(record => (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel));
        BgManager.Instance.TravelToLocation(Hushwood, WolfsDen);
        game.Wait(1);
        var wolf = game.Host.Scene.FindByName(HidingWolf.PropName)!;

        foreach (var (text, restAfter) in new[] { ("What's that?", 0.2), ("What's that?", 1.5), ("Something is watching you..", 2), ("It is still there...", 0) })
        {
            game.Click(wolf);
            Assert.True(game.Sees(text), text);
            game.Wait(restAfter);
        }

        Assert.False(game.Sees("Something is watching you.."));
        game.Calendar.Skip(TimeSpan.FromMinutes(15));
        BgManager.Instance.TravelToLocation(Hushwood, WolfsDen);
        game.Wait(1);
        Assert.False(game.Host.Scene.FindByName(HidingWolf.PropName)?.IsActive ?? false);
    }

    [Fact]
    public void A_hinted_stone_is_taken_by_a_quick_second_press_once_and_is_gone_at_the_next_visit()
    {
        using var game = TestGames.Playing(record => (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel));
        BgManager.Instance.TravelToLocation(LittleSlumbering, Ossuary);
        game.Wait(1);
        var stone = game.Host.Scene.FindByName(HiddenBloodStone.PropPrefix + OneTimeFlag.SecondBloodStone)!;
        var owned = GameManager.Instance.NumberOfBloodStones;

        game.Click(stone);
        game.Wait(1.5);
        game.Click(stone);
        Assert.False(Record.HasFlag(OneTimeFlag.SecondBloodStone));
        game.Wait(0.5);
        game.Click(stone);
        Assert.True(Record.HasFlag(OneTimeFlag.SecondBloodStone));
        game.Wait(0.3);
        game.Click(stone);
        game.Wait(3);

        Assert.Equal(owned + 1, GameManager.Instance.NumberOfBloodStones);
        Assert.Single(game.Logged(LogChannel.RareOccurrences), line => line == LocalizedStrings.GetString("hiddenItems", "discoveredBloodstone1"));

        BgManager.Instance.TravelToLocation(Mumblemire, SunkenBelfry);
        game.Wait(1);
        game.Click(game.Host.Scene.FindByName(HiddenBloodStone.PropPrefix + OneTimeFlag.ThirdBloodStone)!);
        Assert.True(Record.HasFlag(OneTimeFlag.ThirdBloodStone));

        BgManager.Instance.TravelToLocation(LittleSlumbering, Ossuary);
        game.Wait(1);
        Assert.Null(game.Host.Scene.FindByName(HiddenBloodStone.PropPrefix + OneTimeFlag.SecondBloodStone));
    }
}
