namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>What the game calls each guild buff and what it says of it.</summary>
public static class GuildBuffTexts
{
    public static string Name(GuildBuffType type) => LocalizedStrings.GetString("guildBuffs", type.ToString(), "name");

    /// <summary>What it does, with its strength written in.</summary>
    public static string Effect(GuildBuffType type) =>
        LocalizedStrings.GetString("guildBuffs", type.ToString(), "effect").Replace("{0}", NumberFormatter.Percent(GuildBuffTable.Magnitude(type)));

    /// <summary>The buff bar's tooltip.</summary>
    public static string Hint(GuildBuffType type) => $"{Colors.OrangeColor}{Name(type)}{Colors.End}\n{Effect(type)}\n{Colors.Gray}{LocalizedStrings.GetString("guildBuffs", "forWholeGuild")}{Colors.End}";
}
