using System.Collections.ObjectModel;

namespace Brambleward.Engine.Net;

/// <summary>How a request ended. Not a record: printing one must not spill a cookie or a save into a log.</summary>
public sealed class HttpReply
{
    /// <summary>The HTTP status code; 0 when no reply arrived.</summary>
    public int Status { get; init; }

    /// <summary>The reply as UTF-8 text, also for an error status; empty when there is none.</summary>
    public string Body { get; init; } = "";

    /// <summary>What went wrong; null when a whole reply with a 2xx status arrived.</summary>
    public string? Error { get; init; }

    /// <summary>The reply's headers, by name in any case. A repeated header's values are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;
}
