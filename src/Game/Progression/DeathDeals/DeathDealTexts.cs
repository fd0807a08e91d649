/*
 * Words a death deal for the player as rich text, worked out from the deal's type and level at
 * each call. DeathShopScreen puts LevelLabel on the deal's button, and Description and Effect on
 * the details card. Nothing is stored here, so the screen has to watch the values a text depends
 * on and ask again when they change.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>What the shop says about a deal, at the level that the player holds.</summary>
public static class DeathDealTexts
{
    const string Green = Colors.GreenColor;
    const string Red = Colors.RedColor;

    /// <summary>
    /// UseCantDiePotion spends the potion's level, so that deal reads as held or not held instead
    /// of as a number. The buyback deal gets no label.
    /// </summary>
    public static string LevelLabel(DeathDeal deal) => deal.Type switch
    {
        MrDeathSkills.CantDiePotion => deal.Level > 0 ? $"{Green}Active</color>" : $"{Red}Inactive</color>",
        MrDeathSkills.BuybackRankXp => "",
        _ => $"Lv. {deal.Level}",
    };

    /// <summary>
    /// The arms are tried from the top, so only ActivateSoulCollecting reaches the last two: level
    /// 0 invites, a higher level offers more.
    /// </summary>
    public static string Description(DeathDeal deal) => (deal.Type, deal.Level) switch
    {
        (MrDeathSkills.MoreRankXpOnDeath, 0) => "Whenever you are defeated, Mr. Death will put some of your lost Rank Exp. into Limbo.",
        (MrDeathSkills.MoreRankXpOnDeath, _) => "Improves Mr. Death's willingness to put Rank Exp. into limbo, whenever you are defeated.",
        (MrDeathSkills.IncreasedRankXpGain, _) =>
            "Mr. Death sends some of the Rank Exp, which is in limbo, directly to his superiors in the underworld - In return you gain Rank Exp. faster!",
        (MrDeathSkills.CantDiePotion, _) => $"{Green}When an enemy reduces your hp to 0, you survive and restore 60% of your HP!</color>",
        (MrDeathSkills.BuybackRankXp, _) => "Buy back some of the Rank Exp. which is in limbo.",
        (_, 0) => "Become an ally of Mr. Death. In return Mr. Death will make sure that the souls of the enemies that you defeat are placed in Limbo.",
        _ => "Heighten Mr. Death's sense of duty, to put the souls of the enemies that you defeat into Limbo, simply by bribing him",
    };

    /// <summary>
    /// The buyback amount is reckoned on what limbo holds once the price is gone: with 1000 there
    /// and a price of 100, FreedFrom gets 900.
    /// </summary>
    public static string Effect(DeathDeal deal) => deal.Type switch
    {
        MrDeathSkills.MoreRankXpOnDeath => HeldOrFirst(deal, "Rank Exp. goes into Limbo"),
        MrDeathSkills.IncreasedRankXpGain => $"{Green}+{Percent(deal.Effect)} increased Rank Exp. gain</color>{PerLevel(deal)}",
        MrDeathSkills.CantDiePotion => $"{Red}(This effect can only trigger once)</color>",
        MrDeathSkills.BuybackRankXp =>
            $"{Green}Restores {deal.FreedFrom(PlayerData.Current.GraveyardedRankXp - deal.Price.GraveyardRankXp)} Rank Exp.</color>"
            + $"{Red} (Be aware that the price and the restored amount both are removed from Limbo)</color>",
        _ => HeldOrFirst(deal, "conversion rate"),
    };

    // A deal that does nothing yet shows what its first level would do.
    static string HeldOrFirst(DeathDeal deal, string what) =>
        $"{Green}{Percent(deal.EffectAt(Math.Max(deal.Level, 1)))} {what}</color>{(deal.Level > 0 ? PerLevel(deal) : "")}";

    /// <summary>
    /// Starts with a space, because callers append it straight to their own text.
    /// </summary>
    static string PerLevel(DeathDeal deal) => $"{Colors.ItemColor(ItemRarity.Epic)} (+{NumberFormatter.ExactPercent(deal.Modifier)} per level)</color>";

    /// <summary>
    /// Rounds to a whole percent, with exact halves going to the even number: 0.125 gives 12%.
    /// </summary>
    static string Percent(float fraction) => $"{(int)MathF.Round(100 * fraction)}%";
}
