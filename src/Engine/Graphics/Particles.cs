using System.Numerics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Graphics;

/// <summary>How particles look and fly. Lengths are pixels, y down; pairs are the ends of a random range.</summary>
public sealed record ParticleStyle(string Picture)
{
    public (float Min, float Max) Life { get; init; } = (0.4f, 0.7f);
    public (float Min, float Max) Speed { get; init; } = (80, 220);

    /// <summary>Degrees clockwise from "to the right"; -90 is up.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Size { get; init; } = (8, 14);

    /// <summary>The box around the object in which particles are born.</summary>
    public Vector2 Spread { get; init; }

    public float Gravity { get; init; }

    /// <summary>How hard each particle is pushed about by noise of its own, in pixels a second squared; 0 flies straight.</summary>
    public float Turbulence { get; init; }

    /// <summary>How fast that noise changes, in turns a second.</summary>
    public float TurbulenceFrequency { get; init; } = 1;

    /// <summary>Drawn long in the direction of flight, as a drop of rain is.</summary>
    public bool StretchesWithSpeed { get; init; }

    /// <summary>How fast each particle turns about its own middle, in degrees a second clockwise; a range about 0 turns some each way.</summary>
    public (float Min, float Max) Spin { get; init; }
}

/// <summary>Small pictures that fly from the object and fade, in bursts or as a stream.</summary>
public sealed class Particles(ParticleStyle style) : Renderer
{
    readonly List<Particle> particles = [];

    // Each particle's transform and tint, handed to the canvas together; kept from frame to frame.
    (Matrix3x2 Transform, Color Tint)[] copies = [];
    Picture? picture;

    // Its own dice: how a fight looks must not change how it ends.
    readonly GameRandom dice = new((int)GameHost.Current.Time.Frame);
    float owed;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>A push on every particle alive, in pixels a second squared, y down; it may change from frame to frame.</summary>
    public Vector2 Wind { get; set; }

    public int Count => particles.Count;

    /// <summary>Set for a single burst that tidies up after itself.</summary>
    public bool DestroysObjectWhenDone { get; init; }

    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Roll(style.Direction)));
            var start = style.Spread * new Vector2(dice.Value - 0.5f, dice.Value - 0.5f);
            particles.Add(new Particle(start, new Vector2(cos, sin) * Roll(style.Speed), Roll(style.Size), Time.Now, Roll(style.Life), dice.Value * 100, Roll(style.Spin)));
        }
    }

    protected internal override void Update()
    {
        owed += Rate * Time.Delta;
        Burst((int)owed);
        owed %= 1;
        var delta = Time.Delta;
        var pull = Wind + new Vector2(0, style.Gravity);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            if (Time.Since(particle.Born) >= particle.Life)
            {
                particles.RemoveAt(i);
                continue;
            }

            var push = pull;
            if (style.Turbulence != 0)
            {
                var phase = (float)(Time.Now * style.TurbulenceFrequency);
                push += style.Turbulence * new Vector2(Noise.Perlin(phase, particle.Seed) - 0.5f, Noise.Perlin(particle.Seed, phase) - 0.5f) * 2;
            }

            var velocity = particle.Velocity + push * delta;
            particles[i] = particle with { Place = particle.Place + velocity * delta, Velocity = velocity };
        }

        if (DestroysObjectWhenDone && particles.Count == 0)
        {
            Object.Destroy();
        }
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        var picture = this.picture ??= Host.Assets.Pictures[style.Picture];
        if (copies.Length < particles.Count)
        {
            copies = new (Matrix3x2, Color)[Math.Max(particles.Count, 2 * copies.Length)];
        }

        var width = picture.Bounds.Width;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var age = Time.Since(particle.Born);
            var scale = Matrix3x2.CreateScale(particle.Size / width);
            if (style.StretchesWithSpeed && particle.Velocity != Vector2.Zero)
            {
                // The picture's length runs down its y; turned so that it points where the particle flies.
                scale *= Matrix3x2.CreateRotation(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) - MathF.PI / 2);
            }
            else if (particle.Spin != 0)
            {
                scale *= Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * age));
            }

            copies[i] = (scale * Matrix3x2.CreateTranslation(particle.Place) * toStage, color.Faded(MathF.Min(1, 2 * (1 - age / particle.Life))));
        }

        canvas.DrawPictures(picture, copies.AsSpan(0, particles.Count));
    }

    float Roll((float Min, float Max) range) => dice.Range(range.Min, range.Max);

    readonly record struct Particle(Vector2 Place, Vector2 Velocity, float Size, double Born, float Life, float Seed, float Spin);
}
