namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The figures of one run against the guild boss.</summary>
public sealed record GuildBossRunState
{
    public bool IsRunning { get; set; }
    public string BossId { get; set; } = "";
    public DateTime StartedAtUtc { get; set; }

    /// <summary>Unset until the run ends.</summary>
    public DateTime? EndedAtUtc { get; set; }
    public float RunDurationSeconds { get; set; }

    /// <summary>Never below 0.</summary>
    public float TimeRemaining { get; set; }
    public int StartDifficulty { get; set; }
    public int CurrentDifficulty { get; set; }
    public int MaxDifficultyReached { get; set; }

    /// <summary>Lives emptied.</summary>
    public int KillsCount { get; set; }
    public double TotalDamageDealt { get; set; }
    public double TotalContribution { get; set; }

    /// <summary>The health of the life in progress, and that life's maximum.</summary>
    public float BossCurrentHp { get; set; }
    public float BossMaxHp { get; set; }

    public TimeSpan Duration => EndedAtUtc is { } end ? end - StartedAtUtc : TimeSpan.FromSeconds(RunDurationSeconds);

    /// <summary>What the boss last reported dealt to the life in progress.</summary>
    double damageToThisLife;

    /// <summary>The time left, which may go below 0 between two frames.</summary>
    float timer;

    /// <summary>A run that begins now, lasting <see cref="RunFormulas.RunSeconds"/>.</summary>
    /// <param name="bestDifficulty">The best the player has reached on this boss so far.</param>
    public static GuildBossRunState Begin(string bossId, DateTime startedAtUtc, int startDifficulty, int bestDifficulty) => new()
    {
        BossId = bossId,
        IsRunning = true,
        StartedAtUtc = startedAtUtc,
        StartDifficulty = startDifficulty,
        CurrentDifficulty = startDifficulty,
        RunDurationSeconds = RunFormulas.RunSeconds,
        TimeRemaining = RunFormulas.RunSeconds,
        MaxDifficultyReached = bestDifficulty,
        timer = RunFormulas.RunSeconds,
    };

    /// <summary>Counts a frame's game time off the timer.</summary>
    /// <returns>True once the time is up.</returns>
    public bool Tick(float seconds)
    {
        timer -= seconds;
        TimeRemaining = MathF.Max(0, timer);
        return timer <= 0;
    }

    /// <summary>
    /// The boss reports all that the life in progress has taken; only what is new since its last report adds to the run.
    /// The hit that empties a life reports only after the refill, so its share of that life goes uncounted.
    /// </summary>
    public void Damaged(float damageThisLife, float currentHealth)
    {
        BossCurrentHp = currentHealth;
        TotalDamageDealt += damageThisLife - damageToThisLife;
        damageToThisLife = damageThisLife;
    }

    /// <summary>A life was emptied: it counts at the difficulty it had, and the next one stands a difficulty higher.</summary>
    public void LifeEmptied(double contribution)
    {
        KillsCount++;
        TotalContribution += contribution;
        MaxDifficultyReached = Math.Max(MaxDifficultyReached, CurrentDifficulty);
        damageToThisLife = 0;
        CurrentDifficulty++;
    }
}

/// <summary>What the intro tells of the boss about to be fought.</summary>
/// <param name="EstimatedBossHp">Always 0: the intro shows no estimate.</param>
public sealed record GuildBossProgressInfo(
    string BossName, int PhaseIndex, float ProgressFraction, int StartDifficulty, float RunDurationSeconds, float EstimatedBossHp = 0);

/// <summary>What the score screen shows once the server has answered; a failed submission shows 0 of 1 health.</summary>
public sealed record GuildBossRunResult(
    string BossId, int MaxDifficultyReached, double DamageDealt, int Kills, TimeSpan Duration, double BossHpCurrent, double BossHpMax, bool BossDefeated);
