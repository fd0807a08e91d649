/*
 * Holds the shared particle styles and colours and spawns the objects that show them. Burst puts a
 * single shower under the adventure's object, where it can outlive the enemy and removes itself
 * when done, while Around hangs a stream on the enemy itself, so that it moves along.
 */
namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>The particles of the enemies' side. All are white pictures, coloured where they are used.</summary>
static class Sparks
{
    /// <summary>
    /// Static fields are set in the order they are written, so Puff must stand above Blast, and Pop
    /// above Rising and Trail, which copy them.
    /// </summary>
    public static readonly ParticleStyle Puff = new("Effects/EnemyPuff") { Size = (26, 48), Speed = (50, 150), Spread = new(60, 60), Gravity = -120, Spin = (-200, 200) };
    public static readonly ParticleStyle Blast = Puff with { Size = (40, 90), Speed = (120, 420) };
    public static readonly ParticleStyle Pop = new("Effects/EnemyTwinkle") { Size = (12, 22), Life = (0.25f, 0.45f) };
    public static readonly ParticleStyle Rising = Pop with { Direction = (-105, -75), Speed = (60, 150), Life = (0.5f, 0.9f), Size = (16, 30) };
    public static readonly ParticleStyle Trail = Pop with { Direction = (-20, 20), Speed = (110, 190), Spread = new(10, 14), Size = (8, 15) };

    public static readonly Color Fire = Color.Hex(0xff9a3c);
    public static readonly Color Mana = Color.Hex(0x5aa0ff);
    public static readonly Color Life = Color.Hex(0x8dff7a);
    public static readonly Color Arcane = Color.Hex(0xd07aff);

    /// <summary>
    /// Takes the collider's centre at the time of the call; the sparks do not follow the enemy
    /// afterwards.
    /// </summary>
    public static void Explode(EnemyBehaviour enemy, Color color) => Burst(Blast, color, enemy.Collider.Center, count: 26);

    public static void Burst(ParticleStyle style, Color color, Vector2 position, int count) =>
        GameHost.Current.Scene.Spawn("Sparks", position, Adventure.Instance.Object, root =>
        {
            root.Add(new Particles(style) { Layer = SortingLayers.Effects, Color = color, DestroysObjectWhenDone = true }).Burst(count);
            return root;
        });

    /// <summary>A stream around an enemy's body, at rest until it is given a rate.</summary>
    public static Particles Around(EnemyBehaviour enemy, ParticleStyle style, Color color) => enemy.Object.AddChild("Aura", enemy.Box.Center)
        .Add(new Particles(style with { Spread = new Vector2(enemy.Box.Width + 30, enemy.Box.Height * 0.8f) }) { Layer = SortingLayers.Effects, Color = color });
}
