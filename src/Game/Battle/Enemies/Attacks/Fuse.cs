/*
 * Counts down over an enemy and calls back when the time is up. Light hangs the bar on the enemy
 * as a child object, Update adds up the time, and Paint draws the share that is left.
 */
namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>A countdown, shown as a bar over its enemy.</summary>
sealed class Fuse(float totalTime, Action burntDown) : Renderer
{
    static readonly Vector2 Size = new(92, 14);

    float burnt;

    public static void Light(EnemyBehaviour enemy, float seconds, Action burntDown)
    {
        // Measured from the picture's top edge rather than the collision box, so the bar clears
        // tall figures.
        var top = -(enemy.Figure.Sprite.Picture?.Bounds.Y ?? 0) / Stage.PixelsPerUnit;
        enemy.Object.AddChild("Fuse", enemy.Box.Center with { Y = top + 0.04f }).Add(new Fuse(seconds, burntDown) { Layer = SortingLayers.Effects });
    }

    protected override void Update()
    {
        burnt += Time.Delta;
        // A fuse whose object is already doomed does not call back.
        if (burnt > totalTime && !Object.IsDoomed)
        {
            IsEnabled = false;
            burntDown();
        }
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        // After 0.6 s of 1.5 s this is 0.6. The floor of 0 covers the frame that overshoots.
        var left = MathF.Max(1 - burnt / totalTime, 0);
        var frame = Rect.Around(toStage.Translation, Size);
        var inside = frame.Inset(3);
        canvas.FillRounded(frame, Size.Y / 2, Theme.Ink);
        canvas.FillRounded(inside with { Width = inside.Width * left }, inside.Height / 2, Color.Lerp(Color.Hex(0xff4a3a), Theme.Accent, left));
    }
}
