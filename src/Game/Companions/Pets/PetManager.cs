using Brambleward.Engine.Storage;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;
using static Brambleward.Game.Companions.Pets.PetStatType;

namespace Brambleward.Game.Companions.Pets;

/// <summary>
/// The player's pets: which are owned and how far each has grown (one array of the record), the active one,
/// feeding, and what they add to the player. Modifiers and chances are fractions.
/// </summary>
/// <remarks>
/// The lasting bonuses are summed at <see cref="Setup"/> only, so that a pet won or grown in play adds its lasting stat
/// from the next start on, while the active pet's stats count at once.
/// </remarks>
public sealed class PetManager
{
    const string CurrentPetKey = "currentPet";
    const int FramesBetweenChecks = Clock.FramesPerSecond;

    /// <summary>A tin of pet food costs about a third of a good day's fishing.</summary>
    public static readonly Price PetFoodPrice = new() { Fish = 100 };

    readonly EnemyBehaviour?[] currentEnemies = new EnemyBehaviour?[3];
    readonly StoredSettings settings = GameHost.Current.Settings;
    readonly HashSet<int> unseen = [];
    float[]? permanentStats;
    long conditionsCheckedAt = long.MinValue / 2;
    bool anyConditionMet;

    public static PetManager Instance => Services.InScene<PetManager>();

    /// <summary>A new active pet: its attack starts again.</summary>
    public event Action? PetChosen;

    /// <summary>Null until set-up, and for a player record whose pets were never set up.</summary>
    public Pet? CurrentPet { get; private set; }

    public int CurrentPetId => CurrentPet?.Id ?? PetTable.NoPet;

    public int PetFood => Record.PetFood;

    public int MaxLevel => PetLevels.MaxLevel(Dreams.PetsMaxLevel);

    /// <summary>Pets won that the pet screen has not shown since.</summary>
    public IReadOnlySet<int> Unseen => unseen;

    /// <summary>Something waits on the pet screen: a pet won and not yet seen, or one whose condition is met.</summary>
    /// <remarks>Asked in every frame that the main screen is drawn, so the conditions are looked over only now and then.</remarks>
    public bool HasNews
    {
        get
        {
            var frame = GameHost.Current.Time.Frame;
            if (frame - conditionsCheckedAt >= FramesBetweenChecks)
            {
                (conditionsCheckedAt, anyConditionMet) = (frame, PetTable.All.Any(IsReadyToWin));
            }

            return unseen.Count > 0 || anyConditionMet;
        }
    }

    public float HpFromPets => Active(HP) + Lasting(HP);
    public float HpModifierFromPets => (Active(HPPercent) + Lasting(HPPercent)) / 100;
    public float HpRegenFromPets => Active(HPregen) + Lasting(HPregen);
    public float HpRegenModifierFromPets => (Active(HPregenPercent) + Lasting(HPregenPercent)) / 100;
    public float ManaFromPets => Active(Mana) + Lasting(Mana);
    public float ManaRegenFromPets => Active(ManaRegen) + Lasting(ManaRegen);
    public float AttackFromPets => Active(Damage) + Lasting(Damage);
    public float AttackPercentFromPets => (Active(DamagePercent) + Lasting(DamagePercent)) / 100;
    public float ArmorFromPets => Active(Armor) + Lasting(Armor);
    public float ArmorModifierFromPets => (Active(ArmorPercent) + Lasting(ArmorPercent)) / 100;
    public float SpeedModifierFromPets => (Active(SpeedPercent) + Lasting(SpeedPercent)) / 100;
    public float EvasionFromPets => Active(Evasion) + Lasting(Evasion);
    public float AccuracyFromPets => Active(Accuracy) + Lasting(Accuracy);
    public float CriticalChanceFromPets => (Active(CritChance) + Lasting(CritChance)) / 100;
    public float CriticalDamageFromPets => (Active(CritDamage) + Lasting(CritDamage)) / 100;
    public float LootModifierFromPets => (Active(LootChance) + Lasting(LootChance)) / 100;
    public float ResistanceFromPets => (Active(Resistance) + Lasting(Resistance)) / 100;
    public float ReflectFromPets => (Active(Reflect) + Lasting(Reflect)) / 100;
    public float BossDamageFromPets => (Active(BossDamage) + Lasting(BossDamage)) / 100;

    /// <summary>The active pet's alone, whatever its level.</summary>
    public float SpawnRateFromPets => CurrentPet is { } pet ? pet[Spawnrate] * Factor(pet, pet[Spawnrate], countsLevel: false) / 100 : 0;

    /// <summary>A factor, not a fraction.</summary>
    public float XpModifierFromPets => 1 + (Active(XpModifier) + Lasting(XpModifier)) / 100;

    /// <summary>In per cent.</summary>
    public float OpenWoundChanceFromPets => Active(OpenWounds) + Lasting(OpenWounds);

    /// <summary>Owned pets, the starter not counted. Asking grants the pets whose condition is met.</summary>
    public int TotalPets => PetTable.All.Count(pet => IsOwned(pet.Id)) - 1;

    public int TotalPetLevel => PetTable.All.Sum(pet => LevelOf(pet.Id));

    /// <summary>The newest of the last three enemies that is still there.</summary>
    public EnemyBehaviour? FirstEnemy => Array.Find(currentEnemies, Behaviour.Exists);

    static PlayerData Record => PlayerData.Current;

    static AscensionSkills Dreams => AscensionSkills.Instance;

    PetProgress Progress => new(Record, StatsManager.Instance, GameManager.Instance.MonstersKilled, () => OwnedWithoutGranting - 1);

    int OwnedWithoutGranting => PetTable.All.Count(pet => Owns(pet.Id));

    public void AddEnemy(EnemyBehaviour enemy)
    {
        Array.Copy(currentEnemies, 0, currentEnemies, 1, currentEnemies.Length - 1);
        currentEnemies[0] = enemy;
    }

    /// <summary>At the start of the game, once the record is in place.</summary>
    public void Setup()
    {
        Record.PetXps = NormalizePetExperienceArray(Record.PetXps);
        SetCurrentPet(ValidChoice(settings.GetInt(CurrentPetKey, PetTable.NoPet)));
        SetPermanentStats();
    }

    /// <summary>Brings a saved array to the table's size, keeping what it holds; a new one owns only the starter.</summary>
    public static int[] NormalizePetExperienceArray(int[]? saved)
    {
        if (saved is { Length: PetTable.Slots })
        {
            return saved;
        }

        var experiences = new int[PetTable.Slots];
        Array.Fill(experiences, -1);
        if (saved is null or [])
        {
            experiences[PetTable.Starter] = 0;
            return experiences;
        }

        Array.Copy(saved, experiences, Math.Min(saved.Length, PetTable.Slots));
        experiences[PetTable.Starter] = Math.Max(experiences[PetTable.Starter], 0);
        return experiences;
    }

    /// <summary>Does not grant: see <see cref="IsOwned"/>.</summary>
    public bool Owns(int id) => id >= 0 && id < Record.PetXps.Length && Record.PetXps[id] != -1;

    /// <summary>Not owned, and its condition met: the next look at it wins it.</summary>
    public bool IsReadyToWin(Pet pet) => !Owns(pet.Id) && pet.Condition?.IsMet(Progress) == true;

    /// <summary>Also makes the pet owned, silently, when its condition has been met.</summary>
    public bool IsOwned(int id)
    {
        if (Owns(id))
        {
            return true;
        }

        if (PetTable.At(id)?.Condition is not { } condition || !condition.IsMet(Progress))
        {
            return false;
        }

        Record.PetXps[id] = 0;
        return true;
    }

    /// <summary>The one way in for every feat that wins a pet. An owned pet is not won twice.</summary>
    public void GivePetToPlayer(int id)
    {
        if (PetTable.At(id) is not { } pet || Owns(id) || Record.PetXps.Length != PetTable.Slots)
        {
            return;
        }

        Record.PetXps[id] = 0;
        unseen.Add(id);
        GameReporter.Instance.UpdateRareOccurrencesText($"{LocalizedStrings.GetString("Pets", "DiscoveredPet")}{Colors.Epic}{pet.Name}{Colors.End}");
    }

    public void MarkSeen() => unseen.Clear();

    /// <summary>Only an owned pet can be chosen.</summary>
    public bool ChoosePet(int id)
    {
        if (PetTable.At(id) is not { } pet || !Owns(id))
        {
            return false;
        }

        settings.SetInt(CurrentPetKey, id);
        SetCurrentPet(pet);
        return true;
    }

    /// <summary>Run before the statistics read any pet.</summary>
    public void SetDefaultPetIfNoneIsSelected()
    {
        if (CurrentPet is null && Record.PetXps.Length == PetTable.Slots)
        {
            ChoosePet(PetTable.Starter);
        }
    }

    /// <summary>One point for every kill of an enemy of the active pet's level or above, until it is at its max level.</summary>
    public void GivePetExperience(EnemyBehaviour enemy)
    {
        if (CurrentPet is { } pet && Owns(pet.Id) && enemy.EnemyRealLevel >= pet.PetLevel && LevelOf(pet.Id) < MaxLevel)
        {
            Grow(pet.Id, 1);
        }
    }

    /// <summary>The kind of food makes no difference. Nothing happens without food, to a pet not owned, or to one at its max level.</summary>
    public bool AttemptToFeedPet(int id, PetFoodType food = PetFoodType.CommonFood)
    {
        if (Record.PetFood <= 0 || !Owns(id) || LevelOf(id) >= MaxLevel)
        {
            return false;
        }

        Record.PetFood--;
        Grow(id, Pet.PetfoodExp);
        return true;
    }

    // The active pet's stats grow with its level, and the player's with them, at once.
    void Grow(int id, int experience)
    {
        var level = LevelOf(id);
        Record.PetXps[id] += experience;
        if (id == CurrentPetId && LevelOf(id) != level)
        {
            StatsManager.Instance.UpdateStats();
        }
    }

    /// <summary>A failed payment changes nothing.</summary>
    public bool BuyPetFood()
    {
        if (!GameManager.Instance.Pay(PetFoodPrice))
        {
            return false;
        }

        Record.PetFood++;
        GameReporter.Instance.UpdateGeneralText($"{LocalizedStrings.GetString("Pets", "Food", "Bought")}{Colors.ItemColor(ItemRarity.Uncommon)}'Pet Food'{Colors.End}");
        return true;
    }

    public int TotalExperienceOf(int id) => Owns(id) ? Record.PetXps[id] : -1;

    public int LevelOf(int id) => Owns(id) ? PetLevels.Level(Record.PetXps[id], MaxLevel) : 0;

    public bool IsMaxLevel(int id) => LevelOf(id) >= MaxLevel;

    public int ExperienceOf(int id) => PetLevels.ExperienceInLevel(TotalExperienceOf(id), MaxLevel);

    public int ToNextLevelOf(int id) => PetLevels.ToNextLevel(LevelOf(id), MaxLevel);

    /// <summary>What the pet's lasting stat gives at its level now; it counts for the player from the next start.</summary>
    public float PermanentStatValueOf(Pet pet) => PetLevels.PermanentFactor(LevelOf(pet.Id)) * pet.PermanentStatValue;

    /// <summary>The lasting bonus of all pets as summed at the start of this game.</summary>
    public float GetPermanentStatFromPets(PetStatType type) => Lasting(type);

    public string? ProgressTowardsObtaining(Pet pet) => pet.Condition?.ProgressText(Progress);

    /// <summary>The active pet's stat with its level and the dreams counted.</summary>
    public float Scaled(Pet pet, PetStatType stat) => pet[stat] * Factor(pet, pet[stat], countsLevel: true);

    public float Factor(Pet pet, float amount, bool countsLevel) =>
        PetLevels.Factor(amount, LevelOf(pet.Id), countsLevel, Dreams.PetMasterModifier);

    /// <summary>"Pet Xp: " and how far the active pet is through its level, in its level's colour.</summary>
    public string XpText()
    {
        if (CurrentPet is not { } pet || TotalExperienceOf(pet.Id) <= 0)
        {
            return "";
        }

        var level = LevelOf(pet.Id);
        var percent = (int)MathF.Floor(ExperienceOf(pet.Id) / (float)ToNextLevelOf(pet.Id) * 100);
        var color = level switch
        {
            0 => Colors.ItemColor(ItemRarity.Broken),
            1 => Colors.ItemColor(ItemRarity.Uncommon),
            2 => Colors.LighterBluePetXpColor,
            3 => Colors.ItemColor(ItemRarity.Epic),
            4 => Colors.ItemColor(ItemRarity.Legendary),
            _ => Colors.ItemColor(ItemRarity.Artifact),
        };
        return $"Pet Xp: {color}{(level < MaxLevel ? $"{percent}%" : "Max")}{Colors.End}";
    }

    void SetCurrentPet(Pet? pet)
    {
        CurrentPet = pet;
        StatsManager.Instance.UpdateStats();
        PetChosen?.Invoke();
    }

    /// <summary>A saved choice of a free slot, an unknown id or a pet not owned falls back to the starter.</summary>
    Pet? ValidChoice(int id) => PetTable.At(id) is { } pet && Owns(id) ? pet : null;

    void SetPermanentStats()
    {
        var sums = new float[Pet.StatCount];
        foreach (var pet in PetTable.All)
        {
            sums[(int)pet.PermanentStatType] += PermanentStatValueOf(pet);
        }

        permanentStats = sums;
    }

    float Active(PetStatType stat) => CurrentPet is { } pet ? Scaled(pet, stat) : 0;

    float Lasting(PetStatType stat) => permanentStats?[(int)stat] ?? 0;
}
