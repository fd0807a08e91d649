using Brambleward.Engine.Physics;

namespace Brambleward.Game.Battle.Zones;

/// <summary>What most world objects are made of.</summary>
public static class Prop
{
    public static readonly Color HoverGlow = Color.Hex(0xfff3c4);

    /// <summary>Gives an object a picture that can be clicked all over, and that glows under the pointer to say so.</summary>
    public static Sprite AddPressablePicture(this SceneObject root, string pictureName)
    {
        var picture = GameHost.Current.Assets.Pictures[pictureName];
        var sprite = root.Add(new Sprite(pictureName) { Layer = SortingLayers.Props });
        root.Add(new Collider(picture.WorldSize, picture.WorldCenter) { IsPressable = true });
        root.Add(new GlowOnHover(sprite));
        return sprite;
    }

    sealed class GlowOnHover(Sprite sprite) : Behaviour
    {
        protected override void OnHover(bool isOver) => sprite.Glow = isOver ? HoverGlow : Color.Clear;
    }
}
