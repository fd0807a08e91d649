namespace Brambleward.Game.World.Weather;

/// <summary>The lightning that the weather has asked for, and whether it is seen from indoors.</summary>
public sealed class LightningStrikeManager
{
    public static LightningStrikeManager Instance => Services.InScene<LightningStrikeManager>();

    public LightningPreset? CurrentPreset { get; private set; }

    public bool IsInside { get; private set; }

    /// <summary>Raised when the preset changes, so that the flash can start its loop anew.</summary>
    public event Action? PresetChanged;

    public void ApplyPreset(LightningPreset preset)
    {
        CurrentPreset = preset;
        PresetChanged?.Invoke();
    }

    public void ClearPreset()
    {
        CurrentPreset = null;
        PresetChanged?.Invoke();
    }

    public void UpdateSortingLayer(bool isInside) => IsInside = isInside;
}

/// <summary>A white veil over the whole stage whose opacity leaps up and falls back when lightning strikes.</summary>
public sealed class LightningFlash(LightningStrikeManager manager) : Renderer
{
    const float InitialAlpha = 0;

    // Shapes of the rise and fall, each from 0 to 1; a strike takes one of each at random.
    static readonly Func<float, float>[] FadeCurves =
    [
        t => t,
        t => t * t,
        t => 1 - (1 - t) * (1 - t),
        t => t * t * (3 - 2 * t),
    ];

    Routine? loop;
    Routine? flash;
    LightningPreset settings = new();

    public float FlashAlpha { get; private set; } = InitialAlpha;

    public int Strikes { get; private set; }

    public static LightningFlash Build(Scene scene, LightningStrikeManager manager) =>
        scene.Add("Lightning").Add(new LightningFlash(manager) { Color = new Color(0.93f, 0.95f, 1) });

    /// <summary>One flash, at its peak opacity for a moment at the middle of its duration.</summary>
    public void Flash(float peakAlpha = 1, float duration = 0.12f)
    {
        if (flash is { IsRunning: true } && settings.StopRunningFlashOnRetrigger)
        {
            flash.Stop();
        }

        Strikes++;
        flash = Run(Flashing(peakAlpha, MathF.Max(0.01f, duration)));
    }

    protected override void Created() => manager.PresetChanged += Restart;

    protected override void Destroyed() => manager.PresetChanged -= Restart;

    protected override void Enabled()
    {
        base.Enabled();
        Restart();
    }

    protected override void Update()
    {
        base.Update();

        // Indoors a strike only shows through the windows, behind the room's picture.
        (Layer, Order) = manager.IsInside ? (SortingLayers.Background, SkyOrders.BehindRoom) : (SortingLayers.Effects, 20);
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (FlashAlpha > 0.001f)
        {
            canvas.FillRounded(Stage.Bounds, 0, color.Faded(FlashAlpha));
        }
    }

    void Restart()
    {
        if (!IsEnabled || !Object.IsActive)
        {
            return;
        }

        loop?.Stop();
        loop = null;
        if (manager.CurrentPreset is { } preset)
        {
            settings = preset;
            loop = Run(Striking(preset));
        }
    }

    IEnumerator<Wait> Striking(LightningPreset preset)
    {
        var dice = Host.Whimsy;
        while (manager.CurrentPreset == preset)
        {
            yield return Pause(preset, dice.Range(preset.StrikeInterval.Min, preset.StrikeInterval.Max));
            if (manager.CurrentPreset != preset)
            {
                yield break;
            }

            // Half the waits end in nothing, so the strikes come unevenly.
            if (dice.Range(0, 100) < 50)
            {
                continue;
            }

            var peak = Math.Clamp(dice.Range(preset.IntensityRange.Min, preset.IntensityRange.Max), 0, 1);
            var duration = MathF.Max(0.01f, dice.Range(preset.DurationRange.Min, preset.DurationRange.Max));
            Flash(peak, duration);
            if (dice.Value < preset.DoubleFlashChance)
            {
                yield return Pause(preset, dice.Range(preset.DoubleFlashGapRange.Min, preset.DoubleFlashGapRange.Max));
                if (manager.CurrentPreset != preset)
                {
                    yield break;
                }

                Flash(peak * 0.75f, MathF.Max(0.01f, duration * 0.75f));
            }
        }
    }

    static Wait Pause(LightningPreset preset, float seconds) =>
        preset.UseUnscaledTime ? Wait.RealSeconds(MathF.Max(0, seconds)) : Wait.Seconds(MathF.Max(0, seconds));

    IEnumerator<Wait> Flashing(float peak, float duration)
    {
        var dice = Host.Whimsy;
        var half = duration / 2;
        var rise = dice.Pick(FadeCurves);
        var fall = dice.Pick(FadeCurves);
        var rest = settings.RestoreToInitialAlpha ? InitialAlpha : 0;
        for (var t = 0f; t < half;)
        {
            t += settings.UseUnscaledTime ? 1f / Clock.FramesPerSecond : Time.Delta;
            FlashAlpha = InitialAlpha + (peak - InitialAlpha) * Math.Clamp(rise(Math.Clamp(t / half, 0, 1)), 0, 1);
            yield return Wait.Frame;
        }

        for (var t = 0f; t < half;)
        {
            t += settings.UseUnscaledTime ? 1f / Clock.FramesPerSecond : Time.Delta;
            FlashAlpha = peak + (rest - peak) * Math.Clamp(fall(Math.Clamp(t / half, 0, 1)), 0, 1);
            yield return Wait.Frame;
        }

        if (settings.RestoreToInitialAlpha)
        {
            FlashAlpha = InitialAlpha;
        }
    }
}
