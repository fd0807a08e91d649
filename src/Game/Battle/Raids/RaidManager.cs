using Brambleward.Game.Battle.Player;
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.Battle.Raids;

public enum SpecialRaidRules
{
    None,
    MouseRaid,
    TheEmberTyrant,
}

/// <summary>Holds the rules under which the player now fights.</summary>
public sealed class RaidManager
{
    public static RaidManager Instance => Services.InScene<RaidManager>();

    public GameplayRules CurrentSpecialRules { get; private set; } = new();

    /// <summary>Switches the rules. The player starts afresh under them: cured, and at full health.</summary>
    public void SetCurrentSpecialRules(SpecialRaidRules rules)
    {
        CurrentSpecialRules = rules switch
        {
            SpecialRaidRules.None => new GameplayRules(),
            SpecialRaidRules.MouseRaid => new MouseRaidRules(),
            SpecialRaidRules.TheEmberTyrant => new TheEmberTyrantRules(),
            _ => CurrentSpecialRules,
        };
        PlayerStats.Instance.RemovePoison();
        PlayerStats.Instance.UpdateEverything();
        StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
    }
}
