using Brambleward.Game.Companions.Pets;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>Whoever stands through a hundred of Wuk's globs in one fight earns a pet.</summary>
public sealed class WukGooProjectiles
{
    const int HitsForPet = 100;
    const int PetId = 29;

    public static WukGooProjectiles Instance => Services.InScene<WukGooProjectiles>();

    public int NumberOfTimesHitPlayer { get; set; }

    public void CountTowardsGivePet()
    {
        if (++NumberOfTimesHitPlayer == HitsForPet)
        {
            PetManager.Instance.GivePetToPlayer(PetId);
        }
    }
}
