/*
 * Scales a group of lights about remembered baselines, using smooth noise and a brief random kick.
 * Created reads the baselines and picks the seed. Update then applies one shared noise value and
 * kick to the whole group, so its lights waver together.
 */
using Brambleward.Engine.Graphics.Lighting;

namespace Brambleward.Game.World.Weather;

/// <summary>Makes a fire's lights waver on noise, with a sudden dip or flare now and then.</summary>
public sealed class BonfireFlicker(IReadOnlyList<Light2D> lights) : Behaviour
{
    const float Speed = 1.8f;
    const float Roughness = 2.3f;
    const float RoughnessWeight = 0.5f;
    const float IntensityJitterPct = 0.35f;
    const float RadiusJitterPct = 0.15f;
    const float ImpulsesPerMinute = 6;
    const float ImpulseStrength = 0.25f;
    const float DipChance = 0.7f;
    static readonly (float Min, float Max) ImpulseDuration = (0.06f, 0.14f);

    /// <summary>
    /// Sized once from the list, which must not grow afterwards.
    /// </summary>
    readonly (float Intensity, float Radius)[] baselines = new (float, float)[lights.Count];
    float sharedSeed;
    (double Start, float Length, float Peak)? impulse;

    /// <summary>Reads each light's intensity and radius again as the ones to waver about.</summary>
    public void RefreshBaselines()
    {
        for (var i = 0; i < lights.Count; i++)
        {
            // Give the lights their steady values before a refresh, since whatever they show at
            // that moment, waver included, becomes the new centre.
            baselines[i] = (lights[i].Intensity, lights[i].OuterRadius);
        }
    }

    protected override void Created()
    {
        RefreshBaselines();
        sharedSeed = Host.Whimsy.Value * 999;
    }

    protected override void Update()
    {
        var now = (float)Time.Now;
        var u = Noise.Perlin(now * Speed, sharedSeed);
        var w = Noise.Perlin(now * Speed * Roughness, sharedSeed + 17.123f);
        // Averages the two noises and centres them on 0: 0.8 and 0.6 average 0.7, so n is 0.4 and
        // raises intensity by 14%.
        var n = (u + (w - u) * RoughnessWeight - 0.5f) * 2;
        var dice = Host.Whimsy;
        // Scaling by the frame's time keeps the rate near one kick in ten seconds at any frame
        // rate.
        if (impulse is null && dice.Value < ImpulsesPerMinute / 60 * Time.Delta)
        {
            var size = dice.Range(0.25f * ImpulseStrength, ImpulseStrength);
            impulse = (Time.Now, dice.Range(ImpulseDuration.Min, ImpulseDuration.Max), dice.Value < DipChance ? -size : size);
        }

        var kick = 0f;
        if (impulse is { } running)
        {
            var p = running.Length > 0 ? (float)(Time.Now - running.Start) / running.Length : 0;
            if (p >= 1)
            {
                impulse = null;
            }
            else if (p >= 0)
            {
                // Climbs to the peak at half time and falls back: p of 0.25 or 0.75 gives half the
                // peak.
                kick = p < 0.5f ? 2 * p * running.Peak : (2 - 2 * p) * running.Peak;
            }
        }

        for (var i = 0; i < lights.Count; i++)
        {
            lights[i].Intensity = MathF.Max(0, baselines[i].Intensity * (1 + IntensityJitterPct * n + kick));
            lights[i].OuterRadius = MathF.Max(0.01f, baselines[i].Radius * (1 + RadiusJitterPct * n + kick * 0.5f));
        }
    }
}
