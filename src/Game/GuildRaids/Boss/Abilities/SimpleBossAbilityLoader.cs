/*
 * Finds the abilities on its own object as it is created, switches them off and keeps them by id.
 * A phase's ids then come through ApplyAbilityIds, which turns the old set off before it enables
 * and activates the new one. Ids it does not know are only logged.
 */
using Microsoft.Extensions.Logging;
namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>Knows the boss's abilities by id; all are off until a phase names them.</summary>
public sealed class SimpleBossAbilityLoader : Behaviour, IBossAbilityLoader
{
    readonly Dictionary<string, Behaviour> abilities = [];

    public IEnumerable<string> ActiveIds => abilities.Where(pair => pair.Value.IsEnabled).Select(pair => pair.Key);

    public void ApplyAbilityIds(IReadOnlyList<string>? ids)
    {
        // Returns before the switch-off, so the abilities already on stay on.
        if (ids is null or [])
        {
            return;
        }

        foreach (var ability in abilities.Values)
        {
            ability.IsEnabled = false;
        }

        foreach (var id in ids.Where(id => id.Length > 0))
        {
            if (abilities.TryGetValue(id, out var ability))
            {
                // Enabled before Activate, since a timed ability's Enabled sets isActive back to
                // StartActive.
                ability.IsEnabled = true;
                ((IBossAbility)ability).Activate();
                Log.LogDebug("[SimpleBossAbilityLoader] Activated ability '{Id}'.", id);
            }
            else
            {
                Log.LogDebug("[SimpleBossAbilityLoader] No ability found for id '{Id}'.", id);
            }
        }
    }

    protected override void Created()
    {
        foreach (var behaviour in Object.Behaviours)
        {
            if (behaviour is IBossAbility { AbilityId.Length: > 0 } ability)
            {
                // A later one of the same id replaces the earlier.
                abilities[ability.AbilityId] = behaviour;
                behaviour.IsEnabled = false;
            }
        }
    }
}
