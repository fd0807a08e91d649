/*
 * Builds a saved record as JSON with all the listed keys filled, so that a key lost or mixed up in
 * reading or writing can be noticed. Json walks the key list in order, gives most keys their
 * position as value and a few a literal of the right shape, and asks a blank record which of the
 * remaining keys hold arrays.
 */
using System.Text.Json.Nodes;

namespace Brambleward.Game.Tests;

/// <summary>A saved record in which every key has a value of its own.</summary>
static class FullRecord
{
    /// <summary>
    /// The order matters, since a key's place gives its number: one inserted in the middle shifts
    /// those after it. Keys are parted by one space or one line feed; a double space would yield an
    /// empty key, and a carriage return would stay stuck to the last key of its line.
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
        guildRole guildJoinedAt unanswered
        """;

    /// <summary>
    /// Pasted as text into each list of items, so it must remain valid JSON. Its fractions, such as
    /// 1.125, are exact in binary and survive a round trip unchanged.
    /// </summary>
    const string SavedItem = """
        {"itemEnchant":5,"maxLevel":4,"level":3,"experience":2,"itemEnchantLevel":6,"qualityUpgrades":7,"af":[{"t":1,"v":2.5}],
         "af_L":[{"t":1,"v":0.25}],"itemStrength":8,"d":17,"i_r":6,"irm":1.125,"favorit":true,"RAV":null,"RAV_fromItemLevel":[0,1.5]}
        """;

    /// <summary>
    /// Returns a new object on every call, so a caller may alter its copy.
    /// </summary>
    public static JsonObject Json()
    {
        // Written from a default record only to learn the shapes: a key that is an array here must
        // be an array in the result.
        var blank = JsonNode.Parse(PlayerDataJson.Write(new PlayerData()))!;
        var saved = new JsonObject();
        foreach (var key in SavedKeys.Split([' ', '\n']))
        {
            // The count is read before the key is added, so it is the zero-based position: np,
            // third in the list, gets 2, and an array key at position n gets [n,1]. Keys that a
            // plain number would not suit have cases of their own: strings end in a non-ASCII
            // letter, and the two long values exceed the range of a 32-bit integer.
            saved[key] = JsonNode.Parse(key switch
            {
                "faceID" or "playerName" or "guildId" or "guildRole" => $"\"{key}é\"",
                "activatedUser" => "true",
                "Xp" or "psi" => "0.3125",
                "td" or "guildJoinedAt" => "98765432109",
                "f" or "unlockedAreas" or "features" => "[false,true]",
                "pixelSinks" => """[{"level":3,"isActivated":true}]""",
                "unanswered" => """[{"id":"b1","kind":1,"buff":3,"paid":25,"name":null,"offer":null},{"id":"t2","kind":2,"buff":0,"paid":0,"name":null,"offer":{"Minutes":90,"Experience":4,"Pixels":5,"Voxels":1,"Crystals":2}}]""",
                "companions" => """[{"str":1,"dex":2,"cons":3,"luck":4,"special":5,"level":6,"xp":7}]""",
                "it_E" or "it_I" or "items_Switch" or "items_Transmog" or "ascension_locked_items" => $"[{SavedItem}]",
                _ => blank[key] is JsonArray ? $"[{saved.Count},1]" : $"{saved.Count}",
            });
        }

        return saved;
    }
}
