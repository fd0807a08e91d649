using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Progression.DeathDeals;

public sealed class DeathShopManager
{
    public static DeathShopManager Instance => Services.InScene<DeathShopManager>();

    public DeathDeal GetDeathDeal(MrDeathSkills type) => new(type);

    /// <summary>Spends the pact that cancels a defeat, if the player holds one and the rules allow it.</summary>
    public bool UseCantDiePotion() => false;

    /// <summary>A kill's chance of a soul.</summary>
    public void CollectSoul() { }
}
