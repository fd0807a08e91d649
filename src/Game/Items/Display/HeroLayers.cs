using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Display;

/// <summary>Draws the hero in what he is wearing, back to front. The weapon goes between the two calls.</summary>
/// <param name="toStage">From the hero's own pixels, with his feet at the origin.</param>
public readonly struct HeroLayers(ICanvas canvas, Matrix3x2 toStage, Color tint)
{
    /// <summary>Where he holds the weapon.</summary>
    public static readonly Vector2 Grip = new(49, -85);

    public void DrawBody(string head = "Characters/Hero/Head")
    {
        Draw("Characters/Hero/Body");
        Draw(Piece(EquipmentSlot.Legs));
        Draw(Piece(EquipmentSlot.Boots));
        Draw("Characters/Hero/Arm");
        Draw(Piece(EquipmentSlot.Armor));
        Draw(head);
        Draw(Piece(EquipmentSlot.Helm) ?? "Characters/Hero/Hair");
    }

    public void DrawHand()
    {
        Draw("Characters/Hero/Hand");
        Draw(Piece(EquipmentSlot.Gloves));
    }

    static string? Piece(int slot) => Inventory.Instance.Shown(slot).BaseItem is { IsEmpty: false } entry ? entry.Picture : null;

    void Draw(string? picture)
    {
        if (picture is not null)
        {
            canvas.DrawPicture(GameHost.Current.Assets.Pictures[picture], toStage, tint);
        }
    }
}
