/*
 * Turns a server error into a line for the player by looking for known codes inside it, and falls
 * back to the error's own text, made literal.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Guilds;

/// <summary>The server's refusals in words; a failure the game does not know is shown as it came, literally.</summary>
public static class GuildTexts
{
    /// <summary>
    /// Searched from the top, and the first code found wins. A code that contains another must
    /// therefore stand above the shorter one.
    /// </summary>
    static readonly (string Code, string Words)[] Known =
    [
        (GuildErrors.NotInGuild, "You are not in a guild."),
        (GuildErrors.AlreadyInGuild, "Already in a guild."),
        (GuildErrors.NameTaken, "That name is already taken.."),
        (GuildErrors.InvalidName, "Invalid name.."),
        (GuildErrors.LeaderMustTransfer, "As a leader you can't leave - Transfer leadership to someone else and then try again!"),
        ("NOT_ALLOWED", "Your role in the guild does not allow that."),
        ("GUILD_FULL", "The guild is full."),
        ("GUILD_NOT_FOUND", "Guild not found."),
        ("MEMBER_NOT_FOUND", "That player is no longer in the guild."),
        ("REQUEST_NOT_FOUND", "That request was already answered."),
        ("INVALID_TEXT", "That text is too long or holds characters that cannot be shown."),
        ("NO_PLAYER_NAME", "Choose a name in Settings first."),
        ("ALREADY_OFFICER", "Already an officer."),
        ("NOT_OFFICER", "Only an officer can be demoted."),
    ];

    /// <summary>Safe to put inside the game's own rich text.</summary>
    public static string Refusal(string? error)
    {
        // A missing error is replaced first, then looked up like any other.
        error ??= GuildManager.Unreadable;
        foreach (var (code, words) in Known)
        {
            // The code may stand anywhere in the error: "409 GUILD_FULL" gives "The guild is
            // full." Case must match.
            if (error.Contains(code, StringComparison.Ordinal))
            {
                return words;
            }
        }

        return RichText.Literal(error);
    }
}
