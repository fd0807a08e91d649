using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.World.Brother;

namespace Brambleward.Harness;

/// <summary>Players at four points of the game, for shots, tests and the benchmark. Each call makes a fresh record.</summary>
public static class PreparedSaves
{
    static readonly ItemType[] WornTypes = [ItemType.Weapon, ItemType.Armor, ItemType.Helm, ItemType.Legs, ItemType.Gloves, ItemType.Boots];

    static ItemDatabase Catalogue => HeadlessGame.SharedAssets.Get<ItemDatabase>();

    /// <summary>The prepared saves that the workbench can leave in a data folder.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PlayerData>> ByName = new Dictionary<string, Func<PlayerData>>
    {
        ["new"] = NewPlayer,
        ["mid"] = MidGame,
        ["end"] = EndGame,
        ["through"] = PlayedThrough,
    };

    /// <summary>Just out of the tutorial, with the first sword in hand.</summary>
    public static PlayerData NewPlayer()
    {
        var record = RecordMigrations.NewRecord("player@example.org");
        (record.BrotherProgress, record.Pixels, record.UnlockedAreas[0]) = (2, 5, true);
        record.EquippedItems = [ItemOf(1)];
        return record;
    }

    /// <summary>
    /// Level 130, in rare gear, the quarry's king felled, the marsh beyond him opened and braved as far as the key in its peat
    /// garden, the brother's story told so far, and the cottage opened with that key: Jindo waits in it, won, for the player
    /// to take along.
    /// </summary>
    public static PlayerData MidGame()
    {
        var record = Veteran(level: 130, rank: 24, areas: 5, bankLevel: 3, ItemRarity.Rare);
        (record.Pixels, record.Voxels, record.Crystals, record.Gems) = (48_250, 164, 820, 95);
        GiveKillsOfOpenRegions(record);
        HeardTheStorySoFar(record);
        OpenedTheCottage(record, jindo: 6, xp: 40);
        return record;
    }

    /// <summary>
    /// At the highest level, in legendary gear, with the regions of the first page of the map open, every monster of them felled
    /// but the boss who opens the sea, the brother's story told so far, the cottage opened with the key from the marsh and
    /// Jindo won there, and every bag tab bought.
    /// </summary>
    public static PlayerData EndGame()
    {
        var record = Veteran(StatsManager.MaxLevel, rank: 88, areas: 8, BankTerms.BaseMaxLevel, ItemRarity.Legendary);
        GiveKillsOfOpenRegions(record);
        HeardTheStorySoFar(record);
        OpenedTheCottage(record, jindo: 18, xp: 200);
        (record.Pixels, record.Voxels, record.Crystals, record.Gems) = (3_482_900, 9_140, 61_300, 2_450);
        record.EquippedItems[EquipmentSlot.Ring] = ItemOf(SpecialRings.CryptRingId, ItemRarity.Epic);
        var weapon = record.EquippedItems[EquipmentSlot.Weapon];
        (weapon.ItemStrength, weapon.MaxLevel, weapon.Level, weapon.Experience) = (5, 3, 1, 1500);
        (weapon.ItemEnchant, weapon.ItemEnchantLevel) = (ItemEnchant.LifeSteal, 2);
        for (var tab = 0; tab < BagTabs.Count - 1; tab++)
        {
            record.SetFlag(OneTimeFlag.FirstInventoryTab + tab);
        }

        record.Features.PadTo((int)FeatureType.AutoSalvager + 1);
        record.Features[(int)FeatureType.AutoSalvager] = true;
        return record;
    }

    /// <summary>
    /// The end-game player who has also played the whole game through: every monster and boss felled, so that every zone, map
    /// page and workshop is open; the brother's story told to its end; Jindo and a second companion; two pets in three won;
    /// a key to each dungeon, the mushrooms from the path's end and a few of every special item in hand; the cabinet of the
    /// shooter found; and the means for a guild, its valor shop and a companion more.
    /// </summary>
    public static PlayerData PlayedThrough()
    {
        var record = EndGame();
        var assets = HeadlessGame.SharedAssets;
        GiveKills(record, _ => true);
        foreach (var place in assets.Get<WorldMap>().Places)
        {
            record.UnlockedAreas[place.UnlockOrder] = true;
        }

        record.Features.PadTo((int)FeatureType.AutoSalvager + 1);
        foreach (var feature in (FeatureType[])[FeatureType.UnlockedMapTwo, FeatureType.MiningCartLever, FeatureType.MiningCartFixed, FeatureType.Plant])
        {
            record.Features[(int)feature] = true;
        }

        record.BrotherProgress = Story.Talks.Max(talk => talk.QuestNumber);
        foreach (var flag in (int[])[OneTimeFlag.AdBuffTimer, OneTimeFlag.ExtraTalentPoints, OneTimeFlag.HomeDoorOpened, OneTimeFlag.QuestBook, OneTimeFlag.AscensionConversation, OneTimeFlag.Mushrooms, ShooterGame.FoundFlag])
        {
            record.SetFlag(flag);
        }

        record.Companions = [.. Enumerable.Range(0, Enum.GetValues<CompanionType>().Length).Select(_ => new CompanionStats())];
        var (jindo, acornelius) = (24, 11);
        var extra = CompanionCurves.ExtraStatPoints(jindo + acornelius);
        record.Companions[(int)CompanionType.Jindo] = Spent(jindo, extra, xp: 300);
        record.Companions[(int)CompanionType.Acornelius] = Spent(acornelius, extra, xp: 120);

        // The pets won early have grown to the top that needs no dreams, the later ones part of the way.
        record.PetXps = [.. Enumerable.Range(0, PetTable.Slots).Select(id => PetTable.At(id) is not { } || id % 3 == 2 ? -1 : id < 50 ? 10_500 + 25 * id : 3_000 + 60 * id)];
        (record.RuinedTowerKeys, record.CaveKeys, record.MouseHoleKey) = (3, 3, 1);
        (record.RuinedTowerScore, record.CaveScore, record.CryptScore, record.MouseHoleRaidScore) = (41, 23_650, 1_870, 12);
        foreach (var item in SpecialItemTable.All)
        {
            item.AddTo(record, 2);
        }

        (record.Gems, record.Voxels, record.ValorPoints) = (4_000, 12_000, 400);
        (record.ShooterHighscore, record.HopperHighscore, record.FishingLevel, record.FishingCurrentPatience) = (2_310, 37, 18, 80);
        (record.KillQuestsCompleted, record.TotalTimePlayed) = (46, 400 * 3600);
        return record;
    }

    /// <summary>
    /// Kills of every monster that the open regions' zones hold or summon, but none of a boss whose fall opens a region that is
    /// still shut, as his kill would open it at the next start.
    /// </summary>
    static void GiveKillsOfOpenRegions(PlayerData record)
    {
        var (map, areas) = (HeadlessGame.SharedAssets.Get<WorldMap>(), HeadlessGame.SharedAssets.Get<AreaCatalog>());
        var openers = map.Places.Where(place => !record.UnlockedAreas[place.UnlockOrder]).Select(place => place.UnlockedBy).OfType<string>().ToHashSet();
        var fought = map.Places.Where(place => record.UnlockedAreas[place.UnlockOrder])
            .SelectMany(place => areas[place.Area].Zones)
            .SelectMany(zone => zone.Enemies.Select(enemy => enemy.Key).Concat(zone.Summons))
            .Where(monster => !openers.Contains(monster))
            .ToHashSet();
        GiveKills(record, fought.Contains);
    }

    /// <summary>The cottage opened with its key, the brother told of it, and Jindo won inside, grown to that level.</summary>
    static void OpenedTheCottage(PlayerData record, int jindo, int xp)
    {
        record.SetFlag(OneTimeFlag.HomeDoorOpened);
        record.Companions = [.. Enumerable.Range(0, Enum.GetValues<CompanionType>().Length).Select(_ => new CompanionStats())];
        record.Companions[(int)CompanionType.Jindo] = Spent(jindo, CompanionCurves.ExtraStatPoints(jindo), xp);
    }

    /// <summary>The brother has told every talk that the record's kills and regions have made due, as he would have along the way.</summary>
    static void HeardTheStorySoFar(PlayerData record)
    {
        var killed = HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Where((_, place) => record.MonsterKills[place] > 0).ToHashSet();
        var told = Story.Talks.Where(talk => talk.AfterFallOf is { } monster && killed.Contains(monster)).Select(talk => talk.QuestNumber);
        if (Story.HasReachedTheBay(record))
        {
            told = told.Append(Story.Talks.Single(talk => talk.ConvoId == "Roleplayers").QuestNumber);
        }

        record.BrotherProgress = Math.Max(record.BrotherProgress, told.DefaultIfEmpty(0).Max());
    }

    /// <summary>A few dozen kills of each monster that was fought, different from one to the next, as a long game leaves them.</summary>
    static void GiveKills(PlayerData record, Func<string, bool> wasFought)
    {
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select((monster, place) => wasFought(monster) ? 8 + place % 40 : 0)];
        record.Kills = record.MonsterKills.Sum();
    }

    /// <summary>A companion of that level with every point it has earned assigned, most to strength and constitution.</summary>
    static CompanionStats Spent(int level, int extra, int xp)
    {
        var points = Companion.StatPointsPerLevel * level + extra;
        var (dexterity, constitution, luck, special) = (points * 3 / 17, points * 4 / 17, points * 3 / 17, points * 2 / 17);
        return new CompanionStats(points - dexterity - constitution - luck - special, dexterity, constitution, luck, special) { Level = (ushort)level, Xp = xp };
    }

    /// <summary>Part of the way through a level, in rare gear of that level.</summary>
    public static PlayerData AtLevel(int level)
    {
        var record = Veteran(level, rank: level / 5, areas: 8, BankTerms.BaseMaxLevel, ItemRarity.Rare);
        (record.Pixels, record.Voxels, record.Crystals) = (3 * level * level + 17, level + 34, 6 * level + 5);
        (record.Xp, record.RankXp) = (0.6 * ExperienceCurves.GetXpForLevel(level), 0.3 * ExperienceCurves.GetXpForRank(record.Rank));
        return record;
    }

    public static void LearnEverySkill(PlayerData record) => record.UnlockedSkills = [.. SkillCatalogue.AllTypes.Select(_ => 1)];

    /// <summary>Starts the game as if the record's player had just signed in.</summary>
    /// <param name="change">Adjusts the record first.</param>
    public static HeadlessOptions Playing(Func<PlayerData> save, Action<PlayerData>? change = null) => new()
    {
        Prepare = host =>
        {
            var record = save();
            change?.Invoke(record);
            host.Scene.Add(new LoginManager { UserId = record.UserId ?? "", GameData = record });
        },
    };

    /// <summary>An item with the middling quality and affixes of its rarity, made without dice.</summary>
    public static Item ItemOf(int baseId, ItemRarity rarity = ItemRarity.Common)
    {
        var (entry, (min, max)) = (Catalogue[baseId], ItemQuality.RangeOf(rarity));
        var rating = 3.5 * AffixRolls.GetRatingMult(entry.ItemLevel);
        var allowed = AffixRolls.AllowedTypes(entry);
        var item = new Item { BaseId = baseId, Rarity = rarity, RolledQuality = Math.Round((min + max) / 2.0, 3) };
        for (var i = 0; i < Math.Min(3, rarity - ItemRarity.Uncommon); i++)
        {
            var type = allowed[(baseId + 2 * i) % allowed.Count];
            item.AddOrUpdateStat(type, type switch
            {
                _ when type.IsRating => Math.Round(rating, 2),
                ItemStatType.ExtraHp => Math.Round(0.6 * AffixRolls.GetHpMult(entry.ItemLevel)) + 1,
                ItemStatType.CritDamage => 22,
                ItemStatType.CriticalPercent or ItemStatType.SpeedPercent => 4,
                _ => 7,
            });
        }

        return item;
    }

    static PlayerData Veteran(int level, int rank, int areas, int bankLevel, ItemRarity rarity)
    {
        var record = NewPlayer();
        (record.Level, record.Rank, record.BankLevel, record.HealthPotions, record.ManaPotions) = (level, rank, bankLevel, 3, 2);
        Array.Fill(record.UnlockedAreas, true, 0, areas);
        foreach (var orb in AlterationTypes.All)
        {
            orb.AddTo(record, 1 + orb.ChanceToFind * level / 1500);
        }

        record.EquippedItems = [.. WornTypes.Select(type => ItemOf(Best(type).First(), rarity)), new Item(), ItemOf(Best(ItemType.Trinket).First(), rarity)];
        record.SwitchItems = [ItemOf(Best(ItemType.RWeapon).First(), ItemRarity.Rare)];

        // A bag of the runners-up, in every rarity.
        var spares = WornTypes.SelectMany(type => Best(type).Skip(1).Take(2)).Concat(Best(ItemType.MiningPickWeapon).Take(1));
        record.BagItems = [.. spares.Select((id, index) => ItemOf(id, (ItemRarity)((5 + 3 * index) % 8)))];
        return record;

        IEnumerable<int> Best(ItemType type) => Catalogue.Items
            .Where(entry => entry.ItemType == type && entry.ItemLevel <= record.RealLevel && entry.IsMiningItem == (type == ItemType.MiningPickWeapon))
            .OrderByDescending(entry => entry.ItemLevel)
            .Select(entry => entry.ItemId);
    }
}
