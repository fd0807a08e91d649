/*
 * Draws a ray from the object it sits on to the hero's chest, worked out afresh at each paint so
 * that it follows both. Spells create it with From, which hangs it on the enemy's figure, and
 * afterwards steer it through Width alone.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>A flickering ray from its object to the hero.</summary>
public sealed class Beam : Renderer
{
    /// <summary>In pixels; 0 switches it off.</summary>
    public float Width { get; set; }

    public static Beam From(EnemyBehaviour enemy, Vector2 point, Color color) =>
        enemy.Figure.Object.AddChild("Beam", Stage.ToUnits(point)).Add(new Beam { Layer = SortingLayers.Effects, Color = color });

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (Width <= 0 || Scene.MainCamera is not { } camera)
        {
            return;
        }

        var (from, to) = (toStage.Translation, camera.ToStage(EnemyAim.HeroChestInWorld));
        // The sine swings the width by a quarter either way, so 6 pixels vary between 4.5 and 7.5,
        // about five times a second.
        var width = Width * (1 + 0.25f * (float)Math.Sin(Time.Now * 31));
        // Widest and faintest first, so that the brighter, thinner lines lie on top.
        canvas.DrawLine(from, to, 2.4f * width, color.Faded(0.25f));
        canvas.DrawLine(from, to, width, color);
        canvas.DrawLine(from, to, width / 3, color.Lighter(0.8f));
        foreach (var end in (ReadOnlySpan<Vector2>)[from, to])
        {
            canvas.DrawFitted(Host.Assets.Pictures[Sparks.Pop.Picture], Rect.Around(end, new Vector2(6 * width)), color.Lighter(0.6f));
        }
    }
}
