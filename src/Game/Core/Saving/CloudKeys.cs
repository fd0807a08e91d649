/*
 * Names the record's synced JSON keys as two fixed, ordered groups, one for each form. The keys
 * are plain literals, and nothing in this class compares them with `PlayerData`, so a key renamed
 * in the record has to be renamed here as well. `CloudFields` offers groups under the same two
 * names, but fills them from a data file and checks them against what a record writes.
 */
namespace Brambleward.Game.Core.Saving;

/// <summary>The keys of the record that the server keeps, by form and in the order they are sent. It refuses any other.</summary>
public static class CloudKeys
{
    /// <summary>
    /// Spelling and case are part of a key: "TalentLevels" stands beside "focusLevel", and JSON
    /// property names are compared exactly. Position counts too, since the order here is the order
    /// of sending. No key here is also in `Lists`, which keeps the two forms apart;
    /// "ascension_locked_pixels" belongs here, while "ascension_locked_items" goes in the second.
    /// </summary>
    public static IReadOnlyList<string> Main { get; } =
    [
        "l", "Xp", "c", "enchantingMats", "maxC", "tc", "r", "rXp", "psi", "psNi", "lootChance", "f", "MKs", "kills", "focusLevel", "md",
        "dc", "tr", "mc", "TalentLevels", "UsedTalentPoints", "hp", "mp", "it_E", "it_I", "bp", "tMc", "maxMc", "td", "ruinedTowerScore",
        "ruinedTowerKeys", "ruinedTowerKeyCraftPenalty", "caveScore", "caveKeys", "caveKeyCraftPenalty", "fishingLevel",
        "fishingExperience", "fishingCurrentPatience", "smallChests", "fishGrams", "gems", "xpVIPbuffTimer", "lootVIPbuffTimer",
        "xpScrolls", "dropBoosters", "chests", "goldenChests", "cryptScore", "elixirBundles", "potionOfStrength", "potionOfEndurance",
        "potionOfVigor", "potionOfAgility", "potionOfLuck", "potionOfExperimental", "potionOfExperimentalType",
        "potionOfStrength_BuffTimer", "potionOfEndurance_BuffTimer", "potionOfVigor_BuffTimer", "potionOfAgility_BuffTimer",
        "potionOfLuck_BuffTimer", "potionOfExperimental_BuffTimer", "doubleProgressChance", "extraPixelChance", "rankXPChance",
        "damageBuffChance", "healChance", "manaRegenChance", "petXPs", "killQuestCount", "killQuestsCompleted", "normalPrestiges",
        "hardPrestiges", "currentPrestigeType", "fishingMaxCombo", "fishingMaxPerfects", "froggerHighscore", "unlockedAreas",
        "spaceInvaderHighscore", "ascensionSkills", "dailyQuestCurrentQuest", "dailyQuestDateAccepted", "dailyQuestCurrentProgress",
        "items_Switch", "items_Transmog", "totalTimePlayed", "features", "artifactsFound", "alterationStone", "revisionStone",
        "reversalStone", "nullificationStone", "transformationStone", "divinationStone", "fortuneStone", "upgradeStone",
        "sharpeningStone", "armorersStone", "soulstone", "petFood", "fishingRodsLevel", "pixelSinks", "graveyardedRankXp",
        "mrDeathSkills", "souls", "ascension_locked_pixels", "ascension_locked_voxels", "ascension_locked_crystals", "hardcorePrestiges",
        "mouseHoleRaidScore", "mouseHoleKey", "mouseHoleKeyCraftPenalty", "bankLevel", "bankTotalPixelsInvested",
        "bankInvestmentPercentage", "valorPoints", "totalValorPointsSpent",
    ];

    /// <summary>Sent in a second form, and only when one of them has changed.</summary>
    public static IReadOnlyList<string> Lists { get; } = ["ascension_locked_items", "companions", "unlockedSkills"];
}
