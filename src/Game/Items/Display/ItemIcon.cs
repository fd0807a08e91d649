using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Display;

/// <summary>The picture of a kind of item, filling a square as well as its shape allows.</summary>
public sealed class ItemIcon : Widget
{
    /// <summary>Pictures this much taller than wide lie along the diagonal.</summary>
    const float Slender = 1.25f;
    const float DiagonalZoom = 1.2f;

    readonly Func<BaseItem> entry;

    public ItemIcon(BaseItem entry, float? side = null) : this(() => entry, side)
    {
    }

    public ItemIcon(Func<BaseItem> entry, float? side = null) => (this.entry, Width, Height) = (entry, side, side);

    public Color Tint { get; init; } = Color.White;
    public PictureLook Look { get; init; }

    // A catalogue entry never changes.
    protected override void NotePaint(PaintInputs inputs)
    {
        inputs.Note(entry());
        inputs.Note((Tint, Look));
    }

    protected override void Paint(ICanvas canvas)
    {
        if (entry() is not { IsEmpty: false } shown)
        {
            return;
        }

        var picture = Host.Assets.Pictures[shown.Picture];
        var isTurned = shown.ItemType.IsWeapon && picture.Bounds.Height > Slender * picture.Bounds.Width;
        canvas.DrawFitted(picture, Rect.Around(Inside.Center, Inside.Size * (isTurned ? DiagonalZoom : 1)), Tint, isTurned ? 45 : 0, Look);
    }
}
