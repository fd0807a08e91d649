using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Display;

/// <summary>A square that shows an item on its rarity's colour, with its upgrade level and favourite star.</summary>
public class ItemSlot : DragSlot
{
    public const float StandardSide = 64;
    public const string StarPicture = "Icons/Bag/Favorite";

    static readonly Color PlainFace = Theme.Button.Lighter(0.1f);

    readonly Func<Item?> item;

    /// <param name="item">Read at every drawing; null or an empty item shows an empty slot.</param>
    public ItemSlot(Func<Item?> item, Action onClick, float side = StandardSide) : base(onClick)
    {
        (this.item, Width, Height, Padding) = (item, side, side, 0);
        Add(new ItemIcon(() => Item?.BaseItem ?? BaseItem.Empty) { Margin = MathF.Round(side / 8) });
        Add(new Label("", Theme.Outlined with { Size = 13 }) { Anchor = Engine.Widgets.Anchor.BottomRight, Margin = new Edges(5, 2) }
            .Showing(() => Item?.ItemStrength ?? 0, strength => strength > 0 ? $"+{strength}" : ""));
        Add(new Image(StarPicture, 20) { Anchor = Engine.Widgets.Anchor.TopRight, Margin = 2, VisibleWhen = () => Item is { IsFavorite: true } });
    }

    Item? Item => item() is { IsEmpty: false } present ? present : null;

    /// <summary>Null for the rarities that are nothing special.</summary>
    public static Color? TintOf(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Uncommon => Color.Hex(0x4fc25a),
        ItemRarity.Rare => Color.Hex(0x4a86f0),
        ItemRarity.Epic => Color.Hex(0xb55ae0),
        ItemRarity.Legendary => Color.Hex(0xffa52e),
        ItemRarity.Artifact => Color.Hex(0xf04a4a),
        _ => null,
    };

    /// <summary>The colour behind an item of a rarity.</summary>
    public static Color FaceOf(ItemRarity rarity) => TintOf(rarity) is { } tint ? Color.Lerp(Theme.Backdrop, tint, 0.45f) : PlainFace;

    protected override void OnRefresh() => Fill = Item is { } shown ? FaceOf(shown.Rarity) : Theme.Backdrop;

    protected override void NotePaint(PaintInputs inputs)
    {
        base.NotePaint(inputs);
        inputs.Note(Item is { } shown ? (int)shown.Rarity : -1);
    }

    protected override void Paint(ICanvas canvas)
    {
        base.Paint(canvas);
        if (Item is { } shown && TintOf(shown.Rarity) is { } tint)
        {
            canvas.StrokeRounded(Bounds.Inset(1), Radius - 1, 2.5f, tint);
        }
    }
}
