using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Engine.Tests.Graphics;

public class ParticlesTests
{
    static readonly ParticleStyle Rain = new("Icons/Ui/Next")
    {
        Life = (0.8f, 1.05f),
        Speed = (760, 900),
        Direction = (96, 100),
        Size = (5, 7),
        Spread = new Vector2(Stage.Width * 1.6f, 40),
        Gravity = 30,
        Turbulence = 40,
        StretchesWithSpeed = true,
    };

    static readonly ParticleStyle Embers = new("Icons/Ui/Again") { Spread = new Vector2(300, 200), Spin = (-120, 120), Life = (0.5f, 1.5f) };

    /// <summary>
    /// What a seeded storm and a spray of turning embers draw over four seconds, as the canvas shows it: every copy within its clip,
    /// in order, to the last bit of its transform and tint. The figures are those that the plain product of each copy's scale, turn,
    /// place and stage gave, with dead particles taken out one by one; a quicker walk must draw the same.
    /// </summary>
    [Fact]
    public void A_seeded_stream_draws_the_same_copies_to_the_last_bit()
    {
        using var rig = new Rig();
        rig.Step(3);
        var rain = rig.Scene.Add("rain");
        rain.LocalPosition = Stage.WorldAt(Stage.Width * 0.7f, -40);
        var drops = rain.Add(new Particles(Rain) { Rate = 400 });
        var sparks = rig.Scene.Add("sparks");
        sparks.LocalPosition = Stage.WorldAt(300, 500);
        sparks.Add(new Particles(Embers) { Rate = 90 });

        // Smaller than the stage, so that copies fall outside it on every side.
        var canvas = new ShownCopies { Clip = new Rect(150, 80, 900, 500) };
        for (var frame = 0; frame < 240; frame++)
        {
            drops.Wind = new Vector2(-120 - 90 * MathF.Sin(frame * 0.05f), 0);
            rig.Step();
            rig.Host.Draw(canvas);
        }

        Assert.Equal((37_855, 6_626_357_806_961_595_272UL), (canvas.Shown, canvas.Fingerprint));
    }

    /// <summary>Takes in the copies that a canvas leaves within its clip, as the window's does.</summary>
    sealed class ShownCopies : ICanvas
    {
        public float Opacity { get; set; } = 1;
        public Vector2 Offset { get; set; }
        public Rect Clip { get; set; } = Stage.Bounds;
        public int Shown { get; private set; }
        public ulong Fingerprint { get; private set; } = 0xCBF29CE484222325;

        public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain) => DrawPictures(picture, [(transform, tint)], look);

        public void DrawPictures(Picture picture, ReadOnlySpan<(Matrix3x2 Transform, Color Tint)> copies, PictureLook look = PictureLook.Plain)
        {
            foreach (var (transform, tint) in copies)
            {
                var zoom = MathF.Sqrt(MathF.Max(new Vector2(transform.M11, transform.M12).LengthSquared(), new Vector2(transform.M21, transform.M22).LengthSquared()));
                if (zoom > 0 && Rect.Around(Vector2.Transform(picture.Bounds.Center, transform), new Vector2(picture.Bounds.Size.Length() * zoom)).Overlaps(Clip))
                {
                    Shown++;
                    ReadOnlySpan<float> bits = [transform.M11, transform.M12, transform.M21, transform.M22, transform.M31, transform.M32, tint.R, tint.G, tint.B, tint.A];
                    foreach (var value in bits)
                    {
                        Fingerprint = (Fingerprint ^ (uint)BitConverter.SingleToInt32Bits(value)) * 0x100000001B3;
                    }
                }
            }
        }

        public void FillRounded(Rect bounds, float radius, Color color)
        {
        }

        public void StrokeRounded(Rect bounds, float radius, float width, Color color)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
        {
        }

        public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
        {
        }
    }
}
