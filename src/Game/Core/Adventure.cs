using Brambleward.Engine.Physics;

namespace Brambleward.Game.Core;

/// <summary>The root of the fight and its floor. Screens move it out of view, and the fight goes on there.</summary>
public sealed class Adventure : Behaviour
{
    static readonly Vector2 Aside = new(-10, 0);
    static readonly Vector2 FloorSize = new(16, 1);

    readonly HashSet<object> hiders = [];

    public static Adventure Instance => Services.Get<Adventure>();

    public bool IsAside => hiders.Count > 0;

    /// <summary>Keeps the adventure out of view until the same hider, and every other, has brought it back.</summary>
    public void MoveAside(object hider)
    {
        hiders.Add(hider);
        Object.Position = Aside;
    }

    public void BringBack(object hider)
    {
        hiders.Remove(hider);
        Object.Position = IsAside ? Aside : Vector2.Zero;
    }

    protected override void Created()
    {
        Provide(this);
        Object.AddChild("Floor", new Vector2(0, Field.GroundY - FloorSize.Y / 2)).Add(new Solid(FloorSize));
    }
}
