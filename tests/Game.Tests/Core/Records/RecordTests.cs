/*
 * Checks that player records survive saving, loading, repair and migration without losing values.
 * FullRecord supplies a filled record for the round trip, while the old record is written out here
 * with the nulls and short lists it has to cope with. The repaired record is examined after a game
 * has started with it, since Features reads from the running game. The kill tests cover both the
 * stored list and the total computed from it.
 */
using System.Globalization;
using Brambleward.Engine.Content;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Tests.Core.Records;

public class RecordTests
{
    [Fact]
    public void A_full_record_keeps_its_keys_their_order_and_its_values()
    {
        var saved = FullRecord.Json();
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is copied with a comma as its decimal separator, so number
        // handling that depends on the culture would change the text and fail the comparison.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            // Clone sits between Read and Write, so a field that it forgot would be lost here too.
            Assert.Equal(saved.ToJsonString(), PlayerDataJson.Write(PlayerDataJson.Read(saved.ToJsonString()).Clone()));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_old_record_full_of_nulls_is_playable()
    {
        var old = PlayerDataJson.Read("""
            {"l":1,"r":1,"psi":0.1,"f":null,"features":null,"pixelSinks":null,"it_I":null,"companions":[null],
             "it_E":[null,{"d":3,"af":null,"RAV":[12.5,0,0,0,0,0,0,3]},{"d":4,"af":[{"t":2,"v":1}],"RAV":[9]}]}
            """);
        using var game = TestGames.Playing(old);

        Assert.Same(old, PlayerData.Current);
        Assert.Equal((0.3, 300, 15, 40), (old.IdleProgressSpeed, old.TalentLevels.Length, old.FocusLevel.Length, old.TalentMultipliers.Length));
        // A null list is replaced by a filled one, in which eleven sinks are active.
        Assert.Equal(11, old.PixelSinks.Count(sink => sink.IsActivated));
        Assert.Equal([1], old.FishingRodsLevel);
        Assert.False(Features.HasFeature(FeatureType.AutoSalvager));
        Assert.Equal(33, old.Features.Count);
        Assert.True(old.EquippedItems[0].IsEmpty);
        // Old item values become affixes by position, and zeros are skipped: eight numbers yield
        // two affixes. The old list is then cleared, as the next check shows.
        Assert.Equal([(ItemStatType.CritRating, 12.5), (ItemStatType.HpRegen, 3)], old.EquippedItems[1].Affixes.Select(affix => (affix.Type, affix.Value)));
        Assert.Null(old.EquippedItems[1].LegacyAffixes);
        // Where affixes exist they win over RAV, so the 9 is ignored.
        Assert.Equal(0, old.EquippedItems[2].GetStat(ItemStatType.CritRating));
    }

    /// <summary>
    /// The rows vary the length of the flag list around index 38. With it set, level, experience
    /// and high score stay at 40, 3 and 77. With it unset or missing, they become 200, 14 and 0.
    /// </summary>
    [Theory]
    [InlineData(40, 40, false, 200, 14, 0)]
    [InlineData(1, 40, false, 1, 3, 0)]
    [InlineData(40, 39, true, 40, 3, 77)]
    [InlineData(40, 38, true, 200, 14, 0)]
    public void One_time_migrations_run_once(int level, int flagCount, bool flagsSet, int newLevel, double newXp, int newHighscore)
    {
        var record = new PlayerData { Level = level, Xp = 3, HopperHighscore = 77, Flags = [.. Enumerable.Repeat(flagsSet, flagCount)] };

        RecordMigrations.Migrate(RecordMigrations.Migrate(record));

        Assert.Equal((newLevel, newXp, newHighscore), (record.Level, record.Xp, record.HopperHighscore));
    }

    [Fact]
    public void Kill_counts_keep_their_places_when_the_roster_grows()
    {
        // The list is shorter than the roster, as in a record saved before monsters were added;
        // missing entries count as zero kills.
        var record = new PlayerData { MonsterKills = [4] };
        var kills = new KillRecords(record, new MonsterRoster(["Sunflower", "Frog", "Crow"]));
        Assert.True(kills.IsYetToBeKilled("Crow"));

        kills.AddKill("Crow");
        kills.AddKill("Nobody");

        Assert.Equal([4, 0, 1], record.MonsterKills);
        Assert.False(kills.IsYetToBeKilled("Crow") || kills.IsYetToBeKilled("Nobody"));
        Assert.Throws<ContentException>(() => new MonsterRoster(["Frog", "Frog"]));

        using var game = TestGames.Playing(record => record.MonsterKills = [int.MaxValue, 1]);
        // The sum of int.MaxValue and 1 must stop at int.MaxValue, since plain int addition would
        // wrap round to a negative total.
        Assert.Equal(int.MaxValue, GameVariables.TotalMonstersKilled);
    }
}
