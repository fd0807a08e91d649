using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Core.Stats;

/// <summary>Once everything else has started, works out the player's statistics and fills health and mana.</summary>
public sealed class UpdateScriptLast : Behaviour
{
    protected override int StartOrder => 100;

    protected override void Started()
    {
        PlayerStats.Instance.UpdateEverything();
        StatsManager.Instance.FillHealthAndMana();
    }
}
