/*
 * Words a skill's unlock conditions for the player and labels the button that buys it. Text marks
 * each condition through CountsAsMet, which asks whether a price could be paid now, because a
 * price condition never holds by itself. Describe supplies the wording, and both it and
 * PurchaseLabel format money through Amount.
 */
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.Skills.Unlocks;

/// <summary>A skill's unlock conditions in words.</summary>
public static class SkillRequirements
{
    /// <summary>
    /// The order here is the order in which a price in several currencies is listed, and Amount
    /// takes its names from here too.
    /// </summary>
    static readonly ImmutableArray<(CurrencyType Currency, string Name)> Currencies =
    [
        (CurrencyType.Voxels, "Voxels"),
        (CurrencyType.Pixels, "Pixels"),
        (CurrencyType.Crystals, "Crystals"),
        (CurrencyType.Gems, "Gems"),
        (CurrencyType.Fish, "Fish"),
        (CurrencyType.Souls, "Souls"),
        (CurrencyType.GraveyardedRankXp, "Graveyard Rank XP"),
        (CurrencyType.ValorPoints, "Valor Points"),
    ];

    /// <summary>The currencies that a purchase button names, the first one charged winning.</summary>
    static readonly ImmutableArray<CurrencyType> OnButton =
    [
        CurrencyType.Voxels, CurrencyType.Pixels, CurrencyType.Crystals, CurrencyType.Gems,
        CurrencyType.Souls, CurrencyType.Fish, CurrencyType.ValorPoints,
    ];

    /// <summary>A line for each condition, with a tick or a cross. A price that has been paid is ticked, however little is left.</summary>
    public static string Text(SkillData skill)
    {
        // An unlocked skill gets a tick on every line, even where a condition would no longer hold
        // or the price could not be paid again.
        var isUnlocked = SkillUnlockManager.Instance.IsSkillUnlocked(skill.SkillType);
        var lines = skill.UnlockConditions.Select(condition =>
            $"{(isUnlocked || CountsAsMet(condition) ? Colors.GreenColor + "✓" : Colors.RedColor + "✗")} {Describe(condition)}{Colors.End}");
        return string.Join('\n', lines.DefaultIfEmpty($"{Colors.OrangeColor}No unlock requirements defined{Colors.End}"));
    }

    /// <summary>A price counts as met while the player could pay it.</summary>
    public static bool CountsAsMet(SkillUnlockCondition condition) => condition.ConditionType == UnlockConditionType.CurrencyCost
        ? condition.Price is null || GameManager.Instance.CanPay(condition.Price)
        : condition.IsMet(PlayerData.Current);

    /// <summary>
    /// Only one currency is named: a price of 5 Souls and 100 Gems is labelled with the Gems, which
    /// come first in the button's list. A price with none of the listed currencies gets the plain
    /// word.
    /// </summary>
    public static string PurchaseLabel(Price price) =>
        OnButton.Where(currency => price[currency] > 0).Select(currency => Amount(price, currency)).FirstOrDefault("Purchase");

    /// <summary>
    /// The arms are tried from the top, so a written description beats generated text, and a boss
    /// condition without an enemy must come after the one with it. A price condition with no price
    /// falls through to the last arm.
    /// </summary>
    static string Describe(SkillUnlockCondition condition) => condition switch
    {
        { ConditionDescription: { Length: > 0 } description } => description,
        { ConditionType: UnlockConditionType.CurrencyCost, Price: { } price } =>
            string.Join(", ", Currencies.Where(entry => price[entry.Currency] > 0).Select(entry => Amount(price, entry.Currency))),
        { ConditionType: UnlockConditionType.PlayerLevel } => $"Player Level {condition.RequiredLevel}",
        { ConditionType: UnlockConditionType.AscensionCount } => $"Ascension {condition.RequiredAscensionCount}",
        { ConditionType: UnlockConditionType.AscensionType } => $"{condition.RequiredAscensionType} Ascension",
        { ConditionType: UnlockConditionType.BossDefeat, Enemy: { } enemy } =>
            $"Defeat {enemy} ({GameManager.Instance.MonstersKilled(enemy)}/{condition.RequiredDefeatCount})",
        { ConditionType: UnlockConditionType.BossDefeat } => "Nobody to defeat",
        { ConditionType: UnlockConditionType.DeathSkillLevel } => $"Death Skill Level {condition.RequiredDeathSkillLevel}",
        { ConditionType: UnlockConditionType.GuildLevel } => $"Guild Level {condition.RequiredGuildLevel}",
        { ConditionType: UnlockConditionType.TotalValorSpent } => $"Total Valor Spent: {condition.RequiredTotalValorSpent}",
        _ => "Unknown requirement",
    };

    static string Amount(Price price, CurrencyType currency)
    {
        var isGrouped = currency is not (CurrencyType.Souls or CurrencyType.GraveyardedRankXp or CurrencyType.ValorPoints);
        // A currency missing from the table would get a null name and print as a bare number, so
        // whatever the button's list holds needs an entry there as well.
        var name = Currencies.FirstOrDefault(entry => entry.Currency == currency).Name;
        return $"{NumberFormatter.FormatNumber((double)price[currency], isGrouped ? Format.N0 : Format.F0)} {name}";
    }
}
