/*
 * Sells an offer that can also be stolen, by putting each press through a fixed order of cases.
 * Payment is tried first; if it fails, the first press warns and the next one steals. A theft sets
 * only stolenFlag, so the offer stays unowned and a later payment counts as repaying.
 */
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>The sale of the talent tree, which a player who cannot pay may steal after one warning, and repay later.</summary>
public sealed class StealFeature(FeatureOffer offer, int stolenFlag) : BuyFeature(offer)
{
    /// <summary>
    /// Kept in this object and not in the player's record, so a new sale object starts with the
    /// warning again.
    /// </summary>
    bool tryingToSteal;

    public override string Caption => !IsShady ? base.Caption : IsStolen ? "Repay" : "Steal?";
    public override bool IsShady => !Offer.IsOwned && (IsStolen || tryingToSteal);
    public override bool IsWithinReach => !Offer.IsOwned;
    public override string? WhyNot => Offer.IsOwned ? Refusals.Say("owned") : null;

    bool IsStolen => PlayerData.Current.HasFlag(stolenFlag);

    public override Feedback Press()
    {
        if (Offer.IsOwned)
        {
            return Feedback.LogOnly("You already own this feature");
        }

        // Tried before the theft cases, so a player who can pay buys the offer even after the
        // warning.
        if (TryPurchase())
        {
            // IsStolen is read after the grant, so the grant must leave the theft flag set for the
            // repaid message to appear.
            return IsStolen ? new("<color=#00FF00>Repaid</color>", "You did the right thing! You got 5 extra skillpoints!") : new(Purchased);
        }

        // Stops a second theft while the first is unpaid.
        if (IsStolen)
        {
            return Feedback.LogOnly("You feel like the snail is sensing your every move… Maybe you should repay what you owe");
        }

        if (tryingToSteal)
        {
            GameManager.Instance.BoughtFeature(Offer.Text("stolen"), stolenFlag);
            return new("<color=red>You just stole the Skill tree</color>", "Congratulations, you have stolen the skill-tree…");
        }

        tryingToSteal = true;
        return new(
            "<color=yellow>Warning: You are attempting to steal the 'Skill Tree'!</color>",
            "You are trying to steal this feature! Think once more…");
    }
}
