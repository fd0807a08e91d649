namespace Brambleward.Game.Core.Dev;

/// <summary>A probe of dragging: a grip that moves a menu up and down.</summary>
sealed class TestButton(Widget menu) : Button("Drag probe", () => menu.Margin = 0)
{
    /// <summary>A drag that begins above this line of the stage is ignored.</summary>
    const float ArmedBelow = 0.1f * Stage.Height;

    bool wasHit;

    protected override void OnPress(Vector2 point)
    {
        base.OnPress(point);
        wasHit = point.Y > ArmedBelow;
    }

    protected override bool TryBeginDrag() => wasHit;

    protected override void OnDrag(Vector2 step) => menu.Margin = menu.Margin with { Top = menu.Margin.Top + step.Y };
}
