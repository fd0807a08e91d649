namespace Brambleward.Engine.Audio;

/// <summary>Eases samples in from silence and out to it; a sudden edge is heard as a click.</summary>
static class Fade
{
    public static void In(Span<float> samples, int length)
    {
        for (var i = 0; i < Math.Min(length, samples.Length); i++)
            samples[i] *= Ease((float)i / length);
    }

    public static void Out(Span<float> samples, int length)
    {
        for (var i = 0; i < Math.Min(length, samples.Length); i++)
            samples[^(i + 1)] *= Ease((float)i / length);
    }

    static float Ease(float t) => t * t * (3 - 2 * t);
}
