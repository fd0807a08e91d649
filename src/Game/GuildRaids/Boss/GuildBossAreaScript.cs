using Brambleward.Game.Battle.Raids;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Puts the arena's rules in force while the arena is shown, and the ordinary ones back when it is not.</summary>
public sealed class GuildBossAreaScript(SpecialRaidRules specialRules = SpecialRaidRules.TheEmberTyrant) : Behaviour
{
    public void ResetToNormalRules() => RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.None);

    protected override void Enabled() => RaidManager.Instance.SetCurrentSpecialRules(specialRules);

    protected override void Disabled() => ResetToNormalRules();
}
