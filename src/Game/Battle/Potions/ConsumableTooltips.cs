/*
 * Works out the figures shown in the tooltips of the consumable buttons. Each tooltip method reads
 * the current stats when it is called, so the numbers belong to that moment and a new call is
 * needed to refresh them. Whole rounds for display, Extra writes the bonus from healing buffs, and
 * Buffed joins the two.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Progression.Skills.Tooltips;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Battle.Potions;

/// <summary>What the heal spell and the potions would do right now.</summary>
static class ConsumableTooltips
{
    /// <summary>
    /// Midpoint of the smallest ordinary heal and the great heal. It serves to size the single buff
    /// bonus that is printed behind the range.
    /// </summary>
    const float AverageHeal = (PlayerHealing.LeastOrdinaryHeal + PlayerHealing.GreatHeal) / 2;

    static StatsManager Stats => StatsManager.Instance;

    public static Widget LockedHeal() => new Label(string.Format(LocalizedStrings.GetString("player", "healLocked"), HealSpellScript.RequiredLevel));

    public static Widget Heal()
    {
        var (amount, cure) = (Stats.HealingAmount, TalentManager.Instance.TalentCurePoisonOnHeal);
        var range = $"{Whole(amount * PlayerHealing.LeastOrdinaryHeal)}-{Whole(amount * PlayerHealing.GreatHeal)}";
        // The line brings its own line break, so without the talent nothing is left behind, not
        // even an empty row.
        var cureLine = cure == 0 ? "" : $"\nRemoves {NumberFormatter.Percent(cure, Format.F1)} of any poison affecting you";
        return new SkillTooltipScript(
            "Heal",
            [
                $"Restores on average between {range}{Extra(amount * AverageHeal)} health",
                $"(This effect scales with rank, level and maximum health){cureLine}",
                FormattableString.Invariant($"Mana cost: {PlayerHealing.HealManaCost}"),
            ],
            "You forcefully forget about some of the wounds you acquired");
    }

    public static Widget HealthPotion()
    {
        var total = Stats.HealthPotionAmount;
        var instant = PlayerHealthBar.PotionInstantShare * total;
        // The second part is the total minus the instant part, so before rounding the two add up
        // to the total. The seconds are fixed text.
        return new SkillTooltipScript(
            "Health Potion",
            [
                $"Restores: {Buffed(total)} Health",
                $"{Buffed(instant)} instantly\n{Buffed(total - instant)} over 6 seconds",
            ],
            "Repulsive taste, however since you imagine it to be very healthy, it is");
    }

    public static Widget ManaPotion()
    {
        var total = PlayerHealing.ManaPotionPercentage * Stats.MaxMana;
        var instant = PlayerManaBar.PotionInstantShare * total;
        return new SkillTooltipScript(
            "Mana Energy Potion",
            [
                $"Restores: {Whole(total)} mana",
                $"{Whole(instant)} instantly\n{Whole(total - instant)} over 32 seconds",
            ],
            "Common knowledge dictates that blue liquid in an oddly shaped bottle, will restore your mana when consumed");
    }

    static string Whole(float value) => NumberFormatter.FormatNumber(value, Format.F0);

    static string Buffed(float amount) => Whole(amount) + Extra(amount);

    /// <summary>
    /// The bonus comes on top of the printed amount: with a HealingBuff of 1.2, an amount of 500
    /// reads "500 (+100)". A buff of exactly 1 prints nothing.
    /// </summary>
    static string Extra(float amount) => PlayerHealing.HealingBuff == 1 ? "" : $" (+{Whole(amount * (PlayerHealing.HealingBuff - 1))})";
}
