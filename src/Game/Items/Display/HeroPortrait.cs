using Brambleward.Engine.Effects;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Display;

/// <summary>The hero as he is dressed now, standing in an alcove.</summary>
public sealed class HeroPortrait : Widget
{
    const float WeaponLean = 10;
    const float FloorHeight = 58;

    /// <summary>The part of the hero's own space that must fit, from the cloak's hem to a raised weapon's tip.</summary>
    static readonly Rect Figure = new(-72, -240, 196, 240);

    static readonly Color Wall = Color.Hex(0x6f6a9e);
    static readonly Color Floor = Color.Hex(0x574f82);
    static readonly Breathe Breathing = new();

    protected override void Paint(ICanvas canvas)
    {
        canvas.Clip = canvas.Clip.Intersect(Bounds);
        DrawAlcove(canvas);
        var scale = MathF.Min(Bounds.Width / Figure.Width, (Bounds.Height - FloorHeight) / Figure.Height);
        var feet = new Vector2(Bounds.Center.X - Figure.Center.X * scale, Bounds.Bottom - FloorHeight * 0.6f);
        var toStage = Matrix3x2.CreateScale(scale * Breathing.At((float)Host.Time.RealNow).Scale) * Matrix3x2.CreateTranslation(feet);
        var shadow = Host.Assets.Pictures["Effects/Shadow"];
        canvas.DrawPicture(shadow, Matrix3x2.CreateScale(130 / shadow.Bounds.Width) * toStage, Color.White);

        var layers = new HeroLayers(canvas, toStage, Color.White);
        layers.DrawBody();
        if (Inventory.Instance.Shown(EquipmentSlot.Weapon).BaseItem is { IsEmpty: false } weapon)
        {
            var lean = Matrix3x2.CreateRotation(weapon.ItemType == ItemType.RWeapon ? 0 : float.DegreesToRadians(WeaponLean));
            canvas.DrawPicture(Host.Assets.Pictures[weapon.Picture], lean * Matrix3x2.CreateTranslation(HeroLayers.Grip) * toStage, Color.White);
        }

        layers.DrawHand();
    }

    void DrawAlcove(ICanvas canvas)
    {
        var arch = Bounds.Inset(16);
        canvas.FillRounded(Bounds, Theme.Radius, Theme.Card);
        canvas.FillRounded(arch, arch.Width / 2, Wall);
        canvas.FillRounded(arch with { Y = arch.Center.Y, Height = arch.Height / 2 }, 0, Wall);
        canvas.FillRounded(Bounds with { Y = Bounds.Bottom - FloorHeight, Height = FloorHeight }, Theme.Radius, Floor);
    }
}
