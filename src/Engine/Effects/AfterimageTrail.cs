using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Effects;

/// <summary>
/// Fading copies of a sprite where its object has been, for a figure that rushes leftwards. While the object goes right
/// the newest copy keeps up with it; once it has not for <see cref="HoldSeconds"/>, that copy stays behind and fades, and
/// the next takes over, so a figure that stands still leaves none. It is one renderer on the moving object, so the copies
/// go when it goes.
/// </summary>
public sealed class AfterimageTrail(Sprite sprite) : Renderer
{
    public const int Slots = 5;
    public const float HoldSeconds = 0.15f;

    /// <summary>How far right, in world units, counts as keeping up.</summary>
    const float Moved = 0.001f;

    const float FirstAlpha = 0.55f;
    const float FadePerSecond = 0.035f * 60;
    const float GoneBelow = 0.01f;

    readonly Image[] images = new Image[Slots];
    int current;
    double heldSince;

    /// <summary>The copies left behind and still seen: where they stand in the world, and how opaque.</summary>
    public IEnumerable<(Vector2 Place, float Alpha)> LeftBehind =>
        images.Where((image, slot) => slot != current && image.Alpha > GoneBelow).Select(image => (image.Place, image.Alpha));

    protected override void Created() => Start(0);

    protected internal override void Update()
    {
        var here = Object.Position;
        if (here.X - images[current].Place.X > Moved)
        {
            (images[current].Place, heldSince) = (here, Time.Now);
        }
        else if (Time.Since(heldSince) >= HoldSeconds && Vector2.Distance(here, images[current].Place) > Moved)
        {
            // A figure standing still leaves nothing: a copy under it would only be drawn for nothing.
            Start((current + 1) % Slots);
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            if (slot != current && images[slot].Alpha > 0)
            {
                var left = images[slot].Alpha - FadePerSecond * Time.Delta;
                images[slot].Alpha = left > GoneBelow ? left : 0;
            }
        }
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (sprite.Picture is not { } picture)
        {
            return;
        }

        var flip = sprite.FlipX ? Matrix3x2.CreateScale(-1, 1) : Matrix3x2.Identity;
        foreach (var (place, alpha) in LeftBehind)
        {
            var behind = (place - Object.Position) * Stage.PixelsPerUnit;
            canvas.DrawPicture(picture, flip * Matrix3x2.CreateTranslation(behind.X, -behind.Y) * toStage, color.Faded(alpha));
        }
    }

    void Start(int slot)
    {
        (current, heldSince) = (slot, Time.Now);
        images[slot] = new Image(Object.Position, FirstAlpha);
    }

    record struct Image(Vector2 Place, float Alpha);
}
