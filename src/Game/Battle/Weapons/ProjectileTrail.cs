/*
 * Draws up to four copies of the sprite's current picture behind it, placed by the present
 * velocity and not by remembered positions.
 */
using Brambleward.Engine.Physics;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>Grey after-images along the way that a projectile has just come.</summary>
sealed class ProjectileTrail(Sprite sprite, Body body) : Renderer
{
    const int Images = 4;
    const float SecondsApart = 0.07f;

    static readonly Color Shade = new(0.55f, 0.55f, 0.55f, 0.56f);

    double shotAt;

    protected override void Created() => shotAt = Time.Now;

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        // Points backwards: only X is negated, since Y runs the other way on the stage.
        var step = new Vector2(-body.Velocity.X, body.Velocity.Y) * Stage.PixelsPerUnit * SecondsApart;
        // Images join one by one: 0.15 seconds after the launch there are two. The farthest is
        // drawn first, so nearer ones cover it.
        for (var i = Math.Min(Images, (int)(Time.Since(shotAt) / SecondsApart)); i > 0 && sprite.Picture is { } picture; i--)
        {
            canvas.DrawPicture(picture, Matrix3x2.CreateTranslation(step * i) * toStage, (color * Shade).Faded(1 - i / (Images + 1f)));
        }
    }
}
