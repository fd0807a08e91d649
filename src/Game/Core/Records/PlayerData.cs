/*
 * Holds a player's whole saved state and the few helpers that read it safely. StatsManager owns
 * the live record, which code reaches through Current; helpers such as Features and KillRecords
 * then read or change it in place. Each stored property is bound to a fixed JSON key, so a
 * property may be renamed but its key may not. The arrays and lists start empty and can be shorter
 * than today's index range, so code must check or pad them before indexing. PlayerDataJson turns
 * the record into text and back, and Clone relies on that same round trip.
 */
using System.Text.Json.Serialization;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Records;

/// <summary>Everything that is saved of a player. The keys and their order are the save format.</summary>
/// <remarks>Nothing here clamps or announces a change: the services that own a value do.</remarks>
public sealed class PlayerData
{
    /// <summary>The record being played.</summary>
    public static PlayerData Current => StatsManager.Instance.PlayerData;

    /// <summary>The account's id: an e-mail, or for a guest the device identifier. It must never be logged.</summary>
    [JsonPropertyName("faceID")] public string? UserId { get; set; }

    [JsonPropertyName("playerName")] public string? PlayerName { get; set; }

    /// <summary>Purchases and crafts so far; the server judges by it which of two saves is the newer.</summary>
    [JsonPropertyName("np")] public int Purchases { get; set; }

    /// <summary>Counted in steps, five to a <see cref="RealLevel"/>.</summary>
    [JsonPropertyName("l")] public int Level { get; set; }

    [JsonPropertyName("Xp")] public double Xp { get; set; }
    /// <summary>
    /// Setting this leaves MaxPixels and TotalPixels as they were, so code that adds pixels must
    /// see that those are brought up to date separately.
    /// </summary>
    [JsonPropertyName("c")] public int Pixels { get; set; }

    /// <summary>The most pixels ever held.</summary>
    [JsonPropertyName("maxC")] public int MaxPixels { get; set; }

    /// <summary>Pixels looted over the record's life.</summary>
    [JsonPropertyName("tc")] public int TotalPixels { get; set; }

    /// <summary>
    /// The key differs from the property's name. Changing it to match would make existing records
    /// load without their crystals.
    /// </summary>
    [JsonPropertyName("enchantingMats")] public int Crystals { get; set; }
    [JsonPropertyName("r")] public int Rank { get; set; }
    [JsonPropertyName("rXp")] public double RankXp { get; set; }
    [JsonPropertyName("psi")] public double IdleProgressSpeed { get; set; }
    [JsonPropertyName("psNi")] public double ActiveProgressSpeed { get; set; }

    /// <summary>The auto-looter's level.</summary>
    [JsonPropertyName("lootChance")] public int LootChance { get; set; }

    /// <summary>Indexed by <see cref="OneTimeFlag"/>.</summary>
    [JsonPropertyName("f")] public bool[] Flags { get; set; } = [];

    /// <summary>Indexed by a monster's place in the roster.</summary>
    [JsonPropertyName("MKs")] public int[] MonsterKills { get; set; } = [];

    /// <summary>The total of <see cref="MonsterKills"/> as of the last save, for the highscore board.</summary>
    [JsonPropertyName("kills")] public int Kills { get; set; }

    [JsonPropertyName("focusLevel")] public int[] FocusLevel { get; set; } = [];
    [JsonPropertyName("dc")] public int Deaths { get; set; }
    [JsonPropertyName("tr")] public int ProgressPayouts { get; set; }

    /// <summary>Rebuilt from <see cref="TalentLevels"/> at every start.</summary>
    [JsonPropertyName("talentMultipliers")] public double[] TalentMultipliers { get; set; } = [];

    /// <summary>
    /// The lasting source of the talents' effects. A change made only to TalentMultipliers is gone
    /// after the next start, when they are rebuilt from these levels.
    /// </summary>
    [JsonPropertyName("TalentLevels")] public int[] TalentLevels { get; set; } = [];
    /// <summary>
    /// Stored as a number of its own; nothing in this class checks it against TalentLevels, so code
    /// that changes one has to keep the other in agreement.
    /// </summary>
    [JsonPropertyName("UsedTalentPoints")] public int UsedTalentPoints { get; set; }
    [JsonPropertyName("hp")] public int HealthPotions { get; set; }
    [JsonPropertyName("mp")] public int ManaPotions { get; set; }

    /// <summary>The number of the brother's quest that the player has reached.</summary>
    [JsonPropertyName("bp")] public int BrotherProgress { get; set; }

    /// <summary>
    /// Voxels, MaxVoxels and TotalVoxels are three independent values, as with pixels: writing one
    /// does not move the others.
    /// </summary>
    [JsonPropertyName("mc")] public int Voxels { get; set; }
    [JsonPropertyName("maxMc")] public int MaxVoxels { get; set; }
    [JsonPropertyName("tMc")] public int TotalVoxels { get; set; }

    /// <summary>The largest single hit dealt.</summary>
    [JsonPropertyName("md")] public double MaxDamage { get; set; }

    /// <summary>
    /// KillRecords.AddHit adds each hit here unrounded, while MaxDamage is rounded to a whole
    /// number with halves going to the even side. A first hit of 12.5 adds 12.5 here but leaves
    /// MaxDamage at 12.
    /// </summary>
    [JsonPropertyName("td")] public double TotalDamage { get; set; }
    [JsonPropertyName("ruinedTowerKeys")] public int RuinedTowerKeys { get; set; }
    [JsonPropertyName("ruinedTowerKeyCraftPenalty")] public int RuinedTowerKeyCraftPenalty { get; set; }
    [JsonPropertyName("ruinedTowerScore")] public int RuinedTowerScore { get; set; }
    [JsonPropertyName("caveScore")] public int CaveScore { get; set; }
    [JsonPropertyName("caveKeyCraftPenalty")] public int CaveKeyCraftPenalty { get; set; }
    [JsonPropertyName("caveKeys")] public int CaveKeys { get; set; }
    [JsonPropertyName("cryptScore")] public int CryptScore { get; set; }

    /// <summary>Only older records have one; it is turned into <see cref="FishingExperience"/>.</summary>
    [JsonPropertyName("fishingLevel")] public int FishingLevel { get; set; }

    /// <summary>
    /// The value to use for fishing progress. FishingLevel stays declared so that older records can
    /// still be read and converted; without it their progress would be lost on loading.
    /// </summary>
    [JsonPropertyName("fishingExperience")] public int FishingExperience { get; set; }
    [JsonPropertyName("fishingCurrentPatience")] public int FishingCurrentPatience { get; set; }
    [JsonPropertyName("smallChests")] public int SmallChests { get; set; }
    [JsonPropertyName("fishGrams")] public int FishGrams { get; set; }
    [JsonPropertyName("fishingMaxCombo")] public int FishingMaxCombo { get; set; }
    [JsonPropertyName("fishingMaxPerfects")] public int FishingMaxPerfects { get; set; }
    [JsonPropertyName("gems")] public int Gems { get; set; }
    [JsonPropertyName("xpVIPbuffTimer")] public double XpVipBuffTimer { get; set; }
    [JsonPropertyName("lootVIPbuffTimer")] public double LootVipBuffTimer { get; set; }
    [JsonPropertyName("chests")] public int Chests { get; set; }
    [JsonPropertyName("goldenChests")] public int GoldenChests { get; set; }
    [JsonPropertyName("xpScrolls")] public int XpScrolls { get; set; }
    [JsonPropertyName("dropBoosters")] public int DropBoosters { get; set; }
    [JsonPropertyName("elixirBundles")] public int ElixirBundles { get; set; }
    [JsonPropertyName("potionOfStrength")] public int PotionOfStrength { get; set; }
    [JsonPropertyName("potionOfEndurance")] public int PotionOfEndurance { get; set; }
    [JsonPropertyName("potionOfVigor")] public int PotionOfVigor { get; set; }
    [JsonPropertyName("potionOfAgility")] public int PotionOfAgility { get; set; }
    [JsonPropertyName("potionOfLuck")] public int PotionOfLuck { get; set; }
    [JsonPropertyName("potionOfExperimental")] public int PotionOfExperimental { get; set; }
    [JsonPropertyName("potionOfExperimentalType")] public int PotionOfExperimentalType { get; set; }
    /// <summary>
    /// Separate from the PotionOfStrength count: that is a whole number, this a double that can
    /// hold fractions, and writing one leaves the other alone. The five timers below pair with
    /// their potions in the same way.
    /// </summary>
    [JsonPropertyName("potionOfStrength_BuffTimer")] public double PotionOfStrengthBuffTimer { get; set; }
    [JsonPropertyName("potionOfEndurance_BuffTimer")] public double PotionOfEnduranceBuffTimer { get; set; }
    [JsonPropertyName("potionOfVigor_BuffTimer")] public double PotionOfVigorBuffTimer { get; set; }
    [JsonPropertyName("potionOfAgility_BuffTimer")] public double PotionOfAgilityBuffTimer { get; set; }
    [JsonPropertyName("potionOfLuck_BuffTimer")] public double PotionOfLuckBuffTimer { get; set; }
    [JsonPropertyName("potionOfExperimental_BuffTimer")] public double PotionOfExperimentalBuffTimer { get; set; }
    [JsonPropertyName("doubleProgressChance")] public int DoubleProgressChance { get; set; }
    [JsonPropertyName("extraPixelChance")] public int ExtraPixelChance { get; set; }
    [JsonPropertyName("rankXPChance")] public int RankXpChance { get; set; }
    [JsonPropertyName("damageBuffChance")] public int DamageBuffChance { get; set; }
    [JsonPropertyName("healChance")] public int HealChance { get; set; }
    [JsonPropertyName("manaRegenChance")] public int ManaRegenChance { get; set; }
    [JsonPropertyName("petXPs")] public int[] PetXps { get; set; } = [];
    [JsonPropertyName("killQuestCount")] public int KillQuestCount { get; set; }
    [JsonPropertyName("killQuestsCompleted")] public int KillQuestsCompleted { get; set; }
    /// <summary>
    /// The saved key has another name than the property, and records already hold scores under it,
    /// so it has to stay. The same goes for ShooterHighscore.
    /// </summary>
    [JsonPropertyName("froggerHighscore")] public int HopperHighscore { get; set; }
    [JsonPropertyName("normalPrestiges")] public int NormalPrestiges { get; set; }
    [JsonPropertyName("hardPrestiges")] public int HardPrestiges { get; set; }
    /// <summary>
    /// The enum's values end up in saved records, so an existing member of AscensionType must keep
    /// its meaning.
    /// </summary>
    [JsonPropertyName("currentPrestigeType")] public AscensionType CurrentPrestigeType { get; set; }
    [JsonPropertyName("unlockedAreas")] public bool[] UnlockedAreas { get; set; } = [];
    [JsonPropertyName("spaceInvaderHighscore")] public int ShooterHighscore { get; set; }
    [JsonPropertyName("ascensionSkills")] public int[] AscensionSkills { get; set; } = [];
    /// <summary>
    /// A plain whole number and not a date type, so code that compares it must form its number in
    /// the same way as the code that stored it.
    /// </summary>
    [JsonPropertyName("dailyQuestDateAccepted")] public int DailyQuestDateAccepted { get; set; }
    [JsonPropertyName("dailyQuestCurrentQuest")] public int DailyQuestCurrentQuest { get; set; }
    [JsonPropertyName("dailyQuestCurrentProgress")] public int DailyQuestCurrentProgress { get; set; }
    [JsonPropertyName("totalTimePlayed")] public double TotalTimePlayed { get; set; }

    /// <summary>Indexed by <see cref="FeatureType"/>.</summary>
    [JsonPropertyName("features")] public List<bool> Features { get; set; } = [];

    [JsonPropertyName("artifactsFound")] public int ArtifactsFound { get; set; }
    /// <summary>
    /// The stored members of SavedPixelStat are part of the save format too, so a change to that
    /// type affects existing records just as a change here does.
    /// </summary>
    [JsonPropertyName("pixelSinks")] public SavedPixelStat[] PixelSinks { get; set; } = [];
    [JsonPropertyName("hardcorePrestiges")] public int HardcorePrestiges { get; set; }
    [JsonPropertyName("mouseHoleRaidScore")] public int MouseHoleRaidScore { get; set; }
    [JsonPropertyName("mouseHoleKey")] public int MouseHoleKey { get; set; }
    [JsonPropertyName("mouseHoleKeyCraftPenalty")] public int MouseHoleKeyCraftPenalty { get; set; }
    [JsonPropertyName("bankLevel")] public int BankLevel { get; set; }
    /// <summary>
    /// An int, which ends at 2,147,483,647. Sums that could pass that need a wider type and a
    /// cut-off, the way GameVariables.TotalMonstersKilled adds in long and then saturates.
    /// </summary>
    [JsonPropertyName("bankTotalPixelsInvested")] public int BankTotalPixelsInvested { get; set; }
    [JsonPropertyName("bankInvestmentPercentage")] public int BankInvestmentPercentage { get; set; }
    /// <summary>
    /// As with the item lists, each element is saved with the record, so the stored members of
    /// CompanionStats belong to the save format.
    /// </summary>
    [JsonPropertyName("companions")] public List<CompanionStats> Companions { get; set; } = [];
    [JsonPropertyName("valorPoints")] public int ValorPoints { get; set; }
    [JsonPropertyName("totalValorPointsSpent")] public int TotalValorPointsSpent { get; set; }

    /// <summary>By skill type: 1 for a skill unlocked for good, otherwise 0.</summary>
    [JsonPropertyName("unlockedSkills")] public List<int> UnlockedSkills { get; set; } = [];

    [JsonPropertyName("season")] public int Season { get; set; }
    [JsonPropertyName("activatedUser")] public bool ActivatedUser { get; set; }

    /// <summary>By equipment slot; the weapon comes first.</summary>
    [JsonPropertyName("it_E")] public List<Item> EquippedItems { get; set; } = [];

    [JsonPropertyName("it_I")] public List<Item> BagItems { get; set; } = [];
    [JsonPropertyName("items_Switch")] public List<Item> SwitchItems { get; set; } = [];
    [JsonPropertyName("items_Transmog")] public List<Item> TransmogItems { get; set; } = [];
    [JsonPropertyName("alterationStone")] public int AlterationStone { get; set; }
    [JsonPropertyName("revisionStone")] public int RevisionStone { get; set; }
    [JsonPropertyName("reversalStone")] public int ReversalStone { get; set; }
    [JsonPropertyName("nullificationStone")] public int NullificationStone { get; set; }
    [JsonPropertyName("transformationStone")] public int TransformationStone { get; set; }
    [JsonPropertyName("divinationStone")] public int DivinationStone { get; set; }
    [JsonPropertyName("fortuneStone")] public int FortuneStone { get; set; }
    [JsonPropertyName("upgradeStone")] public int UpgradeStone { get; set; }
    [JsonPropertyName("sharpeningStone")] public int SharpeningStone { get; set; }
    [JsonPropertyName("armorersStone")] public int ArmorersStone { get; set; }
    [JsonPropertyName("soulstone")] public int Soulstone { get; set; }
    [JsonPropertyName("petFood")] public int PetFood { get; set; }
    [JsonPropertyName("fishingRodsLevel")] public List<int> FishingRodsLevel { get; set; } = [];

    /// <summary>Rank experience in limbo, the currency of the death deals.</summary>
    [JsonPropertyName("graveyardedRankXp")] public int GraveyardedRankXp { get; set; }

    [JsonPropertyName("mrDeathSkills")] public List<int> MrDeathSkills { get; set; } = [];
    [JsonPropertyName("souls")] public int Souls { get; set; }
    [JsonPropertyName("ascension_locked_items")] public List<Item> AscensionLockedItems { get; set; } = [];
    /// <summary>
    /// Held apart from Pixels, as the locked voxels and crystals are from their own counts. Reading
    /// Pixels alone therefore leaves the locked amount out.
    /// </summary>
    [JsonPropertyName("ascension_locked_pixels")] public int AscensionLockedPixels { get; set; }
    [JsonPropertyName("ascension_locked_voxels")] public int AscensionLockedVoxels { get; set; }
    [JsonPropertyName("ascension_locked_crystals")] public int AscensionLockedCrystals { get; set; }
    /// <summary>
    /// May be null, as may GuildRole. Nothing here ties the three guild values together, so code
    /// that changes the player's membership has to update each of them.
    /// </summary>
    [JsonPropertyName("guildId")] public string? GuildId { get; set; }
    [JsonPropertyName("guildRole")] public string? GuildRole { get; set; }
    [JsonPropertyName("guildJoinedAt")] public long GuildJoinedAt { get; set; }

    /// <summary>Claims and purchases sent to the server whose answer this device has not heard; never sent to the cloud.</summary>
    [JsonPropertyName("unanswered")] public List<UnansweredRequest> Unanswered { get; set; } = [];

    /// <summary>The level in the unit that enemies, items and the fight's formulas use: 0.2 to 60.2.</summary>
    [JsonIgnore] public float RealLevel => Level / StatsManager.LevelsPerRealLevel;

    /// <summary>
    /// Compares steps with steps, so StatsManager.MaxLevel must be in the unit of Level and not of
    /// RealLevel. At five steps to a level, a RealLevel of 60 is a Level of 300.
    /// </summary>
    [JsonIgnore] public bool IsMaxLevel => Level >= StatsManager.MaxLevel;

    /// <summary>
    /// A flag past the end of the array counts as not set, so records saved before the flag existed
    /// need no padding. With 12 entries, flag 12 gives false without touching the array. The number
    /// must not be negative, because only the upper end is checked.
    /// </summary>
    public bool HasFlag(int flag) => flag < Flags.Length && Flags[flag];

    /// <summary>
    /// Clearing a flag pads the array just as setting one does, so the saved array may grow even
    /// when isSet is false.
    /// </summary>
    public void SetFlag(int flag, bool isSet = true)
    {
        // An array cannot grow in place, so the padded one has to be assigned back before the
        // write. Flag 15 needs a length of 16, hence the + 1. Code that kept a reference to the
        // earlier array may not see the new value.
        Flags = Flags.PaddedTo(flag + 1);
        Flags[flag] = isSet;
    }

    /// <summary>
    /// Yields the record's own lists and not copies, so adding or removing an item through them
    /// changes the record. A new list of items has to be added here as well, or code that walks all
    /// items through this method will pass it over. Replacing a list property after the call does
    /// not affect the sequence already returned.
    /// </summary>
    public IEnumerable<List<Item>> ItemLists() => [EquippedItems, BagItems, TransmogItems, AscensionLockedItems, SwitchItems];

    /// <summary>
    /// Writes the record to JSON and reads it back, so the copy has lists and items of its own and
    /// can be changed without touching this one. Only what PlayerDataJson writes is carried over: a
    /// new property that is kept out of the JSON is missing from the copy. RealLevel and IsMaxLevel
    /// are not stored but still come out right, since they are worked out from Level.
    /// </summary>
    public PlayerData Clone() => PlayerDataJson.Read(PlayerDataJson.Write(this));
}
