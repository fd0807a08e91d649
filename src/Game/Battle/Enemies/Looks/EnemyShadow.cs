namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>Stays on the ground, and shrinks when its owner leaves it.</summary>
sealed class EnemyShadow(BodyBox box) : Behaviour
{
    protected override void Created() => Object.Add(new GroundShadow(box.Width * 1.1f + 16) { Layer = SortingLayers.Shadows });

    protected override void Update()
    {
        var height = MathF.Max((Object.Parent?.Position.Y ?? 0) - Field.GroundY, 0);
        Object.LocalPosition = new Vector2(box.Center.X, -height);
        Object.Scale = new Vector2(1 / (1 + height));
    }
}
