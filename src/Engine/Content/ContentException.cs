namespace Brambleward.Engine.Content;

/// <summary>A file under <c>assets</c> is missing or wrong.</summary>
public sealed class ContentException(string file, string entry, string problem, Exception? cause = null)
    : Exception($"{file}, {entry}: {problem}", cause);
