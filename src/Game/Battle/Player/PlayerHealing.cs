/*
 * Turns the heal spell, potions and small gifts into gains on the health and mana bars. Heal is
 * the only way in that costs mana: it pays, weakens poison, draws a strength and hands the amount
 * to CastHealSpell. The other methods skip the cost and the draw. The bars do the adding and cap
 * the result at the maximum, so amounts worked out here may be larger than what is missing.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Battle.Player;

/// <summary>The heal spell, the effect of potions, and the small gifts of health and mana that others make.</summary>
public sealed class PlayerHealing : Behaviour
{
    /// <summary>What a mana potion restores in all, as a multiple of the maximum.</summary>
    public const float ManaPotionPercentage = 1.75f;

    // The spell's strength is drawn from a range; outside the ordinary part of it the result is remarked on.
    public const float LeastOrdinaryHeal = 1.12f;
    public const float GreatHeal = 1.46f;

    const float BaseHealManaCost = 75;

    static readonly Vector2 TextOffset = Stage.ToUnits(new(0, -260));

    static readonly ImmutableArray<string> Refusals =
    [
        "Not enough mana",
        "That would be too exhausting",
        "Can't heal with no mana",
        "Needs higher numbers on that blue bar",
        "Blue bar said no",
        "Don't stretch your imagination",
        "You need more mana",
    ];

    public static float HealManaCost => BaseHealManaCost * BuffManager.Instance.Cached.ManaCostModifier;
    public static float HealingBuff => BuffManager.Instance.Cached.IncreasedHealingBuff;

    public static float CalcHealingDone(float multiplier) => StatsManager.Instance.HealingAmount * multiplier * HealingBuff;

    /// <summary>
    /// The first arm that fits wins, so their order matters. A draw of 1.11 gives 0.91, 1.3 stays
    /// 1.3, 1.47 becomes 1.77 and 1.495 becomes 2.195. The strength therefore jumps at each border
    /// instead of rising evenly.
    /// </summary>
    public static (float Multiplier, string Tag) HealStrength(float draw) => draw switch
    {
        < LeastOrdinaryHeal => (draw - 0.2f, $"{Colors.Gray}(Weak)</color>"),
        < GreatHeal => (draw, ""),
        <= 1.492f => (draw + 0.3f, $"{Colors.Blue}(Great!)</color>"),
        _ => (draw + 0.7f, $"{Colors.Epic}(Critical!)</color>"),
    };

    /// <returns>Whether there was mana enough to cast it.</returns>
    public bool Heal()
    {
        // The check also takes the mana, so it has to come first: a refused cast leaves mana,
        // poison and health as they were.
        if (!PlayerManaBar.Instance.UseAndCheckForManaEnough(HealManaCost))
        {
            GameReporter.Instance.UpdateGeneralTextAndCombatText(Colors.RedColor + Random.Pick(Refusals) + Colors.End);
            return false;
        }

        // This weakens the doses by the player's talent but does not end them;
        // PlayerStats.RemovePoison does that.
        PlayerStats.Instance.Poison.Cure();
        var (multiplier, tag) = HealStrength(Random.Range(1.1f, 1.5f));
        var amount = CalcHealingDone(multiplier);
        var text = $"{Colors.GreenColor}{NumberFormatter.FormatNumber(amount, Format.F0)} HP </color>{tag}";
        FloatingTextManager.Instance.Spawn(Object, TextOffset, text);
        CastHealSpell(amount);
        GameReporter.Instance.UpdateGeneralTextAndCombatText($"Cast heal for {text}");
        return true;
    }

    /// <summary>
    /// The amount arrives in portions through Regenerate, each of which is capped and renews
    /// LastHeal.
    /// </summary>
    public void CastHealSpell(float amount) => Run(GradualGain.FrontLoaded(PlayerHealthBar.Instance.Regenerate, amount));

    public void CastHealFromProgressBar() => CastHealSpell(CalcHealingDone(0.05f));

    public void CastManaRegenFromProgressBar() => PlayerManaBar.Instance.ConditionalRegen(fraction: 0.0375f, steps: 10);

    public void HealAFlatAmount(int amount)
    {
        // Zero and negative amounts are dropped, so this can't be used to take health away.
        if (amount > 0)
        {
            PlayerHealthBar.Instance.Regenerate(amount);
        }
    }

    public void TakeHealthPotion() => PlayerHealthBar.Instance.TakePotion(StatsManager.Instance.HealthPotionAmount * HealingBuff);

    /// <summary>
    /// The healing buff plays no part here. With a maximum of 200 mana the potion is worth 350: a
    /// quarter, 87.5, at once and 262.5 in steps.
    /// </summary>
    public void TakeManaPotion() => PlayerManaBar.Instance.TakePotion(ManaPotionPercentage);
}
