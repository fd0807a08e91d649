using System.Collections.Frozen;
using Brambleward.Server.Accounts;
using Brambleward.Server.Http;

namespace Brambleward.Server.Saves;

/// <summary>
/// The keys of the player record that a save may carry, and their types. A form holds only text;
/// this is what lets a load return numbers and lists, and only ones the game can read.
/// </summary>
static class SaveForm
{
    /// <summary>Fields of the form that are not part of the record.</summary>
    static readonly FrozenSet<string> Envelope = ["deviceID", "version", Authenticator.IdField, Authenticator.TokenField];

    static readonly FrozenSet<string> Integers =
    [
        "np", "l", "c", "enchantingMats", "maxC", "tc", "r", "lootChance", "kills", "dc", "tr", "mc",
        "UsedTalentPoints", "hp", "mp", "bp", "tMc", "maxMc", "ruinedTowerScore", "ruinedTowerKeys",
        "ruinedTowerKeyCraftPenalty", "caveScore", "caveKeys", "caveKeyCraftPenalty", "fishingLevel",
        "fishingExperience", "fishingCurrentPatience", "smallChests", "fishGrams", "gems", "xpScrolls", "dropBoosters",
        "chests", "goldenChests", "cryptScore", "elixirBundles", "potionOfStrength", "potionOfEndurance",
        "potionOfVigor", "potionOfAgility", "potionOfLuck", "potionOfExperimental", "potionOfExperimentalType",
        "doubleProgressChance", "extraPixelChance", "rankXPChance", "damageBuffChance", "healChance", "manaRegenChance",
        "killQuestCount", "killQuestsCompleted", "normalPrestiges", "hardPrestiges", "currentPrestigeType",
        "fishingMaxCombo", "fishingMaxPerfects", "froggerHighscore", "spaceInvaderHighscore", "dailyQuestCurrentQuest",
        "dailyQuestDateAccepted", "dailyQuestCurrentProgress", "artifactsFound", "alterationStone", "revisionStone",
        "reversalStone", "nullificationStone", "transformationStone", "divinationStone", "fortuneStone", "upgradeStone",
        "sharpeningStone", "armorersStone", "soulstone", "petFood", "graveyardedRankXp", "souls",
        "ascension_locked_pixels", "ascension_locked_voxels", "ascension_locked_crystals", "hardcorePrestiges",
        "mouseHoleRaidScore", "mouseHoleKey", "mouseHoleKeyCraftPenalty", "bankLevel", "bankTotalPixelsInvested",
        "bankInvestmentPercentage", "valorPoints", "totalValorPointsSpent",
    ];

    static readonly FrozenSet<string> Doubles =
    [
        "Xp", "rXp", "psi", "psNi", "md", "td", "xpVIPbuffTimer", "lootVIPbuffTimer", "potionOfStrength_BuffTimer",
        "potionOfEndurance_BuffTimer", "potionOfVigor_BuffTimer", "potionOfAgility_BuffTimer", "potionOfLuck_BuffTimer",
        "potionOfExperimental_BuffTimer", "totalTimePlayed",
    ];

    /// <summary>The game's highest level; no play reaches beyond it, nor below the first.</summary>
    const int FirstLevel = 1, LastLevel = 301;

    /// <summary>
    /// Counts and amounts that no play makes negative: currencies, their totals and the figures the boards sort on. A record that holds
    /// less was made by hand or by a fault, and a board must not show it.
    /// </summary>
    static readonly FrozenSet<string> NeverNegative =
    [
        "np", "r", "Xp", "rXp", "c", "maxC", "tc", "enchantingMats", "mc", "maxMc", "tMc", "gems", "valorPoints", "smallChests", "chests",
        "goldenChests", "kills", "md", "td", "tr", "psi", "psNi", "killQuestsCompleted", "normalPrestiges", "hardPrestiges", "caveScore",
        "cryptScore", "ruinedTowerScore", "fishingExperience", "fishingMaxCombo", "fishingMaxPerfects", "froggerHighscore",
        "spaceInvaderHighscore", "totalTimePlayed",
    ];

    static readonly IReadOnlyDictionary<string, JsonShape> Lists = new Dictionary<string, JsonShape>
    {
        ["f"] = RecordLists.Flags,
        ["unlockedAreas"] = RecordLists.Flags,
        ["features"] = RecordLists.Flags,
        ["MKs"] = RecordLists.Integers,
        ["focusLevel"] = RecordLists.Integers,
        ["TalentLevels"] = RecordLists.Integers,
        ["petXPs"] = RecordLists.Integers,
        ["ascensionSkills"] = RecordLists.Integers,
        ["fishingRodsLevel"] = RecordLists.Integers,
        ["mrDeathSkills"] = RecordLists.Integers,
        ["unlockedSkills"] = RecordLists.Integers,
        ["it_E"] = RecordLists.Items,
        ["it_I"] = RecordLists.Items,
        ["items_Switch"] = RecordLists.Items,
        ["items_Transmog"] = RecordLists.Items,
        ["ascension_locked_items"] = RecordLists.Items,
        ["pixelSinks"] = RecordLists.PixelSinks,
        ["companions"] = RecordLists.Companions,
    };

    /// <summary>Reads every record field of the post, or refuses the post whole.</summary>
    public static List<SavedField> Read(FormPost post) =>
        [.. post.Names.Where(key => !Envelope.Contains(key)).Select(key => new SavedField(key, ReadValue(post, key)))];

    static object ReadValue(FormPost post, string key)
    {
        if (Integers.Contains(key) || Doubles.Contains(key))
        {
            var number = Integers.Contains(key) ? post.Integer(key) : post.Number(key);
            if (key == "l" && number is < FirstLevel or > LastLevel)
                throw RefusalException.BadField(key, $"must be a level from {FirstLevel} to {LastLevel}");
            if (number < 0 && NeverNegative.Contains(key))
                throw RefusalException.BadField(key, "cannot be negative");
            return Integers.Contains(key) ? (long)number : (object)number;
        }

        // Skipping an unknown key would answer "ok" for data that was thrown away.
        if (!Lists.TryGetValue(key, out var shape))
            throw new RefusalException(StatusCodes.Status400BadRequest, "The save has a field that this server does not keep.");

        var json = post.Text(key);
        return shape.Accepts(json) ? json : throw RefusalException.BadField(key, "is not the JSON list expected");
    }
}
