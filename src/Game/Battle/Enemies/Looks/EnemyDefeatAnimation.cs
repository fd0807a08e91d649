/*
 * Spawns a corpse under the adventure's object and not the enemy's, so that it outlives its owner.
 * The body throws it up and lets it fall, while Update turns it and destroys it once it is below
 * the stage.
 */
using Brambleward.Engine.Physics;

namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>A slain enemy, which hops head over heels and drops off the stage.</summary>
public sealed class EnemyDefeatAnimation : Behaviour
{
    const float GoneBelow = -4;
    const float DegreesPerSecond = -40;

    static readonly Vector2 Toss = new(10, 40);

    public static void Drop(Picture picture, Vector2 position, Vector2 scale) =>
        GameHost.Current.Scene.Spawn("Corpse", position, Adventure.Instance.Object, root =>
        {
            // The negative height turns the picture upside down, which is why the caller passes a
            // position one body height above the feet.
            root.Scale = scale with { Y = -scale.Y };
            root.Add(new Sprite(picture.Name) { Layer = SortingLayers.Actors, Order = 8, Color = new Color(0.85f, 0.8f, 0.85f) });
            root.Add(new Body { Mass = 0.5f, GravityScale = 0.7f }).AddForce(Toss);
            return root.Add(new EnemyDefeatAnimation());
        });

    protected override void Update()
    {
        Object.Rotation += DegreesPerSecond * Time.Delta;
        if (Object.Position.Y < GoneBelow)
        {
            Object.Destroy();
        }
    }
}
