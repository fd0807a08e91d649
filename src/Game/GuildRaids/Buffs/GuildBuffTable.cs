namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>Whom a guild buff strengthens; a companion's shows a marker on the buff bar.</summary>
public enum BuffTargetType
{
    Player,
    Companion,
}

/// <summary>What each guild buff is worth. The server only says how long a buff has left; its strength is ours.</summary>
public static class GuildBuffTable
{
    /// <summary>The strength of a type whose number this game does not know.</summary>
    public const float UnknownMagnitude = 0.1f;

    /// <summary>Indexed by the type's number, as the server's list of hours is.</summary>
    static readonly float[] Magnitudes = [0.15f, 0.15f, 0.25f, 0.2f, 0.1f, 0.1f, 0.2f, 0.15f, 0.25f, 0.3f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f];

    public static int Count => Magnitudes.Length;

    public static IReadOnlyList<GuildBuffType> All { get; } = Enum.GetValues<GuildBuffType>();

    public static float Magnitude(GuildBuffType type) => (int)type is >= 0 and var index && index < Magnitudes.Length ? Magnitudes[index] : UnknownMagnitude;

    public static bool IsKnown(GuildBuffType type) => (int)type >= 0 && (int)type < Magnitudes.Length;

    public static BuffTargetType Target(GuildBuffType type) =>
        type is GuildBuffType.CompanionSpeedAndRange or GuildBuffType.CompanionDamageAndStamina or GuildBuffType.CompanionXpBonus ? BuffTargetType.Companion : BuffTargetType.Player;

    public static string Picture(GuildBuffType type) => $"Icons/GuildBuffs/{type}";

    /// <summary>
    /// The server's hours left, by type number, as buffs that end at a moment. Entries that are not above 0 (or not
    /// numbers) are no buff, and entries past the known types are ignored.
    /// </summary>
    public static List<ActiveGuildBuff> FromHoursLeft(IReadOnlyList<float>? hoursLeft, DateTimeOffset now)
    {
        var buffs = new List<ActiveGuildBuff>();
        for (var index = 0; hoursLeft is not null && index < hoursLeft.Count && index < Magnitudes.Length; index++)
        {
            var hours = hoursLeft[index];
            if (hours > 0 && float.IsFinite(hours))
            {
                var type = (GuildBuffType)index;
                buffs.Add(new ActiveGuildBuff(type, Magnitudes[index], now + TimeSpan.FromHours(hours), (int)MathF.Ceiling(hours), Target(type)));
            }
        }

        return buffs;
    }
}

/// <summary>One of the guild's buffs while it runs.</summary>
/// <param name="Magnitude">The bonus as a fraction: 0.15 is 15 %.</param>
/// <param name="DurationHours">The hours it had left when it arrived, rounded up; only for the log.</param>
public sealed record ActiveGuildBuff(GuildBuffType BuffType, float Magnitude, DateTimeOffset ExpiresAt, int DurationHours, BuffTargetType TargetType)
{
    public bool IsActive(DateTimeOffset now) => now < ExpiresAt;

    public double HoursLeft(DateTimeOffset now) => Math.Max(0, (ExpiresAt - now).TotalHours);
}
