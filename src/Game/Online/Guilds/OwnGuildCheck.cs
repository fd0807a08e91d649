namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// Asks the server for the player's own guild when the game starts. A record from the server, or from before a kick, may
/// not name it, and the drawer's raid tiles and the guild's buffs follow the record.
/// </summary>
public sealed class OwnGuildCheck : Behaviour
{
    protected override void Started()
    {
        if (GameOptions.Instance.Server is not null)
        {
            Run(Ask());
            // A founding that the last run sent and never heard answered: the server says what it did then.
            CreateNewGuildButton.Instance.AskAgain();
        }
    }

    static IEnumerator<Wait> Ask()
    {
        var asked = GuildUIManager.Instance.FetchGuild(null);
        yield return Wait.For(asked);
        if (asked.Result.Value is { GuildId.Length: > 0 } guild)
        {
            GuildUIManager.Instance.SetOwnGuild(guild.GuildId);
        }
        else if (asked.Result.Error?.Contains(GuildErrors.NotInGuild, StringComparison.Ordinal) == true)
        {
            GuildUIManager.Instance.SetOwnGuild(null);
        }
    }
}
