namespace Brambleward.Game.Companions.Roster;

/// <summary>The companions' pure figures: the experience curve, the experience of a kill, and what the total level gives.</summary>
public static class CompanionCurves
{
    // The experience curve: c + b L + a L^(d + e L).
    const float A = 1.3f, B = 350, C = 100, D = 2, E = 0.025f;

    /// <summary>The total companion level at which the experience bonus is half its most.</summary>
    const float BonusHalfway = 350;
    const float MostBonusPercent = 125;

    /// <summary>What a mentee learns of the experience that the active companion earns.</summary>
    public const int MenteeSharePercent = 15;

    public static float XpForNextLevel(int level) => C + (B * level + A * MathF.Pow(level, D + E * level));

    /// <summary>Two of the nine faces go to each attribute, one to the special.</summary>
    public static AttributeStat RandomPointFor(int roll) => roll switch
    {
        <= 1 => AttributeStat.Strength,
        <= 3 => AttributeStat.Dexterity,
        <= 5 => AttributeStat.Constitution,
        <= 7 => AttributeStat.Luck,
        _ => AttributeStat.Special,
    };

    public static float LevelDiffModifier(float enemyLevel, int companionLevel)
    {
        var d = enemyLevel - companionLevel;
        return d switch
        {
            >= 0 => 1 + 0.012f * MathF.Pow(d, 0.7f),
            >= -7 => 1 + 0.095f * d,
            >= -12 => 0.33f + 0.05f * (d + 7),
            _ => 0.029f,
        };
    }

    /// <param name="roll">Drawn from 0.45 to 1.55.</param>
    public static float BaseXp(float enemyLevel, float rankXpMultiplier, int companionLevel, float roll, float bonusMultiplier)
    {
        var x = (rankXpMultiplier + 1) * (roll * 0.7f * (MathF.Pow(enemyLevel, 1.1f) + 2)) * LevelDiffModifier(enemyLevel, companionLevel);
        return MathF.Max(2, x) * bonusMultiplier;
    }

    public static float BonusExpPercent(int totalLevel) => MostBonusPercent * (1 - BonusHalfway / (totalLevel + BonusHalfway));

    public static int ExtraStatPoints(int totalLevel) => 2 * (totalLevel / 10);

    /// <param name="qualityPower">The worn items' pet power times their quality.</param>
    public static float BaseDamage(float qualityPower, float petPower, int level) =>
        qualityPower / 6 * MathF.Pow(3, (0.7f * petPower + 0.3f * 6 * level) / 6 * 0.01111f / 1.2f + 1) * 0.22834f * 0.13f + 0.2f;

    /// <summary>The mentee's part of what the active companion earned; nothing rounds to a coin toss.</summary>
    public static int MentorXp(int earned, GameRandom random)
    {
        var share = (int)MathF.Floor(MenteeSharePercent / 100f * earned);
        return share > 0 ? share : random.Range(0, 2);
    }
}
