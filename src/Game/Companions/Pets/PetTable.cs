/*
 * Defines the fixed data for every pet as one fluent row each, and places each row in a slot array
 * whose index is the pet's id. The array is built once, when the class is first initialised, and
 * is read in two ways: At looks up one id and gives null for an empty slot, while All holds the
 * same pets without the gaps for counting and summing. Nothing here changes during play. What the
 * player owns and has grown lives in the record's PetXps, an array of the same length indexed by
 * the same ids, which PetManager reads beside this table.
 */
using static Brambleward.Game.Companions.Pets.PetStatType;
using static Brambleward.Game.Companions.Pets.ProgressCounter;

namespace Brambleward.Game.Companions.Pets;

/// <summary>
/// Every pet, by id. A pet without a condition is won by a feat that a monster or a place watches for;
/// the ids of those that name their pet in the enemy data are in the notes beside them.
/// </summary>
public static class PetTable
{
    /// <summary>Slots, counting some kept free for pets to come. Saved experience has one entry for each.</summary>
    public const int Slots = 131;

    /// <summary>The free slot that stands for no pet.</summary>
    public const int NoPet = 100;

    /// <summary>
    /// Its row has no condition, so ownership comes from NormalizePetExperienceArray, which gives
    /// this index 0 experience in a new array and raises a -1 to 0 when it resizes a saved one.
    /// PetManager chooses this pet when no valid choice was saved, and TotalPets subtracts one on
    /// its account. Its table level of 0 also makes its PetLevel 0, so an enemy of level 0 is
    /// already enough for it to learn from.
    /// </summary>
    public const int Starter = 0;

    /// <summary>Named, as the triggers that win them are.</summary>
    public const int Skull = 71, BurningSkull = 72, DwarvenSkeleton = 73, Skeleton = 74, Swarm = 75, Statue = 76, ObstructiveWall = 78;

    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and All filters
    /// this array. With the two swapped, All would enumerate an uninitialised ImmutableArray, which
    /// throws, and the type could not be used. Empty slots are kept as null, so that the index
    /// equals the id: ids 0 to 92 are filled, and 93 to 130 are null.
    /// </summary>
    static readonly ImmutableArray<Pet?> Table = Build();

    /// <summary>The pets, id by id; the number of pets, not of slots.</summary>
    public static ImmutableArray<Pet> All { get; } = [.. Table.OfType<Pet>()];

    /// <summary>Null for a free slot or an id outside the table.</summary>
    public static Pet? At(int id) => id >= 0 && id < Table.Length ? Table[id] : null;

    /// <summary>
    /// Takes the count first, the reverse of the KillCondition constructor, so that a row reads
    /// "kill 100 Sunflower". The name is the key handed to the kill counter, so it has to match the
    /// key under which those kills are counted; the row's picture plays no part. Pet 68, for
    /// example, shows the Marionette picture but counts "Skeleton Doll". The threshold is
    /// inclusive: 99 kills of 100 do not meet it, and the hundredth does.
    /// </summary>
    static KillCondition Kill(int count, string enemy) => new(enemy, count);

    /// <summary>
    /// The threshold is compared as a whole number in the counter's own unit. Speed, MaxMana and
    /// Attack are cast to int first, so 249.9 mana counts as 249 and misses a threshold of 250.
    /// PetsOwned leaves out the starter, so a threshold of 50 takes 51 owned pets with it. That
    /// count uses Owns and not IsOwned, because IsOwned evaluates conditions itself and would call
    /// back into the same count.
    /// </summary>
    static ProgressCondition Reach(ProgressCounter counter, int threshold) => new(counter, threshold);

    /// <summary>
    /// Called only by the initialiser of Table. Each call in a row returns a new Pet and leaves the
    /// one before it untouched, so the result of the whole chain has to be what lands in the list.
    /// The calls after the constructor may come in any order, but they set values and do not add
    /// them up: a second With for the same stat, or a second Permanent, replaces the first. A row
    /// without WonBy has a null condition, so IsOwned never grants it and it needs a call to
    /// GivePetToPlayer.
    /// </summary>
    static ImmutableArray<Pet?> Build()
    {
        // Permanent values are what level 3 gives; the level's factor scales them. Pet 3's Evasion
        // of 0.5 lasts as 0 at level 0, 0.1 at level 1, 0.5 at level 3 and 0.75 at level 5. With
        // values are what the active pet gives at level 0, and each level adds a fifth: pet 1's 20
        // HP become 32 at level 3 without dreams. Negative values are drawbacks and ignore the
        // level: pet 25's -25 SpeedPercent stays -25, and a dream factor of 1.2 eases it to -20.
        // Spawnrate ignores the level too. Bites takes the least damage, the greatest damage and
        // the seconds between bites.
        Pet[] pets =
        [
            new Pet(0, 0, "Pets/Pip").Permanent(XpModifier, 2).With(Armor, 1),
            new Pet(1, 1, "Enemies/Garden/Sunflower").Permanent(Mana, 3).With(HP, 20).With(Mana, 5).WonBy(Kill(100, "Sunflower")),
            new Pet(2, 3, "Enemies/Garden/PotSnail").Permanent(HP, 15).With(Armor, 4),
            new Pet(3, 2, "Enemies/Garden/Bumbler").Permanent(Evasion, 0.5f).With(SpeedPercent, 2).With(Evasion, 2),
            new Pet(4, 4, "Enemies/Garden/ToySnake").Permanent(Accuracy, 0.5f).With(DamagePercent, 3).With(Accuracy, 2).WonBy(Kill(250, "Toy Snake")),
            new Pet(5, 3, "Enemies/Forest/RestlessTree").Permanent(Armor, 2).With(ArmorPercent, 5),
            new Pet(6, 6, "Enemies/Forest/ElderShroom").Permanent(LootChance, 1).With(HPregen, 0.1f).With(XpModifier, 2),
            new Pet(7, 11, "Enemies/Quarry/FreddieKingOfRock").Permanent(BossDamage, 1.5f).With(DamagePercent, 1).With(BossDamage, 5),
            new Pet(8, 10, "Enemies/Forest/StoutRobin").Permanent(CritChance, 0.5f).With(CritChance, 2),
            new Pet(9, 9, "Enemies/Garden/CheekyMouse").Permanent(SpeedPercent, 1).With(SpeedPercent, 2).With(Accuracy, 2).WonBy(Kill(500, "Cheeky Mouse")),
            new Pet(10, 14, "Pets/Peeper").Permanent(HPregenPercent, 1).With(HPregen, 0.15f).With(HPregenPercent, 5),
            new Pet(11, 12, "Enemies/Pond/ThievingMouse").Permanent(LootChance, 1).With(LootChance, 6),
            new Pet(12, 17, "Enemies/Pond/BubbleNewt").Permanent(HPregen, 0.3f).With(HPPercent, 5).With(HPregen, 0.15f).With(HPregenPercent, 4),
            new Pet(13, 17, "Enemies/Forest/AcornLobber").Permanent(LootChance, 1).With(SpeedPercent, 5).WonBy(Reach(Speed, 30)),
            new Pet(14, 20, "Enemies/Forest/MoonOwl").Permanent(Mana, 3).With(ManaRegen, 0.15f).With(Accuracy, 2).WonBy(Reach(MaxMana, 250)),
            new Pet(15, 17, "Enemies/Pond/SadExistence").Permanent(Resistance, 0.5f).With(DamagePercent, 1).With(Resistance, 2.5f).WonBy(Kill(750, "Sad Existence")),
            new Pet(16, 19, "Enemies/Garden/CarrotRustler").Permanent(SpeedPercent, 1).With(CritDamage, 10).With(Spawnrate, 10),
            new Pet(17, 22, "Enemies/Forest/WolfPup").Permanent(XpModifier, 2).With(CritChance, 1.5f).With(BossDamage, 7.5f),
            new Pet(18, 23, "Enemies/Forest/CunningWolf").Permanent(BossDamage, 1.5f).With(ArmorPercent, 2).With(BossDamage, 8),
            new Pet(19, 23, "Enemies/Pond/OldSnapper").Permanent(Armor, 2).With(Armor, 10),
            new Pet(20, 24, "Enemies/Quarry/SlingshotMarmot").Permanent(ManaRegen, 0.1f).With(ManaRegen, 0.1f).With(ArmorPercent, 5),
            new Pet(21, 26, "Enemies/Forest/TruffleHog").Permanent(CritDamage, 3).With(SpeedPercent, 2),
            new Pet(22, 27, "Enemies/Quarry/HappyStone").Permanent(ArmorPercent, 1).With(Armor, 5).With(ArmorPercent, 3).With(Resistance, 1).WonBy(Kill(1000, "Happy Stone")),
            new Pet(23, 32, "Enemies/Quarry/SlateGolem").Permanent(BossDamage, 1.5f).With(Mana, 5).With(ArmorPercent, 2).With(Resistance, 2.5f),
            new Pet(24, 31, "Enemies/Pond/MiniSlime").Permanent(ArmorPercent, 1).With(Mana, 5).With(ManaRegen, 0.1f),
            new Pet(25, 32, "Enemies/Swamp/MossbackSnapper").Permanent(Resistance, 0.5f).With(SpeedPercent, -25).With(ArmorPercent, 13).With(Spawnrate, -50),
            new Pet(26, 35, "Enemies/Swamp/GulpingPitcher").Permanent(XpModifier, 2).With(HPPercent, -15).With(CritChance, 1).With(CritDamage, 10),
            new Pet(27, 37, "Enemies/Forest/LeafAdder").Permanent(DamagePercent, 1).With(OpenWounds, 2),
            new Pet(28, 38, "Enemies/Swamp/Caiman").Permanent(CritDamage, 3).With(DamagePercent, 4).With(Armor, 10).WonBy(Kill(2000, "Caiman")),
            new Pet(29, 41, "Enemies/Swamp/Wuk").Permanent(BossDamage, 1.5f).With(Mana, -50).With(XpModifier, 5).With(Reflect, 5),
            new Pet(30, 5, "Pets/Wriggler").Permanent(CritChance, 0.5f).With(Mana, 10).With(LootChance, 2).With(XpModifier, 1).WonBy(Reach(FishingMaxPerfects, 10)),
            new Pet(31, 10, "Pets/Glimfin").Permanent(LootChance, 1).With(HPPercent, -25).With(DamagePercent, 1).With(LootChance, 7.5f).WonBy(Reach(FishingLevel, 5)),
            new Pet(32, 15, "Pets/Roachling").Permanent(Accuracy, 0.5f).With(Damage, 2).With(Accuracy, 2).WonBy(Reach(FishingLevel, 10)),
            new Pet(33, 20, "Pets/Perchling").Permanent(Evasion, 0.5f).With(HP, 75).With(Evasion, 2).WonBy(Reach(FishGrams, 5000)),
            new Pet(34, 25, "Pets/Stripeling").Permanent(SpeedPercent, 1).With(SpeedPercent, 7.5f).WonBy(Reach(FishingMaxCombo, 100)),
            new Pet(35, 30, "Pets/Spineback").Permanent(Reflect, 2).With(Reflect, 10).WonBy(Reach(FishingMaxCombo, 250)),
            new Pet(36, 15, "Enemies/Garden/HuffyDandelion").Permanent(LootChance, 1).With(HP, 75).With(Mana, 5).With(LootChance, 5).WonBy(Reach(KillQuestsCompleted, 50)),
            new Pet(37, 40, "Enemies/Swamp/SmoulderingStump").Permanent(DamagePercent, 1).Bites(75, 250, 30).WonBy(Reach(KillQuestsCompleted, 150)),
            new Pet(38, 56, "Enemies/Toyworks/ThreadbareBear").Permanent(XpModifier, 2).With(XpModifier, 3).With(CritChance, 2).With(Reflect, 10).WonBy(Reach(KillQuestsCompleted, 300)),
            new Pet(39, 41, "Enemies/Pirates/EagerDeckhand").Permanent(Damage, 0.5f).With(DamagePercent, 1).With(SpeedPercent, 2).With(Resistance, 1).WonBy(Reach(PlayerLevel, 200)),
            new Pet(40, 42, "Enemies/Shieldheads/Scout").Permanent(HPregenPercent, 1).Bites(14, 25, 16).WonBy(Kill(2500, "Scout")),
            new Pet(41, 41, "Enemies/MouseHole/NeedleFencer").Permanent(HP, 15).With(HP, 130).WonBy(Reach(PlayerRank, 50)),
            new Pet(42, 43, "Enemies/Shieldheads/Spearman").Permanent(SpeedPercent, 1).With(Damage, 3).WonBy(Kill(5000, "Spearman")),
            new Pet(43, 45, "Enemies/Shieldheads/WanderingSword").Permanent(ArmorPercent, 1).With(BossDamage, 8),
            new Pet(44, 44, "Enemies/Shieldheads/BatteringRam").Permanent(HPPercent, 1.5f).With(HP, 50).With(Accuracy, -5),
            new Pet(45, 48, "Enemies/Shieldheads/EvasiveLancer").Permanent(Evasion, 0.5f).With(Armor, 5).With(Evasion, 4).WonBy(Kill(7500, "Evasive Lancer")),
            new Pet(46, 47, "Enemies/Shieldheads/Fletcher").Permanent(XpModifier, 2),
            new Pet(47, 48, "Enemies/Shieldheads/Swordhead").Permanent(LootChance, 1).With(ArmorPercent, 4).With(BossDamage, 5),
            new Pet(48, 50, "Enemies/Shieldheads/DeliriousBerserker").Permanent(DamagePercent, 1).With(DamagePercent, 2).Bites(10, 100, 25).WonBy(Reach(Attack, 250)),
            new Pet(49, 50, "Enemies/Shieldheads/BladesMaster").Permanent(CritDamage, 3).With(Armor, 2).With(CritDamage, 15),
            new Pet(50, 50, "Enemies/Shieldheads/MasterLancer").Permanent(CritChance, 0.5f).With(ArmorPercent, 4).With(Evasion, 3).WonBy(Kill(10000, "Master Lancer")),
            new Pet(51, 53, "Enemies/Shieldheads/ShieldheadChieftain").Permanent(BossDamage, 1.5f).With(HPPercent, 2).With(Armor, 5).With(BossDamage, 10),
            new Pet(52, 51, "Enemies/Cemetery/OminousCat").Permanent(Mana, 3).With(ManaRegen, 0.1f).With(LootChance, 3).With(Spawnrate, 10).WonBy(Reach(MaxMana, 350)),
            new Pet(53, 51, "Enemies/Quarry/EchoBat").Permanent(Accuracy, 0.5f).With(OpenWounds, 1).Bites(5, 10, 3),
            new Pet(54, 52, "Enemies/Cemetery/Spectre").Permanent(ArmorPercent, 1).With(ArmorPercent, 5).With(Evasion, 2).WonBy(Kill(12500, "Spectre")),
            new Pet(55, 53, "Enemies/Cemetery/HandlessZombie").Permanent(XpModifier, 2).With(HPPercent, 6).With(XpModifier, 1).With(Accuracy, 4),
            new Pet(56, 54, "Enemies/Cemetery/StoneMourner").Permanent(HPPercent, 1.5f).With(HPregenPercent, 5).Bites(50, 125, 38).WonBy(Kill(15000, "Handless Zombie")),
            new Pet(57, 53, "Enemies/Cemetery/Raven").Permanent(Evasion, 0.5f).With(SpeedPercent, 2).With(Evasion, 3).With(Accuracy, 1),
            new Pet(58, 57, "Enemies/Cemetery/Anitemare").Permanent(BossDamage, 1.5f).With(HP, 80).With(DamagePercent, 2).With(Resistance, 3),
            new Pet(59, 10, "Enemies/Pirates/CutlassCrab").Permanent(HP, 15).With(HP, 25).With(Mana, 5).WonBy(Reach(ShooterHighscore, 1500)),
            new Pet(60, 17, "Enemies/Pirates/GalleyOctopus").Permanent(HPregenPercent, 1).With(HP, 20).With(DamagePercent, 2).With(Reflect, 5).WonBy(Reach(ShooterHighscore, 4000)),
            new Pet(61, 25, "Enemies/Toyworks/DoomRobot").Permanent(ArmorPercent, 1).With(HPPercent, 3).With(Evasion, 2).With(Accuracy, 2),
            new Pet(62, 56, "Enemies/Toyworks/ClockworkRegent").Permanent(XpModifier, 2).With(ArmorPercent, 2.5f).With(Resistance, 2).With(OpenWounds, 1.5f),
            new Pet(63, 5, "Pets/Egg").Permanent(ArmorPercent, 1).With(Armor, 3).With(Resistance, 2).WonBy(Reach(HopperHighscore, 100)),
            new Pet(64, 11, "Enemies/Pond/CrossDuck").Permanent(HPPercent, 1).With(Spawnrate, 10).WonBy(Reach(HopperHighscore, 200)),
            new Pet(65, 25, "Enemies/Pirates/LoudParrot").Permanent(HPregenPercent, 1).With(Mana, 3).With(Evasion, 3),
            new Pet(66, 40, "Enemies/Pirates/PowderMonkey").Permanent(HPregen, 0.8f).With(HP, 35).With(XpModifier, 5),
            new Pet(67, 49, "Enemies/Forest/WolfBruiser").Permanent(DamagePercent, 1).With(Evasion, 5).With(Spawnrate, 12),
            new Pet(68, 57, "Enemies/Toyworks/Marionette").Permanent(HPregenPercent, 1).With(DamagePercent, 3).With(Resistance, 2).WonBy(Kill(500, "Skeleton Doll")),
            new Pet(69, 57, "Enemies/Toyworks/NestingTot").Permanent(HP, 20).With(HP, 80).With(HPregenPercent, 3).WonBy(Kill(150, "Zombie Doll")),
            new Pet(70, 58, "Enemies/Toyworks/StygianDoll").Permanent(DamagePercent, 1).With(DamagePercent, 4).With(Reflect, 5),
            new Pet(Skull, 58, "Pets/Noggin").Permanent(XpModifier, 2).With(Damage, 3).With(Evasion, 2).With(Accuracy, 2).WonBy(Kill(750, "Skull")),
            new Pet(BurningSkull, 58, "Enemies/Cemetery/BurningSkull").Permanent(Reflect, 2).With(DamagePercent, 2).With(LootChance, 2).With(Reflect, 12),
            new Pet(DwarvenSkeleton, 58, "Enemies/Cemetery/DwarvenSkeleton").Permanent(HP, 30).With(HPPercent, 2.5f).With(DamagePercent, 2).With(Resistance, 1),
            new Pet(Skeleton, 58, "Enemies/Cemetery/Skeleton").Permanent(Accuracy, 0.5f).With(LootChance, 4).With(ArmorPercent, 1.5f).With(BossDamage, 5),
            new Pet(Swarm, 58, "Enemies/Garden/Ant").Permanent(Evasion, 0.5f).With(Mana, 8).With(LootChance, 5).With(Evasion, 6),
            new Pet(Statue, 58, "Enemies/Quarry/SleepingStone").Permanent(HP, 30).With(HP, 50).With(XpModifier, 2).With(Armor, 10),
            new Pet(77, 59, "Enemies/Swamp/BogSponge").Permanent(HP, 30).With(HP, 100).With(HPPercent, 4).WonBy(Reach(PetsOwned, 50)),
            new Pet(ObstructiveWall, 59, "Enemies/Quarry/ObstructiveObstacle").Permanent(ArmorPercent, 1).With(ArmorPercent, 7).With(CritDamage, 4),
            new Pet(79, 59, "Enemies/Cemetery/CountOverdraft").Permanent(BossDamage, 1.5f).With(Damage, 2).With(CritChance, 2).With(CritDamage, 15).WonBy(Reach(PetsOwned, 75)),
            new Pet(80, 59, "Enemies/MouseHole/ThimbleKnight").Permanent(HPPercent, 1).With(ArmorPercent, 9).WonBy(Reach(CryptScore, 500)),
            new Pet(81, 59, "Enemies/Pond/Crayfisticuff").Permanent(LootChance, 1).With(Mana, 5).With(Resistance, 1).With(OpenWounds, 2).WonBy(Reach(CryptScore, 1500)),
            new Pet(82, 59, "Enemies/MouseHole/MatchMage").Permanent(BossDamage, 1.5f).With(Armor, 5).With(CritDamage, 6).With(BossDamage, 7).WonBy(Reach(CryptScore, 3000)),
            new Pet(83, 60, "Enemies/Quarry/CopperVein").Permanent(XpModifier, 2).With(Mana, 3).With(Armor, 7).With(OpenWounds, 2.5f).WonBy(Reach(CryptScore, 5000)),
            new Pet(84, 60, "Enemies/Quarry/GeodeCrab").Permanent(Accuracy, 0.5f).With(XpModifier, 2).With(Armor, 7).With(Reflect, 8).WonBy(Reach(CryptScore, 7500)),
            new Pet(85, 60, "Enemies/Quarry/SilverVein").Permanent(DamagePercent, 1).With(Mana, 13).With(ManaRegen, 0.05f).With(Armor, 7).WonBy(Reach(CryptScore, 10000)),
            new Pet(86, 23, "Enemies/Swamp/Mordots").Permanent(ArmorPercent, 1).With(Accuracy, 1).With(CritChance, 1).With(BossDamage, 4).WonBy(Reach(CaveScore, 2500)),
            new Pet(87, 29, "Enemies/Swamp/Needlenose").Permanent(HPregenPercent, 1).With(HPregen, 0.12f).With(HPregenPercent, 5).With(LootChance, 1).WonBy(Reach(CaveScore, 7500)),
            new Pet(88, 33, "Enemies/Pirates/LostWizard").Permanent(HP, 30).Bites(5, 14, 5).WonBy(Reach(CaveScore, 15000)),
            new Pet(89, 40, "Enemies/Quarry/StarstoneVein").Permanent(Armor, 3).With(HP, 85).With(Armor, 9).With(Resistance, 2).WonBy(Reach(CaveScore, 25000)),
            new Pet(90, 43, "Enemies/MouseHole/CheeseBrute").Permanent(HPregen, 0.4f).With(SpeedPercent, 5).With(XpModifier, 1.5f).With(OpenWounds, 1).WonBy(Reach(CaveScore, 35000)),
            new Pet(91, 45, "Enemies/Swamp/FalseLantern").Permanent(Evasion, 0.5f).With(HP, 35).With(Resistance, 1.8f).With(Evasion, 5).WonBy(Reach(CaveScore, 40000)),
            new Pet(92, 58, "Enemies/Pond/Stomper").Permanent(HPregenPercent, 1.5f).With(HPregen, 0.25f).With(DamagePercent, 4.5f).With(ArmorPercent, 4).WonBy(Reach(CaveScore, 45000)),
        ];

        // Starts with null in every slot, and the slots that no row fills stay that way. The one
        // at NoPet has to remain empty: CurrentPetId reports that number when there is no active
        // pet, and Setup reads it as the default when no choice was saved, relying on At to return
        // null for it. A pet placed there could not be told apart from having none.
        var slots = new Pet?[Slots];
        // Places rows by their id and not by their position, so they may be written in any order
        // and gaps between ids are fine. All is filtered from the slots afterwards, so it comes
        // out in ascending id order however the rows are arranged.
        foreach (var pet in pets)
        {
            // An id must be unique and from 0 to 130. A repeated id silently replaces the earlier
            // row, and one outside the range throws during initialisation, which makes the whole
            // table unusable. Ids are also saved, as positions in PetXps and as the chosen pet in
            // the settings, so renumbering a row would hand its saved experience and ownership to
            // another pet. A new pet therefore takes a free number and leaves the existing ones
            // alone.
            slots[pet.Id] = pet;
        }

        // Copies the slots, nulls included, into an immutable array, so the table cannot be
        // altered once built. Dropping the nulls here would shift each pet that follows a gap away
        // from its id and break At; that filtering belongs to All.
        return [.. slots];
    }
}
