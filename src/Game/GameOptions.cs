using Brambleward.Engine.Hosting;

namespace Brambleward.Game;

/// <summary>The settings that a player or packager may change in <c>config.json</c> or on the command line.</summary>
public sealed record GameOptions
{
    public static GameOptions Instance => Services.Get<GameOptions>();

    /// <summary>The game server's root address. Without one the program starts its own.</summary>
    public Uri? Server { get; init; }

    /// <summary>Switches the developer harnesses on.</summary>
    public bool Dev { get; init; }
}
