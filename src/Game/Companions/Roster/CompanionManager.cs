using Brambleward.Engine.Storage;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.Companions.Roster;

/// <summary>
/// The player's companions: the roster built from the table and the record at start, which one is taken along, the
/// mentee, the experience of kills, and what the total companion level gives. The roster and its specials belong to the
/// scene, so nothing of one account's companions reaches the next.
/// </summary>
public sealed class CompanionManager
{
    public const string CompanionTypeDbIdentifier = "SelectedCompanionType";
    public const string MenteeTypeDbIdentifier = "MenteeCompanionType";

    /// <summary>One more than the kinds, as the record has always kept.</summary>
    static readonly int SavedEntries = Enum.GetValues<CompanionType>().Length + 1;

    readonly Dictionary<CompanionType, Companion> typeToCompanionMap = [];

    public static CompanionManager Instance => Services.InScene<CompanionManager>();

    /// <summary>A new companion taken along, or none: the fight loop and the views start again.</summary>
    public event Action? SelectionChanged;

    public CompanionType MenteeType { get; private set; }

    public IEnumerable<Companion> Roster => typeToCompanionMap.Values;

    public CompanionType CurrentCompanionType
    {
        get
        {
            var stored = (CompanionType)Settings.GetInt(CompanionTypeDbIdentifier + PlayerName, 0);
            return HasCompanion(stored) ? stored : CompanionType.None;
        }
    }

    public Companion? CurrentCompanion => GetCompanionWithType(CurrentCompanionType);

    public int TotalCompanionLevel => typeToCompanionMap.Values.Sum(companion => companion.Level);

    public float BonusExpPercent => CompanionCurves.BonusExpPercent(TotalCompanionLevel);

    public float ExperienceBonusMultiplier => (1 + BonusExpPercent / 100) * GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.CompanionXpBonus);

    public int ExtraStatPoints => CompanionCurves.ExtraStatPoints(TotalCompanionLevel);

    public bool IsCurrentCompanionAwake => CurrentCompanion is { IsSleeping: false };

    public bool DoesCompanionHaveEnoughStaminaToUseSpecial => CurrentCompanion is { } companion && companion.CurrentStamina >= companion.SpecialAttack.Cost;

    /// <summary>Once the player has any companion, the companions' screen is worth a way in.</summary>
    public bool HasAnyCompanion => typeToCompanionMap.Values.Any(companion => companion.DoesOwnCompanion);

    static StoredSettings Settings => GameHost.Current.Settings;

    static string PlayerName => PlayerData.Current.PlayerName ?? "";

    public Companion? GetCompanionWithType(CompanionType type) => typeToCompanionMap.GetValueOrDefault(type);

    /// <summary>At start: the roster, the mentee, and the fight loop of the one taken along.</summary>
    public void Init()
    {
        UpdateCompanionList();
        LoadMenteeFromPrefs();
        SetSelectedCompanion(CurrentCompanionType);
    }

    public void UpdateCompanionList()
    {
        typeToCompanionMap.Clear();
        var saved = PlayerData.Current.Companions ??= [];
        if (saved.Count > SavedEntries)
        {
            saved.RemoveRange(SavedEntries, saved.Count - SavedEntries);
        }

        while (saved.Count < SavedEntries)
        {
            saved.Add(new CompanionStats());
        }

        foreach (var row in CompanionTable.All)
        {
            typeToCompanionMap[row.Type] = new Companion(row, saved[(int)row.Type], row.MakeSpecial(), this);
        }
    }

    public void SetSelectedCompanion(CompanionType type)
    {
        Settings.SetInt(CompanionTypeDbIdentifier + PlayerName, (int)type);
        SelectionChanged?.Invoke();
    }

    public void DismissCompanion() => SetSelectedCompanion(CompanionType.None);

    /// <summary>
    /// Brings the companion taken along and the mentee to the player's new name, whose settings they are kept under, so that
    /// taking a name sends nobody home. They are copied, since all nameless players share theirs.
    /// </summary>
    public static void FollowName(string? formerName)
    {
        foreach (var prefix in (string[])[CompanionTypeDbIdentifier, MenteeTypeDbIdentifier])
        {
            Settings.SetInt(prefix + PlayerName, Settings.GetInt(prefix + (formerName ?? ""), 0));
        }
    }

    public int GetCompanionExperience(CompanionType type) => GetCompanionWithType(type)?.Xp ?? 0;

    /// <summary>A level reached on the exact threshold leaves no experience; the companion is still owned.</summary>
    public bool HasCompanion(CompanionType type) => GetCompanionWithType(type)?.DoesOwnCompanion ?? false;

    /// <summary>Silently, and without a save of its own.</summary>
    public void AwardCompanion(CompanionType type)
    {
        if (GetCompanionWithType(type) is { DoesOwnCompanion: false } companion)
        {
            companion.Saved.Xp = 1;
        }
    }

    public IReadOnlyList<CompanionType> AvailableCompanions => [.. typeToCompanionMap.Keys];

    public bool IsSpecialTypeEnabled(CompanionType type) => CurrentCompanion is { } companion && companion.CompanionType == type && companion.SpecialAttack.IsEnabled;

    public void DisableSpecialType(CompanionType type)
    {
        if (IsSpecialTypeEnabled(type))
        {
            CurrentCompanion!.SpecialAttack.DisableSpecial();
        }
    }

    /// <summary>Free; no control of the game is bound to it.</summary>
    public void RespecSelectedCompanion(CompanionType viewed) => GetCompanionWithType(viewed)?.ResetStats();

    // Mentee

    /// <summary>Choosing the present mentee again, or one that cannot be, clears the slot.</summary>
    public void SetMentee(CompanionType type)
    {
        if (type != CompanionType.None && type != CurrentCompanionType && HasCompanion(type) && type != MenteeType)
        {
            MenteeType = type;
            Settings.SetInt(MenteeTypeDbIdentifier + PlayerName, (int)type);
            Settings.Flush();
            GameReporter.Instance.UpdateGeneralText(
                $"{Colors.Epic}{GetCompanionWithType(type)!.CompanionName}{Colors.End} is now a mentee and will receive {Colors.GreenColor}{CompanionCurves.MenteeSharePercent} % mentor XP{Colors.End} from your active companion (This won\u2019t reduce the active companion's xp gains!)");
            return;
        }

        MenteeType = CompanionType.None;
        Settings.SetInt(MenteeTypeDbIdentifier + PlayerName, 0);
        Settings.Flush();
        GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Mentee slot cleared..{Colors.End}");
    }

    public void LoadMenteeFromPrefs()
    {
        var stored = (CompanionType)Settings.GetInt(MenteeTypeDbIdentifier + PlayerName, 0);
        MenteeType = stored != CompanionType.None && HasCompanion(stored) && stored != CurrentCompanionType ? stored : CompanionType.None;
    }

    /// <summary>Whether the mentee learns from the active companion now.</summary>
    public bool MenteeGains => GetCompanionWithType(MenteeType) is { } mentee && CurrentCompanion is { } active && mentee != active && mentee.Level < active.Level;

    public void GrantMentorXp(int earned)
    {
        if (MenteeGains)
        {
            GetCompanionWithType(MenteeType)!.AwardXp(CompanionCurves.MentorXp(earned, GameHost.Current.Random));
        }
    }

    // Kills

    public float GetBaseXpForEnemy(EnemyBehaviour enemy) => CompanionCurves.BaseXp(
        enemy.MLevel, enemy.Definition.RankXpMultiplier, CurrentCompanion?.Level ?? 0, GameHost.Current.Random.Range(0.45f, 1.55f), ExperienceBonusMultiplier);

    /// <summary>The companion's share of a kill's experience, with a bonus for the killing blow, and the mentee's part.</summary>
    public void AwardXp(EnemyBehaviour enemy, float damageShare, bool didKillEnemy)
    {
        if (damageShare <= float.Epsilon && !didKillEnemy || CurrentCompanion is not { } companion)
        {
            return;
        }

        var share = MathF.Min(damageShare, 1);
        var bonus = didKillEnemy ? Math.Max(1, (int)(GetBaseXpForEnemy(enemy) / 3)) : 0;
        var suffix = didKillEnemy ? $" (Last hit: {Colors.GreenColor}+{bonus} xp{Colors.End})" : "";
        var total = Math.Max(1, bonus + (int)(GetBaseXpForEnemy(enemy) * share));
        GameReporter.Instance.UpdateCompanionText($"{Colors.Epic}{companion.CompanionName}{Colors.End} gained {Colors.GreenColor}{total} xp{Colors.End}{suffix}");
        companion.AwardXp(total);
        GrantMentorXp(total);
    }
}
