/*
 * Guards the saved form of the player record and the repairs made to old ones. A record filled in
 * under each known key must pass through Read, Clone and Write and come out as the same text, key
 * order included. Old records with nulls, short lists or outdated item values must load into a
 * playable state, and the migrations must not act a second time. Kill counts are stored by
 * position in the monster roster, so they must keep their places when it grows.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brambleward.Engine.Content;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Tests.Core;

public class RecordTests
{
    /// <summary>
    /// The order of these names matters, because the test compares whole texts: a key added,
    /// dropped or moved in the writer shows up as a difference. Names are split at single spaces
    /// and line breaks, so a doubled space would add an empty key.
    /// </summary>
    const string SavedKeys = """
        faceID playerName np l Xp c maxC tc enchantingMats r rXp psi psNi lootChance f MKs kills focusLevel dc tr talentMultipliers
        TalentLevels UsedTalentPoints hp mp bp mc maxMc tMc md td ruinedTowerKeys ruinedTowerKeyCraftPenalty ruinedTowerScore caveScore
        caveKeyCraftPenalty caveKeys cryptScore fishingLevel fishingExperience fishingCurrentPatience smallChests fishGrams
        fishingMaxCombo fishingMaxPerfects gems xpVIPbuffTimer lootVIPbuffTimer chests goldenChests xpScrolls dropBoosters elixirBundles
        potionOfStrength potionOfEndurance potionOfVigor potionOfAgility potionOfLuck potionOfExperimental potionOfExperimentalType
        potionOfStrength_BuffTimer potionOfEndurance_BuffTimer potionOfVigor_BuffTimer potionOfAgility_BuffTimer potionOfLuck_BuffTimer
        potionOfExperimental_BuffTimer doubleProgressChance extraPixelChance rankXPChance damageBuffChance healChance manaRegenChance
        petXPs killQuestCount killQuestsCompleted froggerHighscore normalPrestiges hardPrestiges currentPrestigeType unlockedAreas
        spaceInvaderHighscore ascensionSkills dailyQuestDateAccepted dailyQuestCurrentQuest dailyQuestCurrentProgress totalTimePlayed
        features artifactsFound pixelSinks hardcorePrestiges mouseHoleRaidScore mouseHoleKey mouseHoleKeyCraftPenalty bankLevel
        bankTotalPixelsInvested bankInvestmentPercentage companions valorPoints totalValorPointsSpent unlockedSkills season activatedUser
        it_E it_I items_Switch items_Transmog alterationStone revisionStone reversalStone nullificationStone transformationStone
        divinationStone fortuneStone upgradeStone sharpeningStone armorersStone soulstone petFood fishingRodsLevel graveyardedRankXp
        mrDeathSkills souls ascension_locked_items ascension_locked_pixels ascension_locked_voxels ascension_locked_crystals guildId
        guildRole guildJoinedAt
        """;

    /// <summary>
    /// RAV is null on purpose: the writer has to put the null back instead of leaving the key out.
    /// </summary>
    const string SavedItem = """
        {"itemEnchant":5,"maxLevel":4,"level":3,"experience":2,"itemEnchantLevel":6,"qualityUpgrades":7,"af":[{"t":1,"v":2.5}],
         "af_L":[{"t":1,"v":0.25}],"itemStrength":8,"d":17,"i_r":6,"irm":1.125,"favorit":true,"RAV":null,"RAV_fromItemLevel":[0,1.5]}
        """;

    [Fact]
    public void AFullRecordKeepsItsKeysTheirOrderAndItsValues()
    {
        // A blank record is written first just to learn which keys hold lists, so that the loop
        // can give each key a value of the right shape.
        var blank = JsonNode.Parse(PlayerDataJson.Write(new PlayerData()))!;
        var saved = new JsonObject();
        foreach (var key in SavedKeys.Split([' ', '\n']))
        {
            // Keys without a case of their own get the number of keys set so far, which differs
            // from key to key: l is the fourth key and gets 3. That way two swapped values are
            // noticed. The accented letter tests escaping, 0.3125 has an exact binary form, and
            // 98765432109 does not fit in 32 bits.
            saved[key] = JsonNode.Parse(key switch
            {
                "faceID" or "playerName" or "guildId" or "guildRole" => $"\"{key}é\"",
                "activatedUser" => "true",
                "Xp" or "psi" => "0.3125",
                "td" or "guildJoinedAt" => "98765432109",
                "f" or "unlockedAreas" or "features" => "[false,true]",
                "pixelSinks" => """[{"level":3,"isActivated":true}]""",
                "companions" => """[{"str":1,"dex":2,"cons":3,"luck":4,"special":5,"level":6,"xp":7}]""",
                "it_E" or "it_I" or "items_Switch" or "items_Transmog" or "ascension_locked_items" => $"[{SavedItem}]",
                _ => blank[key] is JsonArray ? $"[{saved.Count},1]" : $"{saved.Count}",
            });
        }

        var culture = CultureInfo.CurrentCulture;
        // With a decimal comma as the current format, a writer or reader that followed the culture
        // would turn 0.3125 into 0,3125 and break the JSON.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            Assert.Equal(saved.ToJsonString(), PlayerDataJson.Write(PlayerDataJson.Read(saved.ToJsonString()).Clone()));
        }
        finally
        {
            // Restored even when the comparison fails, so that the comma does not leak into code
            // that runs later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AnOldRecordFullOfNullsIsPlayable()
    {
        // Three equipment entries cover three cases: a null item, an item with old RAV values and
        // no affixes, and an item that has both.
        var old = PlayerDataJson.Read("""
            {"l":1,"r":1,"psi":0.1,"f":null,"features":null,"pixelSinks":null,"it_I":null,"companions":[null],
             "it_E":[null,{"d":3,"af":null,"RAV":[12.5,0,0,0,0,0,0,3]},{"d":4,"af":[{"t":2,"v":1}],"RAV":[9]}]}
            """);
        using var game = TestGames.Playing(old);

        // The game must adopt this very object, as the checks below read the repaired values
        // through it. For example, the psi of 0.1 has been raised to 0.3.
        Assert.Same(old, PlayerData.Current);
        Assert.Equal((0.3, 300, 15, 40), (old.IdleProgressSpeed, old.TalentLevels.Length, old.FocusLevel.Length, old.TalentMultipliers.Length));
        Assert.Equal(11, old.PixelSinks.Count(sink => sink.IsActivated));
        Assert.Equal([1], old.FishingRodsLevel);
        Assert.False(Features.HasFeature(FeatureType.AutoSalvager));
        Assert.Equal(33, old.Features.Count);
        Assert.True(old.EquippedItems[0].IsEmpty);
        // The position in RAV decides the stat: index 0 is CritRating and index 7 is HpRegen. The
        // zeros between them yield no affixes.
        Assert.Equal([(ItemStatType.CritRating, 12.5), (ItemStatType.HpRegen, 3)], old.EquippedItems[1].Affixes.Select(affix => (affix.Type, affix.Value)));
        Assert.Null(old.EquippedItems[1].LegacyAffixes);
        // This item already had affixes, so the 9 in its RAV must not be turned into a CritRating.
        Assert.Equal(0, old.EquippedItems[2].GetStat(ItemStatType.CritRating));
    }

    /// <summary>
    /// Thirty-nine set flags leave the record alone and thirty-eight do not, so the flag at index
    /// 38 has to be set for the migrations to be skipped. A flag beyond the end of a short list
    /// counts as unset. Level 1 keeps its level and experience, but its high score is still
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(40, 40, false, 200, 14, 0)]
    [InlineData(1, 40, false, 1, 3, 0)]
    [InlineData(40, 39, true, 40, 3, 77)]
    [InlineData(40, 38, true, 200, 14, 0)]
    public void OneTimeMigrationsRunOnce(int level, int flagCount, bool flagsSet, int newLevel, double newXp, int newHighscore)
    {
        var record = new PlayerData { Level = level, Xp = 3, HopperHighscore = 77, Flags = [.. Enumerable.Repeat(flagsSet, flagCount)] };

        // The second call gets the migrated record, so a level of 200 must stay 200 instead of
        // being raised again.
        RecordMigrations.Migrate(RecordMigrations.Migrate(record));

        Assert.Equal((newLevel, newXp, newHighscore), (record.Level, record.Xp, record.HopperHighscore));
    }

    [Fact]
    public void KillCountsKeepTheirPlacesWhenTheRosterGrows()
    {
        var record = new PlayerData { MonsterKills = [4] };
        var kills = new KillRecords(record, new MonsterRoster(["Sunflower", "Frog", "Crow"]));
        Assert.True(kills.IsYetToBeKilled("Crow"));

        kills.AddKill("Crow");
        kills.AddKill("Nobody");

        // Crow is third in the roster, so the list grows from one entry to three with a zero for
        // Frog. The unknown name adds no entry, and it is not reported as yet to be killed either.
        Assert.Equal([4, 0, 1], record.MonsterKills);
        Assert.False(kills.IsYetToBeKilled("Crow") || kills.IsYetToBeKilled("Nobody"));
        Assert.Throws<ContentException>(() => new MonsterRoster(["Frog", "Frog"]));
    }
}
