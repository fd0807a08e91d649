namespace Brambleward.Server.Http;

/// <summary>Ends a request with a 4xx. The reason is sent and logged, so it never quotes what was posted.</summary>
sealed class RefusalException(int status, string reason) : Exception(reason)
{
    public int Status => status;

    public static RefusalException BadField(string name, string problem) =>
        new(StatusCodes.Status400BadRequest, $"'{name}' {problem}.");
}
