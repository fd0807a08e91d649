using Brambleward.Engine.Scenes;
using Brambleward.Game.Core.Records;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>The base of every enemy.</summary>
public class EnemyBehaviour : Behaviour
{
    /// <summary>What rewards that scale with the player are measured in.</summary>
    public static float ExperienceFromEnemyYourOwnLevel => 1.55f * PlayerData.Current.RealLevel + 5.5f;

    public bool EnemyDead { get; protected set; }
    public bool IsEnemyMounted { get; set; }

    public virtual void Retreat() => Despawn();

    public void Despawn() => Object.Destroy();

    public void BuffRuinedTowerEnemy(int kills) { }

    public void BuffMazeEnemy(int chestsLooted) { }
}
