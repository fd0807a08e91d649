/*
 * Turns a definition into an object in the adventure's scene. Spawn works out the place and hands
 * Build to the scene as the callback that fills the new root object. Build picks the behaviour,
 * adds its body, collider, movement and figure, and then lets the traits add to it.
 */
using Brambleward.Game.Battle.Enemies.Strategies;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>Builds an enemy's object from its definition.</summary>
static class EnemyBuilder
{
    const float ChargeStartX = 900;

    /// <summary>Pixels from the middle of the hero to the front of an enemy that never advances.</summary>
    const float StandingGap = 140;

    public static EnemyBehaviour Spawn(EnemyDefinition definition, Vector2? position)
    {
        var adventure = Adventure.Instance.Object;
        var place = adventure.Position + (position ?? new Vector2(StartX(definition), Field.GroundY));
        return adventure.Scene.Spawn(definition.Key, place, adventure, root => Build(root, definition));
    }

    public static EnemyBehaviour Build(SceneObject root, EnemyDefinition definition)
    {
        // The query is lazy, so the first trait to return an enemy wins and later ones are not
        // asked.
        var special = definition.Traits.Select(trait => trait.CreateEnemy(definition)).FirstOrDefault(enemy => enemy is not null);
        var enemy = root.Add(special ?? new EnemyStrategyScript(definition));
        root.Add(enemy.Body);
        root.Add(enemy.Collider);
        root.Add(enemy.Movement);
        root.AddChild("MonsterSprite").Add(enemy.Figure);
        foreach (var trait in definition.Traits)
        {
            trait.AddTo(enemy);
        }

        return enemy;
    }

    public static BodyBox BoxOf(EnemyDefinition definition) =>
        definition.Box ?? BodyBox.Within(GameHost.Current.Assets.Pictures[definition.Picture].Bounds);

    /// <summary>
    /// A box with Left at -60 puts a standing enemy 140 + 60 = 200 pixels beyond the hero's x,
    /// which leaves 140 to its front edge.
    /// </summary>
    static float StartX(EnemyDefinition definition) => definition.StartX is null && definition.Push <= 0
        ? Field.PlayerX + (StandingGap - BoxOf(definition).Left) / Stage.PixelsPerUnit
        : Stage.WorldAt(definition.StartX ?? ChargeStartX, 0).X;
}
