namespace Brambleward.Game.Battle.Enemies;

/// <summary>One kind of enemy, before jitter and difficulty. Lengths are pixels from between its feet.</summary>
public sealed record EnemyDefinition
{
    const string NamesSection = "MonsterNames";

    /// <summary>The name under which kills are counted and the display name is looked up.</summary>
    public required string Key { get; init; }

    public required string Picture { get; init; }

    /// <summary>In the fight's unit, 0.2 to 60.2.</summary>
    public required float Level { get; init; }

    public required float Health { get; init; }

    public bool IsBoss { get; init; }

    /// <summary>The solid part of the picture; by default most of it.</summary>
    public BodyBox? Box { get; init; }

    public bool IsFlying { get; init; }

    /// <summary>The stage x at which it appears; by default far off, or within the weapon's reach if it never advances.</summary>
    public float? StartX { get; init; }

    /// <summary>Extra health bars; each refills it once.</summary>
    public int HpBars { get; init; }

    /// <summary>The share of its health that it regains in a second.</summary>
    public float Regen { get; init; }

    public float Defence { get; init; }

    /// <summary>The share of all damage that it ignores.</summary>
    public float DamageReduction { get; init; }

    public float Evasion { get; init; }

    public float StunResistance { get; init; }

    public float LifestealResist { get; init; }

    public bool IsPoisonImmune { get; init; }

    public bool IsImmuneToBleed { get; init; }

    public bool NoPoisonVisual { get; init; }

    public float Attack { get; init; }

    /// <summary>The attack of its weapon and of its plain missiles.</summary>
    public float RangedAttack { get; init; }

    public float Accuracy { get; init; }

    public float DamageVariance { get; init; } = 0.45f;

    /// <summary>Chances in 101.</summary>
    public int CritChance { get; init; } = 5;

    public float CritBonus { get; init; } = 1;

    /// <summary>The factor on its attack after each contact.</summary>
    public float EnrageAttack { get; init; } = 1.005f;

    /// <summary>Its hits meet the player's armour as if it were of the top level.</summary>
    public bool IsHighestLevelAgainstArmor { get; init; }

    public float PoisonDamage { get; init; }

    public int PoisonTicks { get; init; }

    /// <summary>The share of the damage it deals that it heals.</summary>
    public float LifeLeech { get; init; }

    /// <summary>The mana that each of its hits drains.</summary>
    public float ManaLeech { get; init; }

    /// <summary>The mana it starts with.</summary>
    public float Mana { get; init; }

    /// <summary>The force towards the player. Left alone, it strikes about every knockback / (25 x push) seconds.</summary>
    public float Push { get; init; } = 1.15f;

    public float Knockback { get; init; } = 55;

    /// <summary>A share of its push that it always lacks while advancing.</summary>
    public float Sluggishness { get; init; }

    /// <summary>How its magic, attack and health grow with each chest looted in the crypt.</summary>
    public float MagicScaling { get; init; } = 1;

    public float AttackScaling { get; init; } = 1.09f;

    public float HealthScaling { get; init; } = 1.12f;

    public bool IsAttackHidden { get; init; }

    public bool IsHealthHidden { get; init; }

    public bool IsAllStatsHidden { get; init; }

    public bool WillCompanionsAttack { get; init; } = true;

    /// <summary>Added to the experience before the level difference counts.</summary>
    public float BonusXp { get; init; }

    /// <summary>Added after the level difference has counted.</summary>
    public float UnreducedBonusXp { get; init; }

    /// <summary>A share more experience and pixels; when negative, less rank experience too.</summary>
    public float BonusXpMultiplier { get; init; }

    public float RankXpMultiplier { get; init; }

    /// <summary>Further loot rolls; the fraction is the chance of one more.</summary>
    public float ExtraLootTimes { get; init; }

    /// <summary>The keys of pickups that it drops besides the usual loot, each with its own chance.</summary>
    public string[] Drops { get; init; } = [];

    /// <summary>Its plug-ins, spells, missiles and weapons.</summary>
    public EnemyTrait[] Traits { get; init; } = [];

    /// <summary>The name that the player reads; the key, unless the string table has another.</summary>
    public string DisplayName => LocalizedStrings.Has(NamesSection, Key) ? LocalizedStrings.GetString(NamesSection, Key) : Key;

    /// <summary>Puts one on the field.</summary>
    /// <param name="position">Relative to the adventure; by default on the ground at <see cref="StartX"/>.</param>
    public EnemyBehaviour Spawn(Vector2? position = null) => EnemyBuilder.Spawn(this, position);
}

/// <summary>The box that hits and is hit. It always reaches the ground, also under a flyer.</summary>
public sealed record BodyBox
{
    public required float Left { get; init; }

    public required float Right { get; init; }

    public required float Height { get; init; }

    public float Width => Right - Left;

    /// <summary>In world units, as is <see cref="Center"/>.</summary>
    public Vector2 Size => new Vector2(Width, Height) / Stage.PixelsPerUnit;

    public Vector2 Center => new Vector2(Left + Right, Height) / 2 / Stage.PixelsPerUnit;

    /// <summary>Leaves out the margins, where tails, ears and hats are.</summary>
    public static BodyBox Within(Rect picture) => new() { Left = picture.X * 0.75f, Right = picture.Right * 0.75f, Height = -picture.Y * 0.92f };

    /// <summary>Where its speech bubble hangs, in pixels from the feet.</summary>
    public Vector2 SpeechCorner => new(Left - 10, 24 - Height);
}
