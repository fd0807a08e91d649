namespace Brambleward.Engine.Audio;

/// <summary>A small, soft room: parallel echoes that dull as they fade, then smeared together.</summary>
static class Reverb
{
    /// <summary>Seconds in which the room falls to a thousandth.</summary>
    public const double TailSeconds = 1.4;

    // The share of an echo's treble that survives each bounce.
    const float Brightness = 0.45f;
    const float Smear = 0.6f;

    // In samples; primes, so the echoes never line up into a pitch.
    static ReadOnlySpan<int> EchoDelays => [1259, 1447, 1663, 1871, 2053, 2281];

    static ReadOnlySpan<int> SmearDelays => [149, 401];

    public static void Apply(float[] samples, double amount)
    {
        var wet = new float[samples.Length];
        foreach (var delay in EchoDelays)
            AddEcho(samples, wet, delay);
        foreach (var delay in SmearDelays)
            Diffuse(wet, delay);

        var gain = (float)(amount / Math.Sqrt(EchoDelays.Length));
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * gain;
    }

    static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var feedback = (float)Math.Pow(0.001, delay / (TailSeconds * Synthesizer.SampleRate));
        var line = new float[delay];
        var dulled = 0f;
        for (int i = 0, slot = 0; i < dry.Length; i++, slot = slot + 1 < delay ? slot + 1 : 0)
        {
            dulled += (line[slot] - dulled) * Brightness;
            wet[i] += dulled;
            line[slot] = dry[i] + dulled * feedback;
        }
    }

    static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, slot = 0; i < samples.Length; i++, slot = slot + 1 < delay ? slot + 1 : 0)
        {
            var fed = samples[i] + line[slot] * Smear;
            samples[i] = line[slot] - fed * Smear;
            line[slot] = fed;
        }
    }
}
