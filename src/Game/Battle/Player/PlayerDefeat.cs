/*
 * Settles what happens once a hit has used up the player's health. PlayerHealthBar calls Suffer,
 * which tries the potion against death and then takes one of two paths, each of which sets the
 * current health anew. On death the field is cleared, and the raid's special rules decide whether
 * it ends there or goes on to the death count and the journey home. Either way a DeathCosts is
 * left with Defeats.
 */
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.DeathDeals;
using Brambleward.Game.Progression.Focus;

namespace Brambleward.Game.Battle.Player;

/// <summary>What happens when the player's health runs out.</summary>
static class PlayerDefeat
{
    /// <summary>
    /// Health points, not a share of the maximum: the player is left with 0.15 of one point, which
    /// is just above zero.
    /// </summary>
    const float HealthAfterDeath = 0.15f;
    const float SavedShareOfHealth = 0.3f;

    public static void Suffer()
    {
        if (DeathShopManager.Instance.UseCantDiePotion())
        {
            BeSaved();
        }
        else
        {
            Die();
        }
    }

    static void BeSaved()
    {
        var stats = StatsManager.Instance;
        GameReporter.Instance.UpdateGeneralTextAndCombatText($"{Colors.Black}Mr. Death </color>just saved your life!");
        // This share is given at once, and the heal spell below adds as much again over time: of a
        // maximum of 1000, 300 now and 300 to come.
        stats.CurrentHealth = SavedShareOfHealth * stats.MaxHealth;
        PlayerStats.Instance.Healing.CastHealSpell(SavedShareOfHealth * stats.MaxHealth);
        HealSpellScript.Instance.AnimateHealFromMrDeath();
    }

    static void Die()
    {
        PlayerStats.Instance.RemovePoison();
        StatsManager.Instance.CurrentHealth = HealthAfterDeath;
        // Taken before the enemies are despawned. It is null when the log holds no enemy or a
        // destroyed one, and the message then names nobody.
        var victor = CombatLogScript.Instance.Enemy is { IsDestroyed: false } enemy ? enemy.DisplayName : null;
        GameReporter.Instance.UpdateGeneralTextAndCombatText(victor is not null
            ? $"{Colors.Black}You have been defeated by </color>{Colors.RedColor}{victor}</color>"
            : $"{Colors.Black}You have been defeated!</color>");
        LiveEnemies.Instance.DespawnAll();

        var rules = RaidManager.Instance.CurrentSpecialRules;
        rules.DoSpecialThingsOnPlayerDeath();
        if (!rules.DoesLoseXpOnDeath)
        {
            // Returning here skips the death count, the journey home and the ascension's handling
            // of the death.
            Defeats.Instance.Note(new DeathCosts(victor, IsSentHome: false));
            return;
        }

        // Read before the rules below take them away.
        var held = FocusManager.Instance.ActiveFocus;
        // A focus still at level 0 is reported as null, the same as having none.
        FocusKind? focus = held != FocusKind.None && FocusManager.Instance.LevelOf(held) > 0 ? held : null;
        AscensionType? run = AscensionManager.Instance.CurrentAscensionType == AscensionType.Hardcore ? AscensionType.Hardcore : null;
        var (lost, kept) = PlayerXpBar.Instance.XpLoss();
        GameManager.Instance.UpdateDeathCount();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        AscensionManager.Instance.HandlePlayerDied();
        Defeats.Instance.Note(new DeathCosts(victor, lost, kept, focus, run));
    }
}
