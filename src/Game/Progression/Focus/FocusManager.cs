using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Progression.Focus;

/// <summary>Six trainable attributes, of which one at a time can give a bonus. Nothing in the game chooses one, so the bonuses stay 0.</summary>
public sealed class FocusManager
{
    public const int MaxLevel = 3;

    /// <summary>By <see cref="FocusKind"/>.</summary>
    static readonly ImmutableArray<float> BonusPerLevel = [0, 0.03f, 0.05f, 0.04f, 0.04f, 0.04f, 0.04f];

    (FocusKind Kind, float Bonus) computed;
    (FocusKind Kind, float Bonus) published;

    public static FocusManager Instance => Services.InScene<FocusManager>();

    public FocusKind ActiveFocus { get; private set; }
    public int FocusNumber => (int)ActiveFocus;

    public float ExperienceFocus => Published(FocusKind.Experience);
    public float HealthFocus => Published(FocusKind.Health);
    public float ManaFocus => Published(FocusKind.Mana);
    public float SpeedFocus => Published(FocusKind.Speed);
    public float AttackFocus => Published(FocusKind.Strength);
    public float DefenseFocus => Published(FocusKind.Defence);

    static int[] Levels => PlayerData.Current.FocusLevel = PlayerData.Current.FocusLevel.PaddedTo(BonusPerLevel.Length);

    /// <summary>Works out the active focus's bonus. It counts once <see cref="ApplyFocuses"/> has published it.</summary>
    public void UpdateFocus() => computed = (ActiveFocus, Levels[FocusNumber] * BonusPerLevel[FocusNumber]);

    public void UpdateFocusNumber(FocusKind kind)
    {
        ActiveFocus = kind;
        UpdateFocus();
    }

    public void ApplyFocuses()
    {
        published = computed;
        PlayerStats.Instance.UpdateEverything();
    }

    public int LevelOf(FocusKind kind) => Levels[(int)kind];

    public void DecreaseFocusLevelOnDeath()
    {
        Levels[FocusNumber] = 0;
        UpdateFocusNumber(FocusKind.None);
    }

    /// <returns>False when the focus can rise no further.</returns>
    public bool UpdateFocusLevel(FocusKind kind)
    {
        var level = Levels[(int)kind];
        if (level >= MaxLevel)
        {
            GameReporter.Instance.UpdateGeneralText($"{kind} Focus Is Already Max Level");
            return false;
        }

        Levels[(int)kind]++;
        GameReporter.Instance.UpdateGeneralText(level <= 0 ? $"Acquired A New Focus: {kind}" : $"{kind} Focus Has Been Improved");
        UpdateFocus();
        return true;
    }

    float Published(FocusKind kind) => published.Kind == kind ? published.Bonus : 0;
}
