/*
 * Holds the player record being played, the current health and mana, and the statistics worked out
 * from that record and the other managers. UpdateStats gathers the sources once and runs four
 * steps, for vitals, combat, chances and gains, whose results stay in the properties until the
 * next call. A few properties, such as the attack and armor modifiers, are worked out on each read
 * instead. The kill and hit methods then use the stored mana figures to refill the mana bar.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Stats;

/// <summary>Owns the live player record and the statistics derived from it.</summary>
/// <remarks>Nothing is recomputed lazily: whoever changes an input calls <see cref="UpdateStats"/>.</remarks>
public sealed class StatsManager
{
    /// <summary>The last level step.</summary>
    public const int MaxLevel = 301;

    public const float LevelsPerRealLevel = 5;
    /// <summary>
    /// Whole-number division: 301 / 5 gives 60 here, while MaxRealLevel keeps the fraction and is
    /// 60.2.
    /// </summary>
    public const int MaxLevelAccountingForLevelsPerRealLevel = MaxLevel / (int)LevelsPerRealLevel;
    public const float MaxRealLevel = MaxLevel / LevelsPerRealLevel;
    public const int MaxPotions = 3;

    /// <summary>The auto-looter's highest level.</summary>
    public const int MaxLootChance = 36;

    /// <summary>The pace of the whole game: loot, the progress bar's pixels and enemies' experience scale with it.</summary>
    public const float GlobalProgressMult = 1.55f;

    /// <summary>Seconds between two ticks of mana regeneration.</summary>
    public const float ManaRegenCooldown = 0.2f;

    const float ManaPerAbsorb = 20;
    const float ManaPerLeech = 10;

    /// <summary>
    /// Null until a record is set. Setting one does not recompute anything, so UpdateStats has to
    /// follow.
    /// </summary>
    PlayerData? record;

    public static StatsManager Instance => Services.InScene<StatsManager>();

    /// <summary>
    /// Reading throws when no record is set, so code that may run before the game has started on
    /// one checks HasRecord first.
    /// </summary>
    public PlayerData PlayerData
    {
        get => record ?? throw new InvalidOperationException("No player record is being played.");
        set => record = value;
    }

    /// <summary>Whether a record is being played: not before the game has started on one.</summary>
    public bool HasRecord => record is not null;

    /// <summary>
    /// These starting values, like those of the maximums below, hold only until the first update
    /// and fill.
    /// </summary>
    public float CurrentHealth { get; set; } = 1;
    public float CurrentMana { get; set; } = 1;

    /// <summary>Health from level and rank, before any bonus.</summary>
    public float BaseHealth { get; private set; }

    public float MaxHealth { get; private set; } = 8;

    /// <summary>The factor inside <see cref="GetHealthRegen"/>.</summary>
    public float HealthRegen { get; private set; } = 0.005f;

    public float HealthPotionAmount { get; private set; } = 0.65f;
    public float MaxMana { get; private set; } = 5;
    public float ManaRegen { get; private set; } = 0.0044f;

    /// <summary>The part of the regeneration that spending mana does not interrupt.</summary>
    public float ConstantManaRegen { get; private set; }

    public float Attack { get; private set; }
    public float Armor { get; private set; }
    public float Speed { get; private set; }
    public float Evasion { get; private set; }
    public float Accuracy { get; private set; }
    public float CritChance { get; private set; }
    public float CritDamage { get; private set; }

    /// <summary>The weakest hit's share of the attack.</summary>
    public float Mastery { get; private set; }

    public float Resist { get; private set; }

    /// <summary>A fraction, despite the name.</summary>
    public float ReflectPercent { get; private set; }

    public float BossDamage { get; private set; } = 1;
    public float XpModifier { get; private set; }
    public float RankXpModifier { get; private set; }
    public float LootModifier { get; private set; }
    public float SpawnRate { get; private set; } = 1;
    public double ManaFromKill { get; private set; }

    // Chances in per cent.
    public float DoubleHitChance { get; private set; }
    public int DeadlyStrikeChance { get; private set; }
    public int PierceChance { get; private set; }
    public int OpenWoundsChance { get; private set; }
    public int CrushingBlowChance { get; private set; }
    public double ManaAbsorbChance { get; private set; }
    public double ManaLeechChance { get; private set; }

    /// <summary>
    /// The range runs from Attack × Mastery to Attack plus the proficiency share: an attack of 100
    /// with mastery 0.2 and proficiency 0.1 gives 20 to 110. Attack and Mastery are as of the last
    /// update, but the proficiency is read live.
    /// </summary>
    public float MinimumAttack => Attack * Mastery;
    public float MaximumAttack => Attack * (1 + PixelSinkManager.Instance.GetStatAmount(SinkStatType.WeaponProficiency));
    /// <summary>
    /// The share of health left is clamped to 0 to 1, because health can lie outside its range for
    /// a while, such as above a maximum that has just fallen.
    /// </summary>
    public float HealthPerSecond => VitalFormulas.HealthPerTick(HealthRegen, Math.Clamp(CurrentHealth / MaxHealth, 0, 1), PetManager.Instance.HpRegenFromPets);
    public float HealingAmount => VitalFormulas.HealingAmount(RaidManager.Instance.CurrentSpecialRules, BaseHealth, MaxHealth);
    /// <summary>
    /// From here to the speed modifier, each read gathers the sources again, so these can be ahead
    /// of the stored figures when an input has changed without an update.
    /// </summary>
    public double LifeStealPercent => StatSources.Gather().LifeSteal();
    public float ExtraHealthPercent => StatSources.Gather().HealthFactor();
    public float AttackModifier => StatSources.Gather().AttackFactor();
    public float ArmorModifier => StatSources.Gather().ArmorFactor();
    public float SpeedModifier => StatSources.Gather().SpeedFactor();
    public float PixelModifier => 1 + BankManager.Instance.PixelIncreaseModifier;
    public bool IsEquippedWeaponRanged => StatSources.HoldsRangedWeapon(PlayerData);
    public EquippedEnchants Enchants => new(PlayerData.EquippedItems);

    /// <summary>
    /// Under a normal ascension the record's own level is ignored and 301 is returned.
    /// </summary>
    public int LevelOrMaxLevelWhenAscended => PlayerData.CurrentPrestigeType == AscensionType.Normal ? MaxLevel : PlayerData.Level;
    public int FishingLevel => new FishingLevelAndExperiences(PlayerData.FishingExperience).FishingLevel;
    public bool CanShowAscensionBrotherConversation => !PlayerData.HasFlag(OneTimeFlag.AscensionConversation) && PlayerData.NormalPrestiges > 0;

    /// <summary>
    /// Call this after a change to the record, equipment, buffs, talents or any other source.
    /// Without a record it does nothing, so it may be called before the game has started on one.
    /// </summary>
    public void UpdateStats()
    {
        if (record is null)
        {
            return;
        }

        // At the highest level experience is cleared on each update, so it does not pile up there.
        if (record.IsMaxLevel)
        {
            record.Xp = 0;
        }

        // The default pet has to be chosen before the formulas run, since they read the pets'
        // bonuses. One bundle then serves all four steps.
        PetManager.Instance.SetDefaultPetIfNoneIsSelected();
        var sources = StatSources.Gather();
        UpdateVitals(sources);
        UpdateCombat(sources);
        UpdateChances(sources);
        UpdateGains(sources);
    }

    /// <summary>
    /// Raises the level and recomputes, but does not refill: a caller that wants full health and
    /// mana calls FillHealthAndMana afterwards, when the new maximums are known.
    /// </summary>
    public void LevelUp()
    {
        PlayerData.Level++;
        UpdateStats();
    }

    public void RankUp()
    {
        PlayerData.Rank++;
        UpdateStats();
    }

    /// <summary>
    /// Uses the stored maximums, so after a change of inputs UpdateStats must come first.
    /// </summary>
    public void FillHealthAndMana() => (CurrentHealth, CurrentMana) = (MaxHealth, MaxMana);

    /// <summary>The health that one tick brings back. Health above the maximum is lowered to it first.</summary>
    public float GetHealthRegen()
    {
        CurrentHealth = MathF.Min(CurrentHealth, MaxHealth);
        return HealthPerSecond;
    }

    /// <summary>On a kill.</summary>
    public void ConsumeSoul()
    {
        if (ManaFromKill > 0)
        {
            PlayerManaBar.Instance.Regenerate((float)ManaFromKill);
        }
    }

    /// <summary>On being hit.</summary>
    public void DoManaAbsorb() => GainManaByChance(ManaAbsorbChance, ManaPerAbsorb);

    /// <summary>On landing a hit.</summary>
    public void DoManaLeech() => GainManaByChance(ManaLeechChance, ManaPerLeech);

    /// <summary>
    /// The chance is in per cent and rolled on the game's shared dice, so each call may shift the
    /// rolls that follow.
    /// </summary>
    static void GainManaByChance(double percent, float mana)
    {
        if (GameHost.Current.Random.Percent(percent))
        {
            PlayerManaBar.Instance.Regenerate(mana);
        }
    }

    /// <summary>
    /// Fullness must be judged before MaxHealth is overwritten. At 8 of 8, a new maximum of 10
    /// brings health to 10; at 5 of 8 it stays 5. When the maximum falls, health is left above it
    /// until GetHealthRegen lowers it. The potion amount follows MaxHealth because it is worked out
    /// from the new value, and mana is not topped up.
    /// </summary>
    void UpdateVitals(StatSources sources)
    {
        // A full hero stays full when the maximum grows: the guild's buffs come from the server after the start has filled health.
        var wasFull = CurrentHealth >= MaxHealth;
        BaseHealth = sources.BaseHealth();
        MaxHealth = sources.MaxHealth();
        if (wasFull && CurrentHealth < MaxHealth)
        {
            CurrentHealth = MaxHealth;
        }

        HealthRegen = sources.HealthRegenFactor();
        HealthPotionAmount = VitalFormulas.HealthPotionAmount(sources.Rules, MaxHealth);
        MaxMana = sources.MaxMana();
        ManaRegen = sources.ManaRegen();
        ConstantManaRegen = sources.Pets.ManaRegenFromPets;
        ManaFromKill = sources.Enchants[ItemEnchant.ConsumeSouls];
    }

    void UpdateCombat(StatSources sources)
    {
        Attack = sources.Attack();
        Armor = sources.Armor();
        Speed = sources.Speed();
        Evasion = sources.Evasion();
        Accuracy = sources.Accuracy();
        CritChance = sources.CritChance();
        CritDamage = sources.CritDamage();
        Mastery = sources.Mastery();
        Resist = sources.Resist();
        ReflectPercent = sources.Reflection();
        BossDamage = sources.BossDamage();
    }

    /// <summary>
    /// The casts to int drop decimals: an enchant sum of 4.9 counts as 4%. The two mana chances
    /// keep theirs, since they are stored as doubles.
    /// </summary>
    void UpdateChances(StatSources sources)
    {
        DoubleHitChance = sources.DoubleHitChance();
        OpenWoundsChance = sources.OpenWoundsChance();
        DeadlyStrikeChance = (int)sources.Enchants[ItemEnchant.DeadlyStrike];
        PierceChance = (int)sources.Enchants[ItemEnchant.Piercing];
        CrushingBlowChance = (int)sources.Enchants[ItemEnchant.CrushingBlows];
        ManaAbsorbChance = sources.Enchants[ItemEnchant.ManaAbsorb];
        ManaLeechChance = sources.Enchants[ItemEnchant.ManaLeech];
    }

    /// <summary>
    /// Kept as factors, not per cent: 1 leaves a gain unchanged.
    /// </summary>
    void UpdateGains(StatSources sources)
    {
        XpModifier = sources.XpFactor();
        RankXpModifier = sources.RankXpFactor();
        LootModifier = sources.LootFactor();
        SpawnRate = sources.SpawnRate();
    }
}
