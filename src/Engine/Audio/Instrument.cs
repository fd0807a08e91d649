namespace Brambleward.Engine.Audio;

/// <summary>Makes the samples of single notes in one voice.</summary>
sealed class Instrument(Voice voice, double longestNote)
{
    const double Rate = Synthesizer.SampleRate;

    // Kept well under half the sample rate, where tones would fold back as whistles.
    const double HighestFrequency = 16_000;
    const double VibratoHertz = 5;

    // Vibrato grows into a note, as a player's does.
    const double VibratoOnsetSeconds = 0.5;

    readonly float[] sampleBuffer = new float[Synthesizer.SamplesIn(longestNote + voice.Release)];
    readonly double[] pitchBuffer = new double[Synthesizer.SamplesIn(longestNote + voice.Release)];

    /// <returns>Samples that last until the next note is played.</returns>
    public ReadOnlySpan<float> Play(double frequency, double seconds)
    {
        var samples = sampleBuffer.AsSpan(0, Synthesizer.SamplesIn(seconds + voice.Release));
        samples.Clear();
        var pitch = PitchCurve(samples.Length, frequency, seconds);
        if (voice.Noise is { } narrowness)
        {
            AddNoise(samples, pitch, narrowness, new Random((int)(frequency * 100)));
        }
        else
        {
            foreach (var (multiple, level) in voice.Partials)
                AddPartial(samples, pitch, multiple, level);
        }

        Fade.In(samples, Synthesizer.SamplesIn(voice.Attack));
        Fade.Out(samples, Synthesizer.SamplesIn(voice.Release));
        return samples;
    }

    Span<double> PitchCurve(int length, double frequency, double seconds)
    {
        var pitch = pitchBuffer.AsSpan(0, length);
        pitch.Fill(frequency);
        if (voice is { Glide: 0, Vibrato: 0 })
            return pitch;

        for (var i = 0; i < length; i++)
        {
            var time = i / Rate;
            var glide = voice.Glide * Math.Min(time / seconds, 1);
            var vibrato = voice.Vibrato * Math.Min(time / VibratoOnsetSeconds, 1) * Math.Sin(Math.Tau * VibratoHertz * time);
            pitch[i] *= double.Exp2((glide + vibrato) / 12);
        }

        return pitch;
    }

    void AddPartial(Span<float> samples, ReadOnlySpan<double> pitch, double multiple, double level)
    {
        if (Math.Max(pitch[0], pitch[^1]) * multiple > HighestFrequency)
            return;

        var amplitude = voice.Level * level;
        var falloff = Falloff(Math.Sqrt(multiple));
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)amplitude * MathF.Sin((float)phase);
            amplitude *= falloff;
            phase += Math.Tau * pitch[i] * multiple / Rate;
            if (phase > Math.PI)
                phase -= Math.Tau;
        }
    }

    void AddNoise(Span<float> samples, ReadOnlySpan<double> pitch, double narrowness, Random random)
    {
        // Two filters in a row: one alone lets through a hiss that tires the ear.
        var first = new BandPass(narrowness);
        var second = new BandPass(narrowness);

        // A narrower band holds less of the noise; make that up, so a level means the same as for a tone.
        var amplitude = voice.Level * Math.Sqrt(Rate * narrowness / pitch[0]);
        var falloff = Falloff(1);
        for (var i = 0; i < samples.Length; i++)
        {
            var tuning = Math.Tan(Math.PI * Math.Min(pitch[i], HighestFrequency) / Rate);
            samples[i] = (float)(amplitude * second.Next(first.Next(random.NextDouble() * 2 - 1, tuning), tuning));
            amplitude *= falloff;
        }
    }

    double Falloff(double speed) => voice.Decay is { } decay ? Math.Exp(-speed / (decay * Rate)) : 1;

    /// <summary>A state-variable filter, which stays stable while its pitch slides.</summary>
    sealed class BandPass(double narrowness)
    {
        double bandState;
        double lowState;

        public double Next(double input, double tuning)
        {
            var band = (bandState + tuning * (input - lowState)) / (1 + tuning * (tuning + 1 / narrowness));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;
            return band / narrowness;
        }
    }
}
