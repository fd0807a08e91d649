/*
 * Holds one fixed set of modifiers per difficulty and hands out the matching one through Of.
 */
namespace Brambleward.Game.Core.Difficulties;

/// <summary>What a difficulty does to enemies and to their rewards. All are factors but <see cref="AccuracyAndEvasion"/>, which is added.</summary>
public sealed record DifficultyModifiers(
    float Attack,
    float Magic,
    float Health,
    float Defense,
    float AccuracyAndEvasion,
    float Xp,
    float RankXp,
    float LootFrequency,
    float RaidScore)
{
    /// <summary>
    /// The neutral set: factors of 1 and an addition of 0 change nothing.
    /// </summary>
    static readonly DifficultyModifiers Easy =
        new(Attack: 1, Magic: 1, Health: 1, Defense: 1, AccuracyAndEvasion: 0, Xp: 1, RankXp: 1, LootFrequency: 1, RaidScore: 1);

    /// <summary>
    /// A factor of 1.55 means 55% more, which is how DifficultyScreen words it; that screen lists
    /// all of these but Magic and RaidScore.
    /// </summary>
    static readonly DifficultyModifiers Normal =
        new(Attack: 1.55f, Magic: 1.25f, Health: 1.75f, Defense: 1.2f, AccuracyAndEvasion: 5, Xp: 1.5f, RankXp: 1.2f, LootFrequency: 1.5f, RaidScore: 1.4f);

    static readonly DifficultyModifiers Hard =
        new(Attack: 3, Magic: 1.66f, Health: 2.75f, Defense: 1.4f, AccuracyAndEvasion: 10, Xp: 2, RankXp: 1.5f, LootFrequency: 1.75f, RaidScore: 2.2f);

    /// <summary>
    /// A value outside the enum gets the easy set instead of an exception.
    /// </summary>
    public static DifficultyModifiers Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Hard => Hard,
        Difficulty.Normal => Normal,
        _ => Easy,
    };
}
