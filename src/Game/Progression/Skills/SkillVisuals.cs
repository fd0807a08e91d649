namespace Brambleward.Game.Progression.Skills;

/// <summary>How a skill's swing and missiles look. White leaves a picture as it is.</summary>
public sealed record SkillVisuals
{
    public Color ProjectileColor { get; init; } = Color.White;

    /// <summary>World units in a physics step.</summary>
    public float ProjectileSpeed { get; init; } = 0.02f;

    public bool HasTrailEffect { get; init; }
    public Color WeaponTint { get; init; } = Color.White;

    /// <summary>The swing leaves fading copies of the weapon behind.</summary>
    public bool HasPhantomImages { get; init; }
}
