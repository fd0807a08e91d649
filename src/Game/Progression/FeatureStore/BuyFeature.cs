using Brambleward.Game.Core;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Text;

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
    public virtual bool IsWithinReach => !offer.IsOwned && HasLevel && GameManager.Instance.CanPay(offer.Price);

    bool HasLevel => PlayerData.Current.Level >= offer.RequiredLevel;

    public static BuyFeature For(FeatureOffer offer) => offer.StolenFlag is { } flag ? new StealFeature(offer, flag) : new BuyFeature(offer);

    /// <summary>Tries to buy, and writes the outcome to the log.</summary>
    /// <returns>The text to float over the button, if any.</returns>
    public virtual string? Press()
    {
        if (!HasLevel)
        {
            return Answer(LocalizedStrings.GetString("featureShop", "tooLowLevel"), "<color=yellow>Too low level</color>");
        }

        if (offer.IsOwned)
        {
            return Answer(LocalizedStrings.GetString("featureShop", "alreadyOwn"));
        }

        return TryPurchase()
            ? Answer(LocalizedStrings.GetString("featureShop", "owned"), Purchased)
            : Answer(LocalizedStrings.GetString("featureShop", "dontSteal"), "<color=yellow>Too expensive</color>");
    }

    protected static string? Answer(string logLine, string? floatingText = null)
    {
        GameReporter.Instance.UpdateGeneralText(logLine);
        return floatingText;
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
}
