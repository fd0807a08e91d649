using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Spells;
using Brambleward.Game.Core.Difficulties;

namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>A summoner beaten before it called a single minion: a pet, and on Hard a second one.</summary>
public sealed class ObtainRedHoodScript(ObtainRedHoodScript.Settings settings) : SummonerScript(settings)
{
    public const int HardPet = 67;

    bool canAwardPet = true;

    /// <summary>Called by the wolf's own feat as it falls.</summary>
    public void AwardPet()
    {
        if (!canAwardPet)
        {
            return;
        }

        PetManager.Instance.GivePetToPlayer(settings.PetIdToAward);
        if (GameManager.Instance.Difficulty == Difficulty.Hard)
        {
            PetManager.Instance.GivePetToPlayer(HardPet);
        }
    }

    protected override void SummonMonsters(int index)
    {
        canAwardPet = false;
        base.SummonMonsters(index);
    }

    public new sealed record Settings : SummonerScript.Settings
    {
        public required int PetIdToAward { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new ObtainRedHoodScript(this));
    }
}
