namespace Brambleward.Game.GuildRaids.Api;

/// <summary>The server answered with an error status, or no answer came.</summary>
/// <param name="status">The HTTP status; 0 when no reply arrived.</param>
public sealed class RaidApiException(string message, int status) : Exception(message)
{
    public int Status => status;
}
