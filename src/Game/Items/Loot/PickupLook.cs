/*
 * Builds the visible parts of a pickup as two children of its object: the shadow, and a figure
 * that carries the sprite and any sparks. Created assembles them once, after which Opacity fades
 * them together and KeepShadowAt moves the shadow alone. Because the shadow is not a child of the
 * figure, the figure's scale does not reach it.
 */
using Brambleward.Engine.Effects;

namespace Brambleward.Game.Items.Loot;

/// <summary>A pickup's picture, its shadow and, on a rare find, its halo and sparks. The object is the picture's foot.</summary>
public sealed class PickupLook(PickupDefinition definition, string? picture) : Behaviour
{
    const float PictureSide = 64;
    const float CentreHeight = 23;
    const float SparksPerSecond = 4;

    static readonly ParticleStyle Sparks = new("Effects/Spark")
    {
        Speed = (25, 55),
        Direction = (-120, -60),
        Life = (0.7f, 1.1f),
        Spread = new(50, 30),
        Size = (12, 20),
    };

    readonly Sprite sprite = new(picture) { Layer = SortingLayers.Actors, Order = 10 };
    /// <summary>
    /// The definition's scale is multiplied in here because the shadow hangs on the object itself
    /// and does not inherit the figure's scale.
    /// </summary>
    readonly GroundShadow shadow = new(PictureSide * definition.Scale) { Layer = SortingLayers.Shadows };
    /// <summary>
    /// Stays null when the definition has no glow, hence the null check in Opacity.
    /// </summary>
    Particles? sparks;

    public float Opacity
    {
        set
        {
            sprite.Alpha = shadow.Alpha = value;
            sparks?.Alpha = value;
        }
    }

    /// <summary>Leaves the shadow behind on the ground, at a world height.</summary>
    public void KeepShadowAt(float groundY) => shadow.Object.LocalPosition = new Vector2(0, groundY - Object.Position.Y);

    protected override void Created()
    {
        Object.AddChild("Shadow").Add(shadow);
        // The offset is measured in the unscaled parent, so it needs the scale too: at 0.7 the
        // centre sits 23 * 0.7 = 16.1 pixels above the foot, whatever the size of the picture.
        var figure = Object.AddChild("Picture", new Vector2(0, CentreHeight * definition.Scale / Stage.PixelsPerUnit));
        figure.Scale = new Vector2(definition.Scale);
        figure.Add(sprite);
        // Color.Parse can rely on the text, because PickupCatalog.Load has already parsed every
        // glow. The sparks take their colour from the sprite's glow, so that is set first.
        if (definition.Glow is { } glow)
        {
            (sprite.Glow, sprite.Effect) = (Color.Parse(glow), new HoverEffect(Amplitude: 3));
            sparks = figure.Add(new Particles(Sparks) { Rate = SparksPerSecond, Color = sprite.Glow, Layer = SortingLayers.Effects });
        }
    }
}
