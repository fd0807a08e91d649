using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>The sale of one offer, for the length of a visit.</summary>
public class BuyFeature(FeatureOffer offer)
{
    protected const string Purchased = "<color=#00FF00>Purchased</color>";

    public FeatureOffer Offer => offer;

    /// <summary>What the button says.</summary>
    public virtual string Caption => LocalizedStrings.GetString("singlewords", offer.IsOwned ? "owned" : "buy");

    /// <summary>Whether a theft is contemplated or still unpaid.</summary>
    public virtual bool IsShady => false;

    /// <summary>Whether pressing the button is worth a try.</summary>
    public virtual bool IsWithinReach => !offer.IsOwned && offer.IsLevelReached && GameManager.Instance.CanPay(offer.Price);

    /// <summary>Why pressing the button is not worth a try, in words for its tooltip; null while it is.</summary>
    public virtual string? WhyNot =>
        offer.IsOwned ? Refusals.Say("owned")
        : !offer.IsLevelReached ? Refusals.Say("levelNeeded", offer.RequiredLevel)
        : PriceTag.Shortfall(offer.Price);

    public static BuyFeature For(FeatureOffer offer) => offer.StolenFlag is { } flag ? new StealFeature(offer, flag) : new BuyFeature(offer);

    public virtual Feedback Press()
    {
        if (!offer.IsLevelReached)
        {
            return new("<color=yellow>Too low level</color>", Text("tooLowLevel"));
        }

        if (offer.IsOwned)
        {
            return Feedback.LogOnly(Text("alreadyOwn"));
        }

        return TryPurchase() ? new(Purchased, Text("owned")) : new("<color=yellow>Too expensive</color>", Text("dontSteal"));
    }

    protected bool TryPurchase()
    {
        if (!GameManager.Instance.Pay(offer.Price))
        {
            return false;
        }

        offer.Grant();
        return true;
    }

    static string Text(string key) => LocalizedStrings.GetString("featureShop", key);
}
