/*
 * Plays through the secrets hidden in the world: frogs, a flamingo, a wolf and blood stones. The
 * tests travel to a zone, find the prop by its name, tap it and then look at the record, the pets
 * owned or the log. Two clocks matter: game time, moved by Wait and Step, drives movements and the
 * pauses between taps, while the calendar is skipped ahead to test how long something stays away.
 * Travelling again is what makes a prop decide anew whether to appear, so the order of skip,
 * travel and tap counts.
 */
using System.Numerics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Tests.Battle.Player;
using Brambleward.Game.World.Quests;
using Brambleward.Game.World.Secrets;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.World.Secrets;

public sealed class SecretTests
{
    /// <summary>
    /// Lilywater, Mumblemire, LittleSlumbering and Hushwood are area numbers. SunkenBelfry, Ossuary
    /// and WolfsDen are zones inside the areas, which is why some values repeat.
    /// </summary>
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
            // With the frog quest active, a fright must also show up as quest progress.
            record.DailyQuestCurrentQuest = DailyQuestTable.RowOf(DailyQuestType.ScareXFrogs);
        });
        var frights = 0;
        // Frogs are there on visits 0 and 2 and away on 1 and 3: one minute after a fright is too
        // short, and the further five minutes are enough. Three frogs on two visits make 6
        // frights.
        for (var visit = 0; visit < 4; visit++)
        {
            foreach (var (area, zone) in new[] { (Lilywater, 0), (Lilywater, 1), (Lilywater, 3) })
            {
                BgManager.Instance.TravelToLocation(area, zone);
                game.Wait(1);
                // The first three ids belong to zones 0, 1 and 3, so zone 3 maps to index 2.
                var frog = game.Host.Scene.FindByName(HidingFrog.PropPrefix + HidingFrog.Ids[zone == 0 ? 0 : zone == 1 ? 1 : 2])!;
                var isThere = frog.Children.Single(child => child.Name == "Frog").IsActiveSelf;
                Assert.Equal(visit % 2 == 0, isThere);

                game.Click(frog);
                // The second tap on a frog already scared must not count again.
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
        // The remaining ids are frogs of the other area, which have not been scared yet. They
        // bring the count to 8, and two more frogs scared again below make the 10 needed for the
        // pet.
        foreach (var id in HidingFrog.Ids.Skip(3))
        {
            BgManager.Instance.TravelToLocation(Mumblemire, id == "Boardwalk" ? 0 : 1);
            game.Wait(1);
            game.Click(game.Host.Scene.FindByName(HidingFrog.PropPrefix + id)!);
        }

        // Long enough for the frogs of Lilywater to be back.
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
    public void The_flamingo_makes_a_move_of_its_own_at_each_of_nine_taps_and_from_the_tenth_on_pops_up_and_comes_along_once()
    {
        using var game = WorldTrips.InZone(Lilywater, 0);
        var prop = game.Prop(HidingFlamingo.PropName);
        var flamingo = prop.Find<HidingFlamingo>()!;

        // For each tap: how high, how far left and right it went, where it stays and which way it looks then.
        (float High, float Left, float Right, float StaysAt, FlamingoLook Looks)[] moves =
        [
            (0.023f, 0, 0, 0, FlamingoLook.Left),
            (0.045f, 0, 0, 0, FlamingoLook.Left),
            (0.037f, 0, 0, 0, FlamingoLook.Left),
            (0.017f, 0, 0, 0.017f, FlamingoLook.Left),
            (0.042f, 0, 0, 0, FlamingoLook.Left),
            (0.042f, 0, 0, 0, FlamingoLook.Left),
            (0.05f, 0, 0, 0, FlamingoLook.Left),
            (0.036f, -0.023f, 0.016f, 0, FlamingoLook.Left),
            (0.012f, -0.042f, 0, 0, FlamingoLook.Up),
        ];
        foreach (var (tap, move) in moves.Index())
        {
            var (high, left, right) = (0f, 0f, 0f);
            var looks = new HashSet<FlamingoLook>();
            game.Click(prop);
            if (tap == 0)
            {
                // Frames further apart than a step may take move it not at all.
                var (at, clock) = (flamingo.Position, game.Host.Time);
                // Twenty times the speed makes each frame cover too much time for a movement step,
                // so the flamingo must hold still and not leap.
                clock.Scale = 20;
                game.Step(10);
                Assert.Equal(at, flamingo.Position);
                clock.Scale = 1;
            }

            // A tap while it moves changes nothing.
            game.Click(prop);
            // Steps until the flamingo can be tapped again, keeping the furthest points reached.
            // The limit of 600 frames makes a move that never ends fail instead of hanging the
            // run.
            for (var frames = 0; !flamingo.CanPress; frames++)
            {
                Assert.True(frames < 600, $"move {tap} ends");
                game.Step();
                (high, left, right) = (MathF.Max(high, flamingo.Position.Y), MathF.Min(left, flamingo.Position.X), MathF.Max(right, flamingo.Position.X));
                looks.Add(flamingo.Look);
            }

            // Two taps were made, but only the first of them counts.
            Assert.Equal(tap + 1, flamingo.Count);
            // Positions are seen once a frame, so the peak may lie slightly past the listed height
            // but not below it.
            Assert.InRange(high, move.High, move.High + 0.005f);
            Assert.InRange(left, move.Left - 0.002f, move.Left + 0.0001f);
            Assert.InRange(right, move.Right - 0.0001f, move.Right + 0.002f);
            // It sinks until it is no longer above where it hides, so it may end a hair below.
            Assert.InRange(flamingo.Position.Y, move.StaysAt - 0.002f, move.StaysAt);
            Assert.InRange(flamingo.Position.X, -0.002f, 0);
            Assert.Equal(move.Looks, flamingo.Look);
            // On the third, fifth, sixth and eighth taps it looks right for a while, and on the
            // others not at all.
            Assert.Equal(tap is 2 or 4 or 5 or 7, looks.Contains(FlamingoLook.Right));
        }

        // Each pop starts from a little above its hiding place and reaches higher than this.
        const float HalfwayUp = FlamingoMoves.LowestPop / 2;
        Assert.False(PetManager.Instance.Owns(HidingFlamingo.PetId));
        // The tenth and eleventh taps: both make it pop up, but only the tenth can bring the pet.
        for (var tap = 0; tap < 2; tap++)
        {
            var (high, left, right) = (0f, 0f, 0f);
            game.Click(prop);
            // The tap itself may already have lifted it past halfway, before there is an earlier
            // position to compare with.
            var pops = flamingo.Position.Y >= HalfwayUp ? 1 : 0;
            for (var frames = 0; !flamingo.CanPress; frames++)
            {
                Assert.True(frames < 600, "the pops end");
                var before = flamingo.Position.Y;
                game.Step();
                // A pop is counted as it crosses the halfway height going up, so sinking back adds
                // nothing.
                pops += before < HalfwayUp && flamingo.Position.Y >= HalfwayUp ? 1 : 0;
                (high, left, right) = (MathF.Max(high, flamingo.Position.Y), MathF.Min(left, flamingo.Position.X), MathF.Max(right, flamingo.Position.X));
            }

            Assert.Equal(3, pops);
            Assert.InRange(high, FlamingoMoves.LowestPop, FlamingoMoves.HighestPop + 0.003f);
            Assert.Equal((-0.023f, 0.018f), (left, right));
            // Back at its exact starting place, with the count held at its maximum even after the
            // eleventh tap.
            Assert.Equal((Vector2.Zero, FlamingoLook.Left, HidingFlamingo.MaxCount), (flamingo.Position, flamingo.Look, flamingo.Count));
            Assert.True(PetManager.Instance.Owns(HidingFlamingo.PetId));
        }

        // Two taps past the goal still announce the pet only once.
        Assert.Single(game.Logged(LogChannel.RareOccurrences), line => line.Contains(PetTable.At(HidingFlamingo.PetId)!.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_playing_bot_finds_the_flamingo_where_it_hides_and_taps_it_until_it_comes_along()
    {
        using var game = Sparring.Start();
        game.Wait(1);
        BgManager.Instance.TravelToLocation(Lilywater, 0);
        game.Wait(1);

        // The bot gets no hint of the prop or of the number of taps, so this also shows that the
        // secret can be found by looking around.
        new Seeker(game, new Fighter(game)).LookAround();

        Assert.True(PetManager.Instance.Owns(HidingFlamingo.PetId));
    }

    [Fact]
    public void The_wolf_shakes_its_tail_then_slips_away_and_stays_away_for_twenty_minutes()
    {
        using var game = TestGames.Playing(record => (record.UnlockedAreas, record.Level) = ([.. Enumerable.Repeat(true, 10)], StatsManager.MaxLevel));
        BgManager.Instance.TravelToLocation(Hushwood, WolfsDen);
        game.Wait(1);
        var wolf = game.Host.Scene.FindByName(HidingWolf.PropName)!;

        // Each pair holds the text expected and the pause after it. A press only 0.2 seconds later
        // repeats the first text, and after the longer pause the next one comes.
        foreach (var (text, restAfter) in new[] { ("What's that?", 0.2), ("What's that?", 1.5), ("Something is watching you..", 2), ("It is still there...", 0) })
        {
            game.Click(wolf);
            Assert.True(game.Sees(text), text);
            game.Wait(restAfter);
        }

        // The newest text has replaced the one before.
        Assert.False(game.Sees("Something is watching you.."));
        // Fifteen minutes still fall within the twenty it stays away.
        game.Calendar.Skip(TimeSpan.FromMinutes(15));
        BgManager.Instance.TravelToLocation(Hushwood, WolfsDen);
        game.Wait(1);
        // Missing altogether and present but inactive both count as away.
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
        // After 1.5 seconds the press is too late to take the stone and counts as a new first
        // press. The next one comes 0.5 seconds after it and succeeds.
        game.Click(stone);
        Assert.False(Record.HasFlag(OneTimeFlag.SecondBloodStone));
        game.Wait(0.5);
        game.Click(stone);
        Assert.True(Record.HasFlag(OneTimeFlag.SecondBloodStone));
        game.Wait(0.3);
        // The stone can still be pressed just after it is taken, and this must not give a second
        // one.
        game.Click(stone);
        game.Wait(3);

        Assert.Equal(owned + 1, GameManager.Instance.NumberOfBloodStones);
        Assert.Single(game.Logged(LogChannel.RareOccurrences), line => line == LocalizedStrings.GetString("hiddenItems", "discoveredBloodstone1"));

        BgManager.Instance.TravelToLocation(Mumblemire, SunkenBelfry);
        game.Wait(1);
        // This stone needs no second press, unlike the hinted one.
        game.Click(game.Host.Scene.FindByName(HiddenBloodStone.PropPrefix + OneTimeFlag.ThirdBloodStone)!);
        Assert.True(Record.HasFlag(OneTimeFlag.ThirdBloodStone));

        BgManager.Instance.TravelToLocation(LittleSlumbering, Ossuary);
        game.Wait(1);
        Assert.Null(game.Host.Scene.FindByName(HiddenBloodStone.PropPrefix + OneTimeFlag.SecondBloodStone));
    }
}
