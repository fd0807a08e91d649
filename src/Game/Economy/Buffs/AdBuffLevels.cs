using Brambleward.Engine.Storage;

namespace Brambleward.Game.Economy.Buffs;

/// <summary>How blood stones are spread over the ad buff's properties. A stronger buff is a shorter one.</summary>
public sealed class AdBuffLevels
{
    public const int MaxLevel = 3;

    /// <summary>Seconds, before any level.</summary>
    const float StandardBuffTime = 18000;

    /// <summary>By level: what a property adds, and its factor on the duration. The factors are applied in this order.</summary>
    static readonly IReadOnlyDictionary<BuffType, Steps> Table = new OrderedDictionary<BuffType, Steps>
    {
        [BuffType.Duration] = new("usingDuration", [0, 1, 2, 3], [1, 1, 1, 1]),
        [BuffType.Attack] = new("usingAttack", [0, 0.02f, 0.04f, 0.07f], [1, 0.81f, 0.59f, 0.45f]),
        [BuffType.Armor] = new("usingArmor", [0, 0.03f, 0.07f, 0.11f], [1, 0.84f, 0.66f, 0.52f]),
        [BuffType.Xp] = new("usingXP", [0, 0.03f, 0.06f, 0.09f], [1, 0.89f, 0.69f, 0.54f]),
        [BuffType.Mp] = new("usingMP", [0, 0.04f, 0.08f, 0.13f], [1, 0.9f, 0.72f, 0.61f]),
        [BuffType.Hp] = new("usingHP", [0, 0.06f, 0.12f, 0.2f], [1, 0.85f, 0.65f, 0.51f]),
        [BuffType.AutoLooter] = new("usingAutoLooter", [0, 0.3f, 0.625f, 1], [1, 0.91f, 0.82f, 0.75f]),
    };

    readonly int[] levels = new int[Table.Count];

    public int BloodStonesUsed => levels.Sum();

    public int DurationSeconds =>
        (int)Table.Keys.Aggregate(StandardBuffTime + Increase(BuffType.Duration) * 3600, (seconds, type) => seconds * DurationFactor(type));

    public TimeSpan Duration => TimeSpan.FromSeconds(DurationSeconds);

    public int this[BuffType type]
    {
        get => levels[(int)type];
        set => levels[(int)type] = Math.Clamp(value, 0, MaxLevel);
    }

    public static AdBuffLevels Read(StoredSettings settings)
    {
        var stored = new AdBuffLevels();
        foreach (var (type, row) in Table)
        {
            stored[type] = settings.GetInt(row.SettingKey);
        }

        return stored;
    }

    /// <summary>Whether a buff has ever started on this device: its levels are stored only then.</summary>
    public static bool AreStored(StoredSettings settings) => settings.HasKey(Table[BuffType.Duration].SettingKey);

    public void Write(StoredSettings settings)
    {
        foreach (var (type, row) in Table)
        {
            settings.SetInt(row.SettingKey, this[type]);
        }
    }

    /// <summary>A fraction, except for the duration, whose increase is in hours.</summary>
    public float Increase(BuffType type) => Table[type].Increase[this[type]];

    public float DurationFactor(BuffType type) => Table[type].DurationFactor[this[type]];

    /// <summary>Raises a level by one; after the highest comes 0. Returns the new level.</summary>
    public int Step(BuffType type) => this[type] = (this[type] + 1) % (MaxLevel + 1);

    public AdBuffLevels Copy()
    {
        var copy = new AdBuffLevels();
        levels.CopyTo(copy.levels, 0);
        return copy;
    }

    sealed record Steps(string SettingKey, ImmutableArray<float> Increase, ImmutableArray<float> DurationFactor);
}
