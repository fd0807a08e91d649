/*
 * Joins a row of the companion table to its saved progress and works out the figures for fighting,
 * resting and levelling from the two. Nearly all figures are computed on each call, so a changed
 * attribute counts at once; only the experience threshold, the current stamina and the sleep flag
 * are kept here. Points move in two steps: AddPoint and RemovePoint change LevelUpStats, then
 * FinalizeStatAllocation folds them into Saved. AwardXp writes to Saved directly, and has to
 * refresh the threshold after raising the level. The free points also depend on the roster, whose
 * total level grants extra ones to each companion.
 */
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Companions.Roster;

/// <summary>
/// One companion as the game uses it: its saved progress (a live entry of the record), its kind's base figures, the
/// points about to be assigned, its stamina and sleep, and every number derived from them. <c>w</c> says whether the
/// points about to be assigned count: the fight never counts them, the details screen does.
/// </summary>
public sealed class Companion
{
    public const int MaxLevel = 60;
    public const int StatPointsPerLevel = 5;
    /// <summary>
    /// Part of the five points of a level, not on top of them: two are placed at random and three
    /// stay free.
    /// </summary>
    const int RandomPointsPerLevel = 2;

    readonly CompanionRow row;
    readonly CompanionManager roster;

    public Companion(CompanionRow row, CompanionStats saved, SpecialAttack special, CompanionManager roster)
    {
        (this.row, Saved, SpecialAttack, this.roster) = (row, saved, special, roster);
        // The link runs both ways, so each companion needs a SpecialAttack of its own; a shared
        // one would point to the companion built last.
        special.Companion = this;
        // Stamina is not saved, so a new companion starts full. Both divisions in the maximum
        // truncate: special 5 at 2 per point gives 2, constitution 14 gives 2, and with the fixed
        // 3 that makes 7.
        CurrentStamina = GetMaxStamina(false);
        CalculateXpForNextLevel();
    }

    /// <summary>Raised whenever the stamina changes, for the meter.</summary>
    public event Action? StaminaChanged;

    public CompanionStats Saved { get; }
    public CompanionStats BaseStats => row.BaseStats;
    /// <summary>
    /// Entries go below 0 when saved points are being taken back.
    /// </summary>
    public CompanionStats LevelUpStats { get; } = new();
    public SpecialAttack SpecialAttack { get; }
    public CompanionType CompanionType => row.Type;
    public string CompanionName => row.Name;
    public string Picture => row.Picture;
    public Price Price => row.Price;
    public IReadOnlyList<CompanionFocusType> Focuses => row.Focuses;
    public int CurrentStamina { get; private set; }
    public bool IsSleeping { get; private set; }
    /// <summary>
    /// Kept from the last CalculateXpForNextLevel, so it must be refreshed whenever Saved.Level
    /// changes.
    /// </summary>
    public float XpToNextLevel { get; private set; }

    public int Level => Saved.Level;
    public int Xp => Saved.Xp;
    public int XpNeededForNextLevel => (int)XpToNextLevel;

    /// <summary>A level reached on the exact threshold leaves no experience, and the companion stays owned.</summary>
    public bool DoesOwnCompanion => Saved.Xp > 0 || Saved.Level > 0;

    public int Get(AttributeStat stat, bool w) => Saved[stat] + BaseStats[stat] + (w ? LevelUpStats[stat] : 0);

    public int GetStrength(bool w) => Get(AttributeStat.Strength, w);
    public int GetDexterity(bool w) => Get(AttributeStat.Dexterity, w);
    public int GetConstitution(bool w) => Get(AttributeStat.Constitution, w);
    public int GetLuck(bool w) => Get(AttributeStat.Luck, w);
    public int GetSpecial(bool withPendingPoints) => Get(AttributeStat.Special, withPendingPoints);

    /// <summary>
    /// Base attributes cost nothing and are left out. At level 10 with 4 extra points there are 54
    /// to spend; 40 saved and 3 pending leave 11. A negative pending entry frees points again.
    /// </summary>
    public int UnallocatedPts => roster.ExtraStatPoints + StatPointsPerLevel * Level - (Saved.Sum + LevelUpStats.Sum);
    public bool HasUnassignedStatPoints => UnallocatedPts > 0;

    /// <summary>
    /// Only assigned points can go, not base ones: 2 saved and -2 pending leave nothing to remove.
    /// </summary>
    public bool CanRemovePoint(AttributeStat stat) => Saved[stat] + LevelUpStats[stat] > 0;
    public bool IsTryingToLevelUp(AttributeStat stat) => LevelUpStats[stat] > 0;
    /// <summary>
    /// Looks at each attribute, since a sum would miss a move of one point from luck to strength.
    /// </summary>
    public bool HasPendingPoints => Enum.GetValues<AttributeStat>().Any(stat => LevelUpStats[stat] != 0);

    /// <summary>The points taken back, which the confirmation charges for.</summary>
    public int PointsTakenBack => Enum.GetValues<AttributeStat>().Sum(stat => Math.Max(0, -LevelUpStats[stat]));

    public void AddPoint(AttributeStat stat)
    {
        if (UnallocatedPts > 0)
        {
            LevelUpStats[stat]++;
        }
    }

    /// <summary>The screen offers it only while <see cref="CanRemovePoint"/>.</summary>
    public void RemovePoint(AttributeStat stat) => LevelUpStats[stat]--;

    /// <summary>
    /// Moves points without changing their sum, so UnallocatedPts is the same before and after.
    /// </summary>
    public void FinalizeStatAllocation()
    {
        foreach (var stat in Enum.GetValues<AttributeStat>())
        {
            Saved[stat] += LevelUpStats[stat];
            // Cleared at once, or the points would count both as saved and as pending.
            LevelUpStats[stat] = 0;
        }
    }

    /// <summary>
    /// Level and experience stay, so the points placed at random become free to assign too.
    /// </summary>
    public void ResetStats()
    {
        foreach (var stat in Enum.GetValues<AttributeStat>())
        {
            Saved[stat] = 0;
        }
    }

    /// <summary>One level at most for each award; what is left over counts at the next.</summary>
    public void AwardXp(int amount)
    {
        if (Saved.Level >= MaxLevel)
        {
            return;
        }

        Saved.Xp += amount;
        if (Saved.Xp >= XpNeededForNextLevel)
        {
            // Must come before the threshold is recalculated. At level 1 it is 451: 440 xp plus an
            // award of 30 makes 470, and 19 carry over to level 2.
            Saved.Xp -= XpNeededForNextLevel;
            Saved.Level++;
            AllocateRandomStatPoints(RandomPointsPerLevel);
            CalculateXpForNextLevel();
            GameReporter.Instance.UpdateGeneralText(
                $"{Colors.ItemColor(Items.Catalogue.ItemRarity.Epic)}{CompanionName}{Colors.End} just reached {Colors.GreenColor}Level {Saved.Level}!{Colors.End}");
        }
    }

    public void CalculateXpForNextLevel() => XpToNextLevel = CompanionCurves.XpForNextLevel(Saved.Level);

    void AllocateRandomStatPoints(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Saved[CompanionCurves.RandomPointFor(GameHost.Current.Random.Range(0, 9))]++;
        }
    }

    // Damage

    public float GetBaseDamage()
    {
        // Only the worn items' pet power and the level count here; attributes come in through
        // GetDamageModifier.
        var items = ItemStatManager.Instance;
        var raw = CompanionCurves.BaseDamage(items.PetPowerMultipliedByItemQuality, items.PetPower, Level);
        return RaidManager.Instance.CurrentSpecialRules.CalculatePetDamage(raw);
    }

    /// <summary>
    /// The view leaves out the kind's own damage scaling. Pending special points don't count even
    /// when w is true. Strength 20 at both scalings 1 gives 1.5 before the special's factor.
    /// </summary>
    public float GetDamageModifier(bool w, bool isForView) =>
        ((isForView ? 1 : row.BaseScaling.DamageScaling) + GetStrength(w) * 0.025f * row.StatScaling.DamageScaling)
        * SpecialAttack.GetExtraDamageModifier(GetSpecial(false));

    public float GetDamage(bool w) => GetBaseDamage() * GetDamageModifier(w, false) * Guild(GuildBuffType.CompanionDamageAndStamina);

    /// <summary>
    /// GetDamage is the middle of the spread: 100 ranges from 70 to 130.
    /// </summary>
    public float GetMaxDamage(bool w) => GetDamage(w) * 1.3f;

    public float GetMinDamage(bool w) => GetDamage(w) * 0.7f;

    /// <summary>In percent.</summary>
    public float GetCritChance(bool w) =>
        row.BaseScaling.CritChance * 5 + GetLuck(w) * 0.175f * row.StatScaling.CritChance + SpecialAttack.GetExtraCritChance(GetSpecial(false));

    public float GetCritDamage(bool w) =>
        row.BaseScaling.CritDamage + GetLuck(w) * 0.025f * row.StatScaling.CritDamage + 1 + SpecialAttack.GetExtraCritDamage(GetSpecial(false));

    /// <summary>
    /// HitScaling is 0 unless the table sets it, and dexterity then adds nothing.
    /// </summary>
    public float GetHitChanceModifier(bool w) => GetDexterity(w) * 0.005f * row.StatScaling.HitScaling;

    /// <summary>
    /// The special's speed counts only while it is enabled, whereas its damage and crit terms are
    /// asked for regardless. Dexterity 50 at scaling 1 gives 1.2.
    /// </summary>
    public float GetSpeedModifier(bool w) =>
        (1 + GetDexterity(w) * 0.004f * row.StatScaling.SpeedScaling) * (SpecialAttack.IsEnabled ? 1 + SpecialAttack.GetSpeedModifier(GetSpecial(false)) : 1);

    /// <summary>Seconds between attacks.</summary>
    public float GetAttackTime(bool w) => 2 / row.BaseScaling.SpeedScaling / GetSpeedModifier(w) / Guild(GuildBuffType.CompanionSpeedAndRange);

    /// <summary>World units.</summary>
    public float GetRange() => (row.Range + SpecialAttack.ExtraRange) * Guild(GuildBuffType.CompanionSpeedAndRange);

    // Stamina

    public int GetMaxStamina(bool w) => (int)(GetSpecial(w) / row.StatScaling.StaminaPerSpecial) + 3 + GetConstitution(w) / 5;

    /// <summary>
    /// Despite the name, true when stamina is full. It can exceed the maximum after constitution is
    /// taken back, hence not a test for equality.
    /// </summary>
    public bool IsFatigueMaxed => CurrentStamina >= GetMaxStamina(false);

    /// <summary>Seconds per point while asleep.</summary>
    public float GetStaminaSleepingRegenTime(bool w) =>
        (70 / row.BaseScaling.StaminaRegen / (MathF.Pow(row.StatScaling.StaminaRegen * GetConstitution(w), 1.1f) + 15) + 0.1f)
        / Guild(GuildBuffType.CompanionDamageAndStamina);

    /// <summary>Seconds per point while awake and fighting.</summary>
    public float GetPassiveStaminaRegenTime(bool w)
    {
        var s = GetSpecial(w);
        // The factor is 1 + 112 / s: special 56 takes three times as long as sleep, 112 twice. At
        // 0 the float division gives infinity, not an exception.
        return GetStaminaSleepingRegenTime(w) * (0.5f * s + 56) / (0.5f * s);
    }

    /// <summary>The passive rest gives a point every twice this.</summary>
    public float GetInactiveStaminaRegenTime(bool w)
    {
        var (sleeping, s) = (GetStaminaSleepingRegenTime(w), (float)GetSpecial(w));
        // Adds two rates and inverts the sum. With 10 seconds asleep and special 40, 0.012 + 0.031
        // points a second make about 23 seconds.
        return 1 / (0.12f / sleeping + 0.62f / sleeping * s / (s + 40));
    }

    /// <summary>A price above what is left is not taken. At exactly nothing left the companion falls asleep.</summary>
    public bool DecreaseFatigueBy(int amount)
    {
        if (CurrentStamina < amount)
        {
            return false;
        }

        CurrentStamina -= amount;
        // The check above keeps stamina from going below 0, so equality is enough.
        if (CurrentStamina == 0)
        {
            IsSleeping = true;
        }

        // Raised after the sleep flag is set, so that listeners see both new values.
        StaminaChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Gives back one point of stamina, up to the maximum; it doesn't wake the companion, which
    /// takes SetSleep.
    /// </summary>
    public void IncreaseFatigue()
    {
        if (CurrentStamina < GetMaxStamina(false))
        {
            CurrentStamina++;
            StaminaChanged?.Invoke();
        }
    }

    public bool UseFatigueOnAttack() => DecreaseFatigueBy(SpecialAttack.StaminaPriceOnAttack);

    public void SetSleep(bool sleeping) => IsSleeping = sleeping;

    // Special

    public bool IsSpecialAttackUnlocked => Level >= SpecialAttack.UnlocksAtLevel;

    /// <summary>
    /// With a cost of 5, stamina 4 passes when the flag is set, making up for the point spent on
    /// the attack.
    /// </summary>
    public bool HasEnoughStaminaToDoSpecialAttack(bool deductOneBecauseOneUsedByAttacking = false) =>
        CurrentStamina >= SpecialAttack.Cost - (deductOneBecauseOneUsedByAttacking ? 1 : 0);

    /// <summary>
    /// The chance is in percent, and each call rolls anew, so ask once per decision.
    /// </summary>
    public bool ShouldAutoActivateSpecial() => GameHost.Current.Random.Range(0f, 100f) < SpecialAttack.CalcAutoActivationChance(GetSpecial(false));

    public string GetSpecialAttackStats() => SpecialAttack.GetStatsDescription(GetSpecial(false));

    static float Guild(GuildBuffType type) => GuildBuffManager.Instance.GetBuffMultiplier(type);
}
