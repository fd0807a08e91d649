/*
 * Relative paths that `CookieProvider.PostAsync` resolves against the server root with `new
 * Uri(root, path)`; none starts with a slash, because that would drop any path the root itself
 * has.
 */
namespace Brambleward.Game.Core.Requests;

/// <summary>The game server's paths, relative to <see cref="GameOptions.Server"/>.</summary>
public static class Urls
{
    public const string Login = "login";
    public const string Load = "load";
    public const string CheckEmail = "checkemail";
    public const string CheckName = "checkplayername";
    public const string Save = "save";
    public const string Highscores = "highscores";
    public const string TakeName = "takename";
    public const string ChangeUsernameAndPassword = "changeUsernameAndPassword";
    public const string IsDailyClaimable = "isDailyClaimable";
    public const string PassiveRewards = "passiveRewards";

    /// <summary>What every guild path begins with.</summary>
    public const string GuildBase = "api/guilds/";
}
