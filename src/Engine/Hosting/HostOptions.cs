using Brambleward.Engine.Audio;
using Brambleward.Engine.Content;
using Brambleward.Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Engine.Hosting;

/// <summary>Everything that a running game takes from the outside world.</summary>
public sealed record HostOptions(Assets Assets, DataFolder DataFolder)
{
    public int Seed { get; init; } = Random.Shared.Next();
    public TimeProvider Calendar { get; init; } = TimeProvider.System;
    public ILogger Log { get; init; } = NullLogger.Instance;
    public IAudioDevice Audio { get; init; } = new SilentAudio();
    public IShell Shell { get; init; } = new HeadlessShell();
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>Set by tests: an exception in a behaviour leaves the frame instead of being logged.</summary>
    public bool ThrowsOnFault { get; init; }
}
