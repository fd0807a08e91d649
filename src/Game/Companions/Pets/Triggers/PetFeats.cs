using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>The counts of feats that build up over the whole run of the program, across enemies and scenes.</summary>
public sealed class PetFeats
{
    public static PetFeats Instance => Services.InGame<PetFeats>();

    public int SparedTrees { get; set; }

    public int BatRetreats { get; set; }
}

/// <summary>A watcher on an enemy that wins a pet for a feat against it.</summary>
public abstract class PetTrigger : EnemyPart
{
    protected static void Grant(int petId) => PetManager.Instance.GivePetToPlayer(petId);
}

/// <summary>
/// Wins its pet when its enemy leaves the field slain and the feat held. An enemy left alive, fled from or
/// taken away with the scene grants nothing.
/// </summary>
public abstract class WhenSlainTrigger : PetTrigger
{
    EnemyBehaviour? enemy;

    protected abstract int PetId { get; }

    protected abstract bool FeatHeld { get; }

    protected override void Started() => enemy = Enemy;

    protected override void Destroyed()
    {
        if (enemy is { EnemyDead: true } && FeatHeld)
        {
            Grant(PetId);
        }
    }
}
