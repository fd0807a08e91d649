namespace Brambleward.Game.World.Weather;

/// <summary>How the weather picks its next tier: the weights of each when a new target is drawn, and the urge to move on.</summary>
public sealed record WeatherTerms
{
    /// <summary>The chance of stepping toward the target when the next tier has presets.</summary>
    public float AdvanceProbability { get; init; } = 0.85f;

    /// <summary>Clear first; negative counts as 0.</summary>
    public IReadOnlyList<int> TierWeights { get; init; } = [30, 45, 35, 6, 2, 1];

    /// <summary>How long the rain waits after a new preset is chosen before it starts to change.</summary>
    public float RainLagSeconds { get; init; } = 20;

    /// <summary>How long the rain then takes to reach its new rate.</summary>
    public float RainFadeSeconds { get; init; } = 8;

    public int WeightOf(WeatherTier tier) => (int)tier is >= 0 and < 6 && (int)tier < TierWeights.Count ? Math.Max(0, TierWeights[(int)tier]) : 0;
}

/// <summary>
/// The weather's course: it holds a preset for a while, then blends into another of the same tier or one tier toward a
/// target drawn by weight. It only keeps the figures; <see cref="WeatherController"/> hands them to the sky.
/// </summary>
public sealed class WeatherCycle
{
    readonly IReadOnlyList<WeatherPreset> presets;
    readonly GameRandom dice;
    readonly WeatherTerms terms;

    double timeLeft;
    float progress;
    float transitionSeconds;
    float currentCloudFrequency;
    float nextCloudFrequency;
    float currentSpeedOfPreset;
    float nextSpeed;
    float rainFrom;
    float rainTo;
    double rainStart;
    double rainEnd;

    /// <param name="presets">Empty entries are skipped; at least one must be left.</param>
    public WeatherCycle(IEnumerable<WeatherPreset?> presets, GameRandom dice, WeatherTerms? terms = null, double now = 0)
    {
        this.presets = [.. presets.OfType<WeatherPreset>()];
        if (this.presets.Count == 0)
        {
            throw new ArgumentException("The weather needs at least one preset.", nameof(presets));
        }

        this.dice = dice;
        this.terms = terms ?? new WeatherTerms();
        Active = this.presets[0];
        currentCloudFrequency = Active.CloudFrequency;
        currentSpeedOfPreset = Active.SampleSpeed(dice);
        CurrentTier = Active.Tier;
        TargetTier = DrawTargetTier(CurrentTier);
        Blend(Active, Active, 0);
        timeLeft = dice.Range(Active.MinDurationSeconds, MathF.Max(Active.MinDurationSeconds, Active.MaxDurationSeconds));
        Rain = rainFrom = rainTo = Active.RainEmission;
        rainStart = rainEnd = now;
    }

    /// <summary>Raised when a preset becomes active, so that its lightning and cloud jitter can be applied.</summary>
    public event Action<WeatherPreset>? PresetApplied;

    public WeatherPreset Active { get; private set; }

    /// <summary>Set exactly while a blend runs.</summary>
    public WeatherPreset? Next { get; private set; }

    public bool IsTransitioning => Next is not null;

    public WeatherTier CurrentTier { get; private set; }

    /// <summary>Where the weather is heading. A press on a cloud layer sets it; the weather turns at its next change.</summary>
    public WeatherTier TargetTier { get; set; }

    /// <summary>A tier that the weather heads for and then keeps to, instead of drawing another target there; none lets it wander again.</summary>
    public WeatherTier? HeldTier
    {
        get;
        set
        {
            field = value;
            TargetTier = value ?? TargetTier;
        }
    }

    /// <summary>A preset that the weather turns to at its next step, which comes at once, and then keeps to; none lets it wander again.</summary>
    public WeatherPreset? HeldPreset
    {
        get;
        set
        {
            field = value;
            HeldTier = value?.Tier;
            timeLeft = value is null || value == Active ? timeLeft : 0;
        }
    }

    /// <summary>The blended drift speed, which is also the wind that the rain is given.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Seconds between clouds on the very far, far and near layers.</summary>
    public (float VeryFar, float Far, float Near) SpawnEvery { get; private set; }

    /// <summary>The shade mixes of the outgoing and incoming presets, and how far the blend between them has come.</summary>
    public (DarknessMix From, DarknessMix To, float Share) Mix { get; private set; }

    /// <summary>Drops a second now.</summary>
    public float Rain { get; private set; }

    /// <summary>Moves the weather on by one frame.</summary>
    public void Advance(float delta, double now)
    {
        if (Next is { } next)
        {
            progress += delta / MathF.Max(transitionSeconds, 0.0001f);
            var share = Math.Clamp(progress, 0, 1);
            Blend(Active, next, share);
            if (share >= 1)
            {
                Complete(next);
            }
        }
        else
        {
            timeLeft -= delta;
            if (timeLeft > 0)
            {
                Blend(Active, Active, 0);
            }
            else
            {
                Queue(now);
            }
        }

        UpdateRain(now);
    }

    /// <summary>The tiers of the presets in the order they first appear, without one; drawn by weight.</summary>
    WeatherTier DrawTargetTier(WeatherTier excluded)
    {
        var tiers = presets.Select(preset => preset.Tier).Distinct().Where(tier => tier != excluded).ToList();
        if (tiers.Count == 0)
        {
            return excluded;
        }

        var sum = tiers.Sum(terms.WeightOf);
        if (sum <= 0)
        {
            return dice.Pick(tiers);
        }

        var roll = dice.Range(0, sum);
        foreach (var tier in tiers)
        {
            var weight = terms.WeightOf(tier);
            if (weight > roll)
            {
                return tier;
            }

            roll -= weight;
        }

        return tiers[^1];
    }

    WeatherPreset ChooseNext()
    {
        if (HeldPreset is { } held)
        {
            return held;
        }

        var step = CurrentTier == TargetTier ? CurrentTier : CurrentTier + Math.Sign(TargetTier - CurrentTier);
        var same = presets.Where(preset => preset.Tier == CurrentTier).ToList();
        var stepped = presets.Where(preset => preset.Tier == step).ToList();
        var candidates = same;
        if (step != CurrentTier && stepped.Count > 0 && dice.Value < terms.AdvanceProbability)
        {
            candidates = stepped;
        }

        if (candidates.Count == 0)
        {
            candidates = stepped.Count > 0 ? stepped : same.Count > 0 ? same : [.. presets];
        }

        return dice.Pick(candidates);
    }

    void Queue(double now)
    {
        if (CurrentTier == TargetTier)
        {
            TargetTier = HeldTier ?? DrawTargetTier(CurrentTier);
        }

        var next = ChooseNext();
        Next = next;
        progress = 0;
        nextCloudFrequency = next.CloudFrequency;
        nextSpeed = next.SampleSpeed(dice);
        transitionSeconds = MathF.Max(0, Active.TransitionSeconds);
        ScheduleRain(next.RainEmission, now);
        if (transitionSeconds <= 0.0001f)
        {
            Complete(next);
            Blend(Active, Active, 0);
        }
    }

    void Complete(WeatherPreset next)
    {
        Active = next;
        Next = null;
        currentSpeedOfPreset = nextSpeed;
        currentCloudFrequency = nextCloudFrequency;
        timeLeft = dice.Range(next.MinDurationSeconds, MathF.Max(next.MinDurationSeconds, next.MaxDurationSeconds));
        PresetApplied?.Invoke(next);
        CurrentTier = next.Tier;
        if (CurrentTier == TargetTier)
        {
            TargetTier = HeldTier ?? DrawTargetTier(CurrentTier);
        }
    }

    void Blend(WeatherPreset from, WeatherPreset to, float share)
    {
        var d = Math.Clamp(share, 0, 1);
        CurrentSpeed = currentSpeedOfPreset + d * (nextSpeed - currentSpeedOfPreset);
        var frequency = (currentCloudFrequency + d * (nextCloudFrequency - currentCloudFrequency)) / MathF.Max(CurrentSpeed, 0.0001f);
        SpawnEvery = (6 * frequency, 4 * frequency, 2.1f * frequency);
        Mix = (from.DarknessMix, to.DarknessMix, share);
    }

    void ScheduleRain(float target, double now)
    {
        rainFrom = Rain;
        rainTo = target;
        rainStart = now + terms.RainLagSeconds;
        rainEnd = rainStart + MathF.Max(terms.RainFadeSeconds, 0.0001f);
    }

    void UpdateRain(double now) => Rain = now <= rainStart ? rainFrom
        : now >= rainEnd ? rainTo
        : rainFrom + (rainTo - rainFrom) * (float)((now - rainStart) / (rainEnd - rainStart));
}
