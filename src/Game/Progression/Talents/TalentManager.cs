using Brambleward.Game.Battle.Player;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Talents;

/// <summary>The talent levels that the player holds, the points left to spend, and the bonuses that follow.</summary>
public sealed class TalentManager
{
    /// <summary>For paying for the tree, at once or after stealing it.</summary>
    const int PointsWithTheTree = 5;

    /// <summary>By <see cref="TalentType"/>.</summary>
    readonly float[] bonuses = new float[Enum.GetValues<TalentType>().Length];

    public static TalentManager Instance => Services.InScene<TalentManager>();

    /// <summary>Whether the tree has been bought or stolen.</summary>
    public bool HasTalentTree => Record.HasFlag(OneTimeFlag.ExtraTalentPoints) || Record.HasFlag(OneTimeFlag.TalentTreeStolen);

    /// <summary>Below 0 when points that were already spent have been taken away.</summary>
    public int AvailableTalentPoints =>
        Record.Rank + AscensionSkills.Instance.ExtraSkillPoints + (Record.HasFlag(OneTimeFlag.ExtraTalentPoints) ? PointsWithTheTree : 0) - SpentPoints;

    public int SpentPoints
    {
        get
        {
            var spent = 0;
            for (var i = 0; i < TalentTable.All.Count; i++)
            {
                spent += TalentTable.All[i].PointsSpentAt(GetTalentLevel(TalentTable.All[i]));
            }

            return spent;
        }
    }

    public float TalentExtraDmg => this[TalentType.DamageFlat];
    public float TalentDamageMult => this[TalentType.DamagePercent];
    public float TalentExtraArmor => this[TalentType.ArmorFlat];
    public float TalentArmorMult => this[TalentType.ArmorPercent];
    public float TalentSpeedMult => this[TalentType.AttackSpeedPercent];
    public float TalentAccuracy => this[TalentType.Accuracy];
    public float TalentEvasion => this[TalentType.Evasion];
    public float TalentHp => this[TalentType.HealthFlat];
    public float TalentHpMult => this[TalentType.HealthPercent];
    public float TalentHpRegen => this[TalentType.HealthRegen];
    public float TalentExtraMana => this[TalentType.ManaFlat];
    public float TalentManaRegen => this[TalentType.ManaRegen];
    public float TalentResist => this[TalentType.Resist];
    public float TalentReduceCritDmgTaken => this[TalentType.Resilience];
    public float TalentExtraLootChance => this[TalentType.Loot];
    public float TalentExtraExperience => this[TalentType.Experience];
    public float TalentCritChance => this[TalentType.CritChance];
    public float TalentCritDamage => this[TalentType.CritDamage];
    public float TalentCurePoisonOnHeal => this[TalentType.CurePoisonOnHeal];

    static PlayerData Record => PlayerData.Current;

    /// <summary>The sum over every level held of every talent of a type.</summary>
    public float this[TalentType type] => bonuses[(int)type];

    // A damaged record may be short, or hold any number.
    public int GetTalentLevel(Talent talent) => talent.Id < Record.TalentLevels.Length ? Math.Clamp(Record.TalentLevels[talent.Id], 0, talent.MaxLevel) : 0;

    /// <summary>Rebuilds every bonus from the record's talent levels. The player's statistics follow at their next update.</summary>
    public void UpdateTalentMults()
    {
        Array.Clear(bonuses);
        foreach (var talent in TalentTable.All)
        {
            bonuses[(int)talent.TalentType] += talent.Effect * GetTalentLevel(talent);
        }

        for (var type = 0; type < bonuses.Length; type++)
        {
            Record.TalentMultipliers[type + 1] = bonuses[type];
        }
    }

    /// <summary>Refunds everything, for free.</summary>
    public void ResetTalents() => SetLevels([]);

    /// <summary>Adds a level. The caller has checked that it may be bought.</summary>
    internal void SetTalentPoint(Talent talent)
    {
        var levels = Record.TalentLevels.PaddedTo(TalentTable.SavedLevels);
        levels[talent.Id] = GetTalentLevel(talent) + 1;
        SetLevels(levels);
    }

    internal void SetLevels(int[] levels)
    {
        Record.TalentLevels = levels.PaddedTo(TalentTable.SavedLevels);
        UpdateTalentMults();
        PlayerStats.Instance.UpdateEverything();
    }
}
