using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>Mr. Death's side of the deals: he saves lives, collects souls and keeps a shop.</summary>
public sealed class DeathShopManager
{
    public static DeathShopManager Instance => Services.InScene<DeathShopManager>();

    /// <summary>He insists on being heard out, but only the first time.</summary>
    public bool CanOpenShop { get; set; }

    public DeathDeal GetDeathDeal(MrDeathSkills type) => DeathDeal.All[(int)type];

    /// <summary>Spends the pact that cancels a defeat, if the player holds one and the rules allow it.</summary>
    public bool UseCantDiePotion()
    {
        var pact = GetDeathDeal(MrDeathSkills.CantDiePotion);
        if (!RaidManager.Instance.CurrentSpecialRules.CanUseMrDeathSavePotion || pact.Level < 1)
        {
            return false;
        }

        pact.Level--;
        return true;
    }

    /// <summary>A kill's chance of a soul.</summary>
    public void CollectSoul()
    {
        if (GetDeathDeal(MrDeathSkills.ActivateSoulCollecting) is { Level: >= 1 } harvester && harvester.Effect > GameHost.Current.Random.Range(0f, 1f))
        {
            GameManager.Instance.GainedSoul();
        }
    }

    public void OpenDeathShop()
    {
        if (CanOpenShop && GameScreen.Find<DeathShopScreen>() is null)
        {
            Screen.Open(new DeathShopScreen());
        }
    }
}
