using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Tests.Battle.Enemies;

/// <summary>Takes the hit rolls of both sides out of a fight. No accuracy is high enough to do that.</summary>
sealed record NobodyMisses : EnemyTrait
{
    public override EnemyBehaviour CreateEnemy(EnemyDefinition definition) => new Enemy(definition);

    sealed class Enemy(EnemyDefinition definition) : EnemyBehaviour(definition)
    {
        public override bool DidPlayerHit() => true;

        public override bool DidEnemyHit() => true;
    }
}
