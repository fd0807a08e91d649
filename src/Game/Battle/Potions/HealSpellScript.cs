/*
 * Handles a press of the heal button and draws the bursts of light around the player. Press lets
 * PlayerStats do the healing and sparkles only if that reports success; the Animate methods change
 * no health or mana themselves.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Core.States;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Potions;

/// <summary>What the heal button does, and the glow of being healed.</summary>
public sealed class HealSpellScript
{
    /// <summary>In level steps.</summary>
    public const int RequiredLevel = 5;

    public static HealSpellScript Instance => Services.InScene<HealSpellScript>();

    public bool IsUnlocked => AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended >= RequiredLevel;
    public bool HasEnoughMana => StatsManager.Instance.CurrentMana >= PlayerHealing.HealManaCost;

    public void Press()
    {
        // Heal() must stay last: it acts as well as answers, and the checks before it stop it from
        // running at all.
        if (IsUnlocked && GameStateManager.IsNormal && PlayerStats.Instance.Healing.Heal())
        {
            AnimateHeal();
        }
    }

    public void AnimateHeal() => Sparkle.Heal.Burst(PlayerStats.Instance.Center);

    public void AnimateManaRegen() => Sparkle.Mana.Burst(PlayerStats.Instance.Center);

    public void AnimateHealFromMrDeath()
    {
        AnimateHeal();
        Sparkle.Stars.Burst(PlayerStats.Instance.Center);
    }
}
