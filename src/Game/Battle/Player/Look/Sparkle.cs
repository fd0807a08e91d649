/*
 * Defines the particle bursts for the player's hits, shots, heals and celebrations. Each Sparkle
 * pairs a motion style with a color and a count, and Burst hands them to Sparks at a position.
 * ShowHit and ShowShot choose among the private hit bursts, while the public ones are for callers
 * to burst themselves.
 */
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>The particles of the player's side: what flies from his hits, heals and celebrations.</summary>
public sealed record Sparkle(ParticleStyle Style, Color Color, int Count)
{
    static readonly ParticleStyle Impact = new("Effects/Spark")
    {
        Life = (0.2f, 0.4f),
        Speed = (140, 340),
        Direction = (-100, 50),
        Size = (12, 22),
        Spread = new(24, 24),
        Gravity = 500,
    };

    static readonly ParticleStyle Rising = new("Effects/Plus")
    {
        Life = (0.6f, 1.1f),
        Speed = (50, 120),
        Direction = (-95, -85),
        Size = (14, 26),
        Spread = new(130, 130),
    };

    static readonly ParticleStyle Fountain = new("Effects/Spark")
    {
        Life = (0.8f, 1.5f),
        Speed = (160, 400),
        Direction = (-135, -45),
        Size = (14, 32),
        Spread = new(90, 150),
        Gravity = 330,
    };

    /// <summary>
    /// The sparkles must stay below the styles: static members initialize in textual order, and
    /// these read Impact, Rising and Fountain.
    /// </summary>
    static readonly Sparkle Hit = new(Impact, Theme.Text, 6);
    static readonly Sparkle Crit = new(Impact with { Speed = (200, 520), Direction = (0, 360), Size = (18, 34) }, Theme.Accent, 14);
    static readonly Sparkle Venom =
        new(Impact with { Picture = "Effects/Dot", Life = (0.4f, 0.6f), Size = (7, 13), Gravity = 1100 }, Color.Hex(0xa4ff4f), 8);

    public static Sparkle Heal { get; } = new(Rising, Color.Hex(0x8df07a), 12);
    public static Sparkle Mana { get; } = new(Rising, Color.Hex(0x6fb4ff), 12);
    public static Sparkle Stars { get; } = new(Fountain, Color.White, 24);
    public static Sparkle LevelUp { get; } = new(Fountain, Color.Hex(0xffdf5e), 40);
    public static Sparkle RankUp { get; } = new(Fountain, Color.Hex(0xc79bff), 40);

    /// <summary>
    /// Venom comes on top of the usual burst: a poisonous hit throws 8 + 6 particles, a poisonous
    /// crit 8 + 14.
    /// </summary>
    public static void ShowHit(Vector2 position, bool isCrit, bool isPoisonous)
    {
        if (isPoisonous)
        {
            Venom.Burst(position);
        }

        (isCrit ? Crit : Hit).Burst(position);
    }

    /// <summary>
    /// Unlike in ShowHit, venom replaces the plain burst and a crit adds to it: a poisonous shot
    /// throws 8 particles, a plain crit 6 + 14.
    /// </summary>
    public static void ShowShot(Vector2 position, bool isCrit, bool isPoisonous)
    {
        (isPoisonous ? Venom : Hit).Burst(position);
        if (isCrit)
        {
            Crit.Burst(position);
        }
    }

    public void Burst(Vector2 position) => Sparks.Burst(Style, Color, position, Count);
}
