using Brambleward.Engine.Hosting;
using Brambleward.Game;
using Brambleward.Game.Core;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Harness;

public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>A data folder that outlives the game; without one it gets a scratch folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>By default the sign-in is skipped.</summary>
    public string FirstScene { get; init; } = SceneNames.TheGame;

    /// <summary>Off by default, so that a new record meets no hints and no locked map.</summary>
    public bool RunsTutorial { get; init; }

    public GameOptions Game { get; init; } = new();

    /// <summary>Runs before the first scene is built, to store settings or hand over a record.</summary>
    public Action<GameHost>? Prepare { get; init; }

    /// <summary>
    /// A fresh device waits at the sign-in for the player's first choice; by default the game then plays as the guest, as a
    /// new player does.
    /// </summary>
    public bool PlaysAsGuestOnAFreshDevice { get; init; } = true;

    public HttpMessageHandler? HttpHandler { get; init; }
    public ILogger Log { get; init; } = NullLogger.Instance;
    public bool ThrowsOnFault { get; init; } = true;
}
