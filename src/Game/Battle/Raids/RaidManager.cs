using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Battle.Raids;

/// <summary>Holds the rules under which the player now fights.</summary>
public sealed class RaidManager
{
    public static RaidManager Instance => Services.InScene<RaidManager>();

    public GameplayRules CurrentSpecialRules { get; } = new();
}
