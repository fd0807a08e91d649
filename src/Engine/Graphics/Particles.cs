using System.Numerics;
using System.Runtime.InteropServices;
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

    // A little more than the reach of a copy's picture, against the roundings of the canvas's own reckoning of it.
    const float NotUnder = 1.01f;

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
        var (time, delta) = (Time, Time.Delta);
        var pull = Wind + new Vector2(0, style.Gravity);
        var phase = (float)(time.Now * style.TurbulenceFrequency);

        // The living close ranks in one pass, in their order: taking each dead one out alone moves all behind it.
        var all = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var particle = ref all[i];
            if (time.Since(particle.Born) >= particle.Life)
            {
                continue;
            }

            var push = pull;
            if (style.Turbulence != 0)
            {
                push += style.Turbulence * new Vector2(Noise.Perlin(phase, particle.Seed) - 0.5f, Noise.Perlin(particle.Seed, phase) - 0.5f) * 2;
            }

            var velocity = particle.Velocity + push * delta;
            all[kept++] = particle with { Place = particle.Place + velocity * delta, Velocity = velocity };
        }

        particles.RemoveRange(kept, all.Length - kept);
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

        // The canvas leaves out a copy that lies wholly outside its clip, so one that surely does is left out here, before it is turned:
        // however turned, a copy reaches no further from its place than the picture reaches from its pivot, stretched as far as the stage's transform stretches.
        var (bounds, clip, now) = (picture.Bounds, canvas.Clip, Time.Now);
        var stretch = MathF.Sqrt(new Vector2(toStage.M11, toStage.M12).LengthSquared() + new Vector2(toStage.M21, toStage.M22).LengthSquared());
        var reachPerSize = 2 * (bounds.Center.Length() + bounds.Size.Length() / 2) * stretch * NotUnder / bounds.Width;
        var (spins, stretches) = (style.Spin != default, style.StretchesWithSpeed);
        var all = CollectionsMarshal.AsSpan(particles);
        var drawn = 0;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var particle = ref all[i];
            var place = particle.Place;
            if (!Rect.Around(Vector2.Transform(place, toStage), new Vector2(particle.Size * reachPerSize + 2)).Overlaps(clip))
            {
                continue;
            }

            var age = (float)(now - particle.Born);
            var size = particle.Size / bounds.Width;
            var own = new Matrix3x2(size, 0, 0, size, place.X, place.Y);
            if (stretches && particle.Velocity != Vector2.Zero)
            {
                // The picture's length runs down its y; turned so that it points where the particle flies.
                own = Turned(size, MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) - MathF.PI / 2, place);
            }
            else if (spins && particle.Spin != 0)
            {
                own = Turned(size, float.DegreesToRadians(particle.Spin * age), place);
            }

            copies[drawn++] = (Then(own, toStage), color.Faded(MathF.Min(1, 2 * (1 - age / particle.Life))));
        }

        canvas.DrawPictures(picture, copies.AsSpan(0, drawn));
    }

    /// <summary>Scaled, turned and then moved to its place, as the three matrices multiplied give it, to the last bit.</summary>
    /// <remarks>Each product keeps its terms that are nought, as the general product does, so that even a nought's sign comes out alike.</remarks>
    static Matrix3x2 Turned(float size, float radians, Vector2 place)
    {
        var turn = Matrix3x2.CreateRotation(radians);
        return new Matrix3x2(
            size * turn.M11 + 0 * turn.M21, size * turn.M12 + 0 * turn.M22,
            0 * turn.M11 + size * turn.M21, 0 * turn.M12 + size * turn.M22,
            place.X, place.Y);
    }

    /// <summary>The product of two transforms, term for term as the numerics' own.</summary>
    static Matrix3x2 Then(Matrix3x2 a, Matrix3x2 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21, a.M11 * b.M12 + a.M12 * b.M22,
        a.M21 * b.M11 + a.M22 * b.M21, a.M21 * b.M12 + a.M22 * b.M22,
        a.M31 * b.M11 + a.M32 * b.M21 + b.M31, a.M31 * b.M12 + a.M32 * b.M22 + b.M32);

    float Roll((float Min, float Max) range) => dice.Range(range.Min, range.Max);

    readonly record struct Particle(Vector2 Place, Vector2 Velocity, float Size, double Born, float Life, float Seed, float Spin);
}
