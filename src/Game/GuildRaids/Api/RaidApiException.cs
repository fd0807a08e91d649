namespace Brambleward.Game.GuildRaids.Api;

/// <summary>The server answered with an error status, or no answer came.</summary>
/// <param name="status">The HTTP status; 0 when no reply arrived.</param>
/// <param name="code">The server's code for a refusal, such as "BOSS_NOT_ACTIVE"; empty when it gave none.</param>
public sealed class RaidApiException(string message, int status, string code = "") : Exception(message)
{
    public int Status => status;

    public string Code => code;

    /// <summary>A refusal that sending the same again would only meet again; a forgotten login (401) is renewed instead.</summary>
    public bool IsForGood => status is >= 400 and < 500 and not 401;
}
