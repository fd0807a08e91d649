using Brambleward.Game.Core.Stats;
using Brambleward.Game.Progression.Talents;
using Brambleward.Game.Progression.Talents.Tree;

namespace Brambleward.Harness.Bot;

/// <summary>Spends talent points on whatever adds most to the hero now.</summary>
static class TalentPlan
{
    public static void SpendPoints()
    {
        // It saves up for the best rather than settle for what it can pay.
        var withinReach = TalentTree.Instance.Nodes.Where(node => node.State is NodeState.Affordable or NodeState.TooExpensive);
        while (withinReach.MaxBy(GainPerPoint) is { State: NodeState.Affordable } best)
        {
            best.SetTalentPoint();
        }
    }

    static float GainPerPoint(TalentNode node)
    {
        var (stats, effect) = (StatsManager.Instance, node.Talent.Effect);
        var gain = node.Talent.TalentType switch
        {
            TalentType.DamageFlat => effect / stats.Attack,
            TalentType.HealthFlat => effect / stats.MaxHealth,
            TalentType.ArmorFlat => effect / stats.Armor,
            TalentType.Accuracy or TalentType.Evasion => effect * 0.015f,
            TalentType.ManaFlat => effect * 0.003f,
            TalentType.CritDamage or TalentType.Resilience or TalentType.ManaRegen or TalentType.CurePoisonOnHeal => effect * 0.1f,
            _ => effect,
        };
        return gain / node.TalentCost;
    }
}
