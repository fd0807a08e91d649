/*
 * Ties each timed buff to its field of seconds in the player record, so that callers can count
 * down or test a buff by its enum value. The enum's numbers are the indexes into Timers and
 * PotionColors, so all three must keep one order, with the coloured potions first. The extension
 * members do the lookups, and BuffManager walks All to lower the timers.
 */
namespace Brambleward.Game.Economy.Buffs;

/// <summary>The buffs whose seconds left are kept in the player record.</summary>
public enum TimedBuff
{
    Strength,
    Endurance,
    Vigor,
    Agility,
    Luck,
    Experimental,
    XpScroll,
    DropBooster,
}

public static class TimedBuffs
{
    static readonly ImmutableArray<string> PotionColors = ["aa2d8c", "28699e", "46e32d", "2d7530", "ab711f", "000000"];

    /// <summary>In the order of <see cref="TimedBuff"/>.</summary>
    static readonly ImmutableArray<(Func<PlayerData, double> Get, Action<PlayerData, double> Set)> Timers =
    [
        (record => record.PotionOfStrengthBuffTimer, (record, seconds) => record.PotionOfStrengthBuffTimer = seconds),
        (record => record.PotionOfEnduranceBuffTimer, (record, seconds) => record.PotionOfEnduranceBuffTimer = seconds),
        (record => record.PotionOfVigorBuffTimer, (record, seconds) => record.PotionOfVigorBuffTimer = seconds),
        (record => record.PotionOfAgilityBuffTimer, (record, seconds) => record.PotionOfAgilityBuffTimer = seconds),
        (record => record.PotionOfLuckBuffTimer, (record, seconds) => record.PotionOfLuckBuffTimer = seconds),
        (record => record.PotionOfExperimentalBuffTimer, (record, seconds) => record.PotionOfExperimentalBuffTimer = seconds),
        (record => record.XpVipBuffTimer, (record, seconds) => record.XpVipBuffTimer = seconds),
        (record => record.LootVipBuffTimer, (record, seconds) => record.LootVipBuffTimer = seconds),
    ];

    public static IReadOnlyList<TimedBuff> All { get; } = Enum.GetValues<TimedBuff>();
    /// <summary>
    /// As many as there are colours, hence Strength to Experimental. Static initializers run from
    /// top to bottom, so this must stay below All and PotionColors.
    /// </summary>
    public static IReadOnlyList<TimedBuff> Potions { get; } = [.. All.Take(PotionColors.Length)];

    /// <summary>
    /// Throws for XpScroll and DropBooster, whose numbers 6 and 7 lie past the last colour.
    /// </summary>
    extension(TimedBuff potion)
    {
        /// <summary>The colour tag of one of the six <see cref="Potions"/>.</summary>
        public string PotionColor => $"<color=#{PotionColors[(int)potion]}>";
    }

    extension(PlayerData record)
    {
        public double SecondsLeft(TimedBuff buff) => Timers[(int)buff].Get(record);

        // Only stores the time; BuffManager.Activate then puts a started buff into effect.
        public void SetSecondsLeft(TimedBuff buff, double seconds) => Timers[(int)buff].Set(record, seconds);

        public bool IsRunning(TimedBuff buff) => record.SecondsLeft(buff) > 0;
    }
}
