using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>A lit, coloured box of a <see cref="BoxView"/>, in the view's units. A box that glows is drawn at its full colour, unlit.</summary>
public readonly record struct ShadedBox(Vector3 Center, Vector3 Size, Color Color, bool Glows = false);

/// <summary>What a <see cref="BoxCamera"/> shows in one frame: boxes seen from an eye, lit by a sun and a lamp, fading into fog. y points up.</summary>
public sealed class BoxView
{
    /// <summary>Degrees from the bottom of the view to its top.</summary>
    public const float FieldOfView = 42;

    /// <summary>Nothing nearer or further than these is drawn.</summary>
    public const float NearPlane = 0.3f, FarPlane = 60;

    public List<ShadedBox> Boxes { get; } = [];

    public Vector3 Eye { get; set; } = new(0, 5, -5);
    public Vector3 Target { get; set; }

    /// <summary>The colour behind everything, which the fog fades into too.</summary>
    public Color Sky { get; set; } = Color.Hex(0x9fd3e6);

    /// <summary>Fog begins at this distance from the eye and hides everything at the second.</summary>
    public float FogStart { get; set; } = 14;
    public float FogEnd { get; set; } = 30;

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
    public Color Sun { get; set; } = new(0.75f, 0.72f, 0.65f);

    /// <summary>The way the sunlight travels.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new(-0.4f, -1, 0.5f));

    /// <summary>A second light, which colours the scene only while it is lit.</summary>
    public bool LampIsLit { get; set; }
    public Color Lamp { get; set; } = new(0.6f, 0.1f, 0.05f);
    public Vector3 LampDirection { get; set; } = Vector3.Normalize(new(0, -1, 1));

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Eye, Target, Vector3.UnitY);

    public Matrix4x4 Projection => Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(FieldOfView), Stage.Width / Stage.Height, NearPlane, FarPlane);

    /// <summary>Where a point of the view lies on the stage, or null behind the eye.</summary>
    public Vector2? ToStage(Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), ViewMatrix * Projection);
        if (clip.W <= 0)
        {
            return null;
        }

        var device = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((device.X + 1) / 2 * Stage.Width, (1 - device.Y) / 2 * Stage.Height);
    }
}

/// <summary>What fills a <see cref="BoxView"/> each time it is drawn.</summary>
public interface IBoxScene
{
    void Describe(BoxView view);
}
