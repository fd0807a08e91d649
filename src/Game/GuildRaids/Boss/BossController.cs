/*
 * Turns each emptied life into a harder one and keeps the run's score across them. Initialize
 * comes first: it stores the enemy's unscaled statistics, scales the first life and then applies
 * the phase. From then on UpdateScoreFromCurrentHp follows the hits of the current life, and
 * ProgressToNextDifficulty banks its damage in completedScore, scales the next and starts it.
 * Scaling begins from the stored statistics each time, which wipes out an enrage, so the enrages
 * are laid on again after it. ArenaBoss listens to the two events and reads the health figures.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.GuildRaids.Boss.Abilities;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// Makes an enemy the guild boss: one life per difficulty, each stronger than the last, a score of the damage done in the run,
/// two enrages, and a phase chosen by how far the guild has worn the boss down.
/// </summary>
public sealed class BossController(BossController.Settings settings) : EnemyPart, IGuildBossFight
{
    GuildBossRunController? arena;
    GameReporter? reporter;
    bool hasInitializedStats;
    float initialAttack, initialDefense, initialRegen, initialAttackSpeed, initialDamageReduction;
    float completedScore;
    /// <summary>
    /// Only falls within a life, so health won back neither lowers the score nor counts twice when
    /// it is taken again.
    /// </summary>
    float lowestHpThisLife;

    /// <summary>After every hit: the damage of the life so far, and the health left.</summary>
    public event Action<float, float>? OnBossDamaged;

    /// <summary>A life has been emptied; raised before the next one is scaled.</summary>
    public event Action? OnBossRefilled;

    public int CurrentDifficulty { get; private set; }
    public int CurrentPhaseIndex { get; private set; }
    public BossPhaseConfig? CurrentPhase { get; private set; }
    public int RefillCount { get; private set; }
    public float CurrentScore { get; private set; }
    /// <summary>
    /// Stays 0 until the first life starts, and ProgressToNextDifficulty reads that as no life to
    /// bank.
    /// </summary>
    public float CurrentLifeMaxHealth { get; private set; }
    public float InitialBaseHealth { get; private set; }
    public int StartingDifficulty { get; private set; }
    public bool IsEnraged { get; private set; }
    public bool IsDamageCapEnraged { get; private set; }
    public float HealthScalePerDifficulty => settings.HealthScalePerDifficulty;
    public float PhaseHealthMultiplier => Multipliers.HealthMultiplier;
    public EnemyBehaviour Boss => Enemy;

    /// <summary>What the guild has left of the boss on the server, for the damage-cap enrage; null when nobody knows.</summary>
    public Func<double?> SharedHealthLeft { get; set; } = static () => null;

    /// <summary>
    /// The first scaling in Initialize runs before a phase is set, and an unknown phase leaves
    /// none, so both fall back on the default multipliers.
    /// </summary>
    BossPhaseConfig Multipliers => CurrentPhase ?? Settings.NoPhase;

    public int SelectPhaseIndex(float progress) => BossScaling.SelectPhaseIndex(settings.Phases, progress);

    /// <summary>Prepares the first life at the start difficulty and the phase for the guild's progress.</summary>
    public void Initialize(int startDifficulty, float progress)
    {
        // One below the start, because the next call raises it: a start of 5 is set to 4 and
        // becomes 5, and a start of 0 counts as 1.
        CurrentDifficulty = Math.Max(1, startDifficulty) - 1;
        ProgressToNextDifficulty();
        var phase = SelectPhaseIndex(progress);
        PhaseLine("Applying phase {Phase}", phase);
        InitializePhase(phase);
    }

    public void InitializePhase(int index)
    {
        CurrentPhaseIndex = Math.Max(0, index);
        // Matched by the phase's own PhaseIndex, not by its place in the array; null entries are
        // passed over.
        CurrentPhase = settings.Phases.FirstOrDefault(phase => phase?.PhaseIndex == CurrentPhaseIndex);
        if (CurrentPhase is null)
        {
            PhaseLine("Phase {Phase} not found. Using defaults.", CurrentPhaseIndex);
        }
        else
        {
            PhaseLine("Phase {Phase} found. Abilities: {Abilities} Multipliers H:{Health} A:{Attack} D:{Defense} R:{Regen} AS:{AttackSpeed}",
                CurrentPhaseIndex, CurrentPhase.AbilityIds is [] ? "(none)" : string.Join(", ", CurrentPhase.AbilityIds),
                CurrentPhase.HealthMultiplier, CurrentPhase.AttackMultiplier, CurrentPhase.DefenseMultiplier, CurrentPhase.RegenMultiplier, CurrentPhase.AttackSpeedMultiplier);
        }

        if (CurrentPhase?.AbilityIds is { Length: > 0 } ids)
        {
            if (Object.Find<IBossAbilityLoader>() is { } loader)
            {
                PhaseLine("Activated abilities: {Abilities}", string.Join(", ", ids));
                loader.ApplyAbilityIds(ids);
            }
            else
            {
                PhaseLine("No ability loader found. Would enable abilities: {Abilities}", string.Join(", ", ids));
            }
        }

        // The multipliers may have changed, so the life is scaled again and begun afresh; no
        // refill is counted, and the score goes back to completedScore.
        if (hasInitializedStats)
        {
            ApplyScalingForDifficulty(CurrentDifficulty);
            StartLife();
        }
    }

    /// <summary>Empties the life in progress, if there is one, and fills the next, a difficulty higher.</summary>
    public void ProgressToNextDifficulty()
    {
        // Raised before the event, so a listener to OnBossRefilled already sees the new difficulty
        // but still the old life's maximum.
        CurrentDifficulty++;
        if (CurrentLifeMaxHealth > 0)
        {
            RefillCount++;
            // Has to come before StartLife, which overwrites both figures: a life of 1000 brought
            // down to 0 banks 1000, one left at 200 banks 800.
            completedScore += MathF.Max(0, CurrentLifeMaxHealth - lowestHpThisLife);
            ScoreLine("Refill #{Refill}, adding {Added:F1} to completedScore={Score:F1}", RefillCount, MathF.Max(0, CurrentLifeMaxHealth - lowestHpThisLife), completedScore);
            OnBossRefilled?.Invoke();
        }

        ApplyScalingForDifficulty(CurrentDifficulty);
        StartLife();
        // Counted from the difficulty of the first scaling; IsEnraged is never taken back, so the
        // announcement comes once.
        if (!IsEnraged && CurrentDifficulty >= StartingDifficulty + BossScaling.DifficultyEnrageThreshold)
        {
            IsEnraged = true;
            Log.LogInformation("[BossController] DIFFICULTY ENRAGE TRIGGERED at difficulty {Difficulty}!", CurrentDifficulty);
            Announce("The boss refilled its hp many times!");
        }

        if (IsEnraged)
        {
            Enrage();
        }

        // Separate from the test above, so with both enrages the attack is multiplied twice in
        // each life.
        if (IsDamageCapEnraged)
        {
            Enrage();
        }
    }

    /// <summary>Called after every hit, once the hit has taken its health.</summary>
    public void UpdateScoreFromCurrentHp()
    {
        var health = Enemy.CurrentHealth;
        if (CurrentLifeMaxHealth <= 0)
        {
            CurrentLifeMaxHealth = lowestHpThisLife = health;
        }
        else
        {
            lowestHpThisLife = MathF.Min(lowestHpThisLife, health);
        }

        // With a maximum of 1000, a fall to 700, a recovery to 800 and a hit down to 750 leave the
        // lowest at 700 and the damage at 300.
        var lifeDamage = CurrentLifeMaxHealth - lowestHpThisLife;
        CurrentScore = completedScore + MathF.Max(0, lifeDamage);
        OnBossDamaged?.Invoke(lifeDamage, health);
        // An unknown shared health triggers nothing. The flag is set once and stays, so later hits
        // do not enrage the boss again; ProgressToNextDifficulty does so for each new life.
        if (!IsDamageCapEnraged && SharedHealthLeft() is { } left && BossScaling.PassesDamageCap(CurrentScore, left))
        {
            IsDamageCapEnraged = true;
            Log.LogInformation("[BossController] DAMAGE CAP ENRAGE TRIGGERED! Exceeded {Threshold:F1} damage (dealt {Score:F1})", left * BossScaling.DamageCapPercentage, CurrentScore);
            Announce($"You dealt more than {BossScaling.DamageCapPercentage * 100:0}% of the total HP left!");
            Enrage();
        }

        ScoreLine("HP now {Health:F1}/{Max:F1}, lowest={Lowest:F1}, score={Score:F1}", health, CurrentLifeMaxHealth, lowestHpThisLife, CurrentScore);
    }

    /// <summary>A minion grows with the boss's difficulty and phase, but shares none of its rage.</summary>
    public void ApplyScalingToMinion(EnemyBehaviour? minion)
    {
        if (minion is null)
        {
            return;
        }

        var difficulty = Math.Max(1, CurrentDifficulty);
        var phase = Multipliers;
        // Multiplies the minion's own statistics in place, so it must run once per minion; a
        // second call would compound them.
        minion.BaseHealth *= BossScaling.Factor(settings.HealthScalePerDifficulty, difficulty) * phase.HealthMultiplier;
        minion.Attack *= BossScaling.Factor(settings.AttackScalePerDifficulty, difficulty) * phase.AttackMultiplier;
        minion.MDefence *= BossScaling.Factor(settings.DefenseScalePerDifficulty, difficulty) * phase.DefenseMultiplier;
        minion.Regen *= BossScaling.Factor(settings.RegenScalePerDifficulty, difficulty) * phase.RegenMultiplier;
        minion.Movement.Push *= BossScaling.Factor(settings.AttackSpeedScalePerDifficulty, difficulty) * phase.AttackSpeedMultiplier;
        minion.SetBaseHealthAndReset(minion.BaseHealth);
        // Added to the minion's own reduction, then held within bounds: 0.95 with 0.1 more would
        // be 1.05 and becomes 0.99.
        minion.MDamageReduction = Math.Clamp(minion.MDamageReduction + BossScaling.ExtraReduction(difficulty), 0, 0.99f);
    }

    protected override void Created()
    {
        (arena, reporter) = (GuildBossRunController.Instance, GameReporter.Instance);
        if (arena is null)
        {
            Log.LogWarning("[BossController] GuildBossRunController not found in scene. Boss defeated won't end run.");
        }
    }

    /// <summary>
    /// The boss's removal ends the run as BossDefeated; without an arena nothing is ended.
    /// </summary>
    protected override void Destroyed() => arena?.EndRun(RunEnd.BossDefeated);

    void ApplyScalingForDifficulty(int difficulty)
    {
        // Runs on the first call alone, before any statistic is changed, since a later capture
        // would take scaled values for the base.
        if (!hasInitializedStats)
        {
            (InitialBaseHealth, initialAttack, initialDefense) = (Enemy.BaseHealth, Enemy.Attack, Enemy.MDefence);
            (initialRegen, initialAttackSpeed, initialDamageReduction) = (Enemy.Regen, Enemy.Movement.Push, Enemy.MDamageReduction);
            StartingDifficulty = difficulty;
            hasInitializedStats = true;
        }

        if (settings.MatchPlayerLevel)
        {
            // At player level 42 an offset of 3 gives 45, while -50 gives -8, which is raised to
            // 1.
            Enemy.MLevel = Math.Max(1, settings.LevelOffsetFromPlayer + (int)PlayerData.Current.RealLevel);
        }

        var phase = Multipliers;
        // Built from the stored value and not the current one, so scaling twice does not compound;
        // Initialize relies on this when it scales once before the phase and once after.
        Enemy.BaseHealth = BossScaling.Factor(settings.HealthScalePerDifficulty, difficulty) * phase.HealthMultiplier * InitialBaseHealth;
        Enemy.Attack = BossScaling.Factor(settings.AttackScalePerDifficulty, difficulty) * phase.AttackMultiplier * initialAttack;
        Enemy.MDefence = BossScaling.Factor(settings.DefenseScalePerDifficulty, difficulty) * phase.DefenseMultiplier * initialDefense;
        Enemy.Regen = BossScaling.Factor(settings.RegenScalePerDifficulty, difficulty) * phase.RegenMultiplier * initialRegen;
        Enemy.Movement.Push = BossScaling.Factor(settings.AttackSpeedScalePerDifficulty, difficulty) * phase.AttackSpeedMultiplier * initialAttackSpeed;
        Enemy.MDamageReduction = BossScaling.DamageReduction(difficulty, initialDamageReduction);
    }

    void StartLife()
    {
        Enemy.SetBaseHealthAndReset(Enemy.BaseHealth);
        // Read after the reset, so damage is measured from the health the life really begins with.
        CurrentLifeMaxHealth = lowestHpThisLife = Enemy.Health;
        CurrentScore = completedScore;
        Enemy.UpdateCombatLog();
    }

    /// <summary>
    /// Works on the current values, so it has to follow ApplyScalingForDifficulty and run once per
    /// enrage and life.
    /// </summary>
    void Enrage()
    {
        Enemy.Attack *= BossScaling.EnrageAttackMultiplier;
        Enemy.MDamageReduction = BossScaling.EnragedReduction(Enemy.MDamageReduction);
    }

    void Announce(string reason) => reporter?.UpdateGeneralTextAndCombatText(
        $"{Colors.BossColor}{Enemy.DisplayName}{Colors.End} has {Colors.RedColor}ENRAGED{Colors.End}! (Reason: {reason})");

    void ScoreLine(string message, params object?[] values) => Log.LogDebug("[BossController] " + message, values);

    void PhaseLine(string message, params object?[] values) => Log.LogDebug("[BossController] " + message, values);

    /// <summary>The boss's phases and how each statistic grows per difficulty.</summary>
    public sealed record Settings : EnemyTrait
    {
        internal static readonly BossPhaseConfig NoPhase = new();

        public BossPhaseConfig?[] Phases { get; init; } = [];
        public float HealthScalePerDifficulty { get; init; } = 1.05f;
        public float AttackScalePerDifficulty { get; init; } = 1.05f;
        public float DefenseScalePerDifficulty { get; init; } = 1.02f;
        public float RegenScalePerDifficulty { get; init; } = 1.005f;

        /// <summary>Attack speed is the push that brings it back to the player.</summary>
        public float AttackSpeedScalePerDifficulty { get; init; } = 1.005f;

        public bool MatchPlayerLevel { get; init; }
        public int LevelOffsetFromPlayer { get; init; }

        /// <summary>
        /// Puts the loader on the same object as the controller, where InitializePhase looks for
        /// it.
        /// </summary>
        public override void AddTo(EnemyBehaviour enemy)
        {
            enemy.Object.Add(new BossController(this));
            enemy.Object.Add(new EmberTyrantScoreStrategy());
            enemy.Object.Add(new GuildBossMonsterSlainStrategy());
            enemy.Object.Add(new GuildBossDifficultyStrategy());
            enemy.Object.Add(new SimpleBossAbilityLoader());
        }
    }
}
