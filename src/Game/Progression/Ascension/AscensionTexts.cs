/*
 * Builds the text that the dream portal's dialog and the current-run page show for each kind of
 * run. The numbers come from AscensionTerms, so a change there reaches the wording by itself,
 * while the one-time rewards are fixed strings here.
 */
using Brambleward.Game.Items.Catalogue;
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>The rules and rewards of the kinds of run, in words.</summary>
public static class AscensionTexts
{
    public static string Reward(AscensionType type) => type switch
    {
        AscensionType.Normal => "1 Dream Point",
        AscensionType.Hard => "(Something in a future version)",
        AscensionType.Hardcore => "(Something else in a future version)",
        _ => "",
    };

    public static string RepeatedRewards(AscensionType type, int completions)
    {
        var terms = AscensionTerms.Of(type);
        // Normal counts 5 completions: after 2 the text offers 3 more, and from the fifth on the
        // difference is 0 or less and reads as maxed.
        var left = terms.CountedCompletions - completions;
        return Lines(
            $"+{Significant(terms.Bonus.Health)} base HP",
            $"{ExactPercent(terms.Bonus.Damage)} increased Attack",
            $"{ExactPercent(terms.Bonus.Xp)} increased xp (rank & lvl exp)",
            $"{ExactPercent(terms.Bonus.Loot)} extra loot",
            left > 0 ? $"Can be claimed {left} more times!" : Red("(Maxed)"));
    }

    /// <summary>Empty for a kind that changes no rule.</summary>
    public static string Rules(AscensionType type)
    {
        var terms = AscensionTerms.Of(type);
        if (!terms.IsHarsh)
        {
            return "";
        }

        // Factors become changes by subtracting 1: an enemy damage of 2.15 is shown from 1.15, and
        // a level-xp factor of 0.5 from -0.5, which brings its own minus sign.
        var rules = Lines(
            Red("Offline rewards disabled!"),
            Red("Items locked during the ascension!"),
            $"Level-xp modifier: {Percent(terms.LevelXp - 1)}.",
            Red("VIP-chests unusable!"),
            Red("Prog.-bar/Autolooter reset during the run!"),
            $"Enemy damage: +{Percent(terms.EnemyDamage - 1)}.",
            $"Enemy health: +{Percent(terms.EnemyHealth - 1)}",
            $"HP/Regen from rank reduced to {Percent(terms.RankHealthShare(StatsManager.MaxLevel))}",
            $"at lvl {StatsManager.MaxLevel} (worse at lower levels).");
        return type == AscensionType.Hardcore
            ? rules + Lines($"{Colors.ItemColor(ItemRarity.Epic)}On Death the ascension fails and", "becomes a normal ascension.</color>")
            : rules;
    }

    /// <summary>
    /// The closing line break lets Rules append the death warning directly; callers trim it off
    /// before display.
    /// </summary>
    static string Lines(params string[] lines) => string.Join('\n', lines) + '\n';

    static string Red(string text) => Colors.RedColor + text + Colors.End;
}
