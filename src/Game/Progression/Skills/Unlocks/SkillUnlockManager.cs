using Brambleward.Engine.Text;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.Skills.Unlocks;

/// <summary>Says which skills the player may use, notices when that changes, and sells those with a price.</summary>
public sealed class SkillUnlockManager : Behaviour
{
    const int Marked = 1;

    /// <summary>Levels, kills, ascensions and valor change in many places, so the conditions are simply looked at again this often.</summary>
    const float CheckInterval = 0.25f;

    readonly bool?[] unlockCache = new bool?[SkillCatalogue.AllTypes.Count];

    /// <summary>The skill's state has changed, or may have.</summary>
    public event Action<SkillType>? SkillUnlockStateChanged;

    public static SkillUnlockManager Instance => Services.Get<SkillUnlockManager>();

    public bool IsSkillUnlocked(SkillType type) => unlockCache[(int)type] ??= CalculateUnlockState(type);

    /// <summary>What buying a skill costs; null when it is not for sale.</summary>
    public static Price? PriceOf(SkillData skill) => Array.Find(skill.UnlockConditions, condition => condition.HasCurrencyCost)?.Price;

    /// <summary>Buys a locked skill whose other conditions hold. A refusal changes nothing.</summary>
    public bool TryPurchaseSkillUnlock(SkillType type)
    {
        var skill = SkillManager.Instance.GetSkillData(type);
        var qualifies = skill.UnlockConditions.All(condition => condition.HasCurrencyCost || condition.IsMet(PlayerData.Current));
        if (IsSkillUnlocked(type) || !qualifies || PriceOf(skill) is not { } price || !GameManager.Instance.Pay(price))
        {
            return false;
        }

        // Also for a skill that is not permanent: the mark is the only trace of the payment.
        MarkAsPermanent(type);
        InvalidateSingleSkill(type);
        return true;
    }

    /// <summary>Marks a skill as the player's for good, as a purchase elsewhere does; false when it was marked already.</summary>
    public bool GrantForGood(SkillType type)
    {
        var marks = PlayerData.Current.UnlockedSkills;
        if ((int)type < marks.Count && marks[(int)type] == Marked)
        {
            return false;
        }

        MarkAsPermanent(type);
        InvalidateSingleSkill(type);
        return true;
    }

    /// <summary>For whoever edits the record's marks.</summary>
    public void InvalidateUnlockCache()
    {
        Array.Clear(unlockCache);
        foreach (var type in SkillCatalogue.AllTypes)
        {
            SkillUnlockStateChanged?.Invoke(type);
        }
    }

    public void InvalidateSingleSkill(SkillType type)
    {
        unlockCache[(int)type] = null;
        SkillUnlockStateChanged?.Invoke(type);
    }

    protected override void Created() => Provide(this);

    protected override void Started() => Run(WatchConditions());

    static bool CalculateUnlockState(SkillType type)
    {
        var (skill, player) = (SkillManager.Instance.GetSkillData(type), PlayerData.Current);
        if (skill.UnlockConditions is [] || ((int)type < player.UnlockedSkills.Count && player.UnlockedSkills[(int)type] == Marked))
        {
            return true;
        }

        foreach (var condition in skill.UnlockConditions)
        {
            if (!condition.IsMet(player))
            {
                return false;
            }
        }

        if (skill.IsPermanentUnlock)
        {
            MarkAsPermanent(type);
        }

        return true;
    }

    static void MarkAsPermanent(SkillType type)
    {
        var marks = PlayerData.Current.UnlockedSkills;
        marks.PadTo(SkillCatalogue.AllTypes.Count);
        marks[(int)type] = Marked;
    }

    static void Announce(SkillData skill) =>
        GameReporter.Instance.UpdateGeneralText($"New skill: {RichText.Icon(skill.Icon)} {Colors.OrangeColor}{skill.SkillName}{Colors.End}");

    IEnumerator<Wait> WatchConditions()
    {
        while (true)
        {
            for (var index = 0; index < unlockCache.Length; index++)
            {
                Recheck((SkillType)index);
            }

            yield return Wait.Seconds(CheckInterval);
        }
    }

    void Recheck(SkillType type)
    {
        var (was, isUnlocked) = (IsSkillUnlocked(type), CalculateUnlockState(type));
        if (was == isUnlocked)
        {
            return;
        }

        InvalidateSingleSkill(type);
        if (isUnlocked)
        {
            Announce(SkillManager.Instance.GetSkillData(type));
        }
    }
}
