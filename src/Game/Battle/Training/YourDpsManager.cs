namespace Brambleward.Game.Battle.Training;

/// <summary>Measures the damage per second dealt to the training dummy.</summary>
public sealed class YourDpsManager : Behaviour
{
    const float RefreshSeconds = 0.1f;

    /// <summary>The first hit counts as a second's work, so that the meter does not open on an absurd figure.</summary>
    const float HeadStart = 1;

    float totalDamageDone;
    double? startedAt;

    public static YourDpsManager Instance => Services.Get<YourDpsManager>();

    public bool IsShown { get; private set; }

    /// <summary>The last measurement. It stays up after a reset, until the next hit.</summary>
    public DpsReading Reading { get; private set; }

    public void Enable() => IsShown = true;

    public void AddDamage(float damage)
    {
        totalDamageDone += damage;
        startedAt ??= Time.Now - HeadStart;
    }

    public void ResetDps() => (totalDamageDone, startedAt) = (0, null);

    protected override void Created() => Provide(this);

    protected override void Enabled() => Run(Measuring());

    IEnumerator<Wait> Measuring()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            if (startedAt is { } start)
            {
                Reading = new DpsReading(totalDamageDone, Time.Since(start));
            }
        }
    }
}

public readonly record struct DpsReading(float Damage, float Seconds)
{
    public float PerSecond => Seconds > 0 ? Damage / Seconds : 0;
}
