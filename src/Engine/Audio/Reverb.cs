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
        var echoes = Array.ConvertAll(EchoDelays.ToArray(), delay => new DelayLine(delay));
        var smears = Array.ConvertAll(SmearDelays.ToArray(), delay => new DelayLine(delay));
        var gain = (float)(amount / Math.Sqrt(echoes.Length));
        foreach (ref var sample in samples.AsSpan())
        {
            var wet = 0f;
            foreach (var echo in echoes)
                wet += echo.Echo(sample);
            foreach (var smear in smears)
                wet = smear.Diffuse(wet);
            sample += wet * gain;
        }
    }

    sealed class DelayLine(int delay)
    {
        readonly float[] line = new float[delay];
        readonly float feedback = (float)Math.Pow(0.001, delay / (TailSeconds * Synthesizer.SampleRate));
        int slot;
        float dulled;

        public float Echo(float dry)
        {
            dulled += (line[slot] - dulled) * Brightness;
            Feed(dry + dulled * feedback);
            return dulled;
        }

        public float Diffuse(float sample)
        {
            var delayed = line[slot];
            var fed = sample + delayed * Smear;
            Feed(fed);
            return delayed - fed * Smear;
        }

        void Feed(float sample)
        {
            line[slot] = sample;
            slot = slot + 1 < line.Length ? slot + 1 : 0;
        }
    }
}
