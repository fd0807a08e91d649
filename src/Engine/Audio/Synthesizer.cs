/*
 * Renders a SoundRecipe as a clip of 16-bit mono samples. The voices' scores are parsed and
 * measured first; then an Instrument for each voice adds its notes to one shared float buffer, and
 * Reverb works on that buffer in place. A loop folds what rings on back over its start, while an
 * effect is cut where it fades out. Scaling to the recipe's peak comes last, because the earlier
 * steps change the loudness.
 */
using System.Buffers.Binary;

namespace Brambleward.Engine.Audio;

/// <summary>Turns a recipe into samples, the same ones every time.</summary>
public static class Synthesizer
{
    /// <summary>
    /// Reverb counts its delays in samples, so another rate would also change the sound of its
    /// room.
    /// </summary>
    public const int SampleRate = 44_100;

    /// <summary>
    /// Measured on the notes alone, without release or reverberation.
    /// </summary>
    const double LongestSeconds = 300;

    // An effect ends where it has fallen to this share of its peak for good.
    const float Inaudible = 0.002f;
    const double ClosingFadeSeconds = 0.005;

    /// <exception cref="InvalidDataException">The recipe cannot be played.</exception>
    public static SoundClip Render(SoundRecipe recipe)
    {
        // Must come first: Max below throws on an empty list of voices.
        recipe.Validate();
        var scores = recipe.Voices.Select(voice => Score.Parse(voice.Notes)).ToList();
        var lengths = scores.Select(score => SamplesIn(score.Steps * recipe.Step)).ToList();
        if (lengths.Max() > SamplesIn(LongestSeconds))
            throw new InvalidDataException($"The sound is longer than {LongestSeconds} seconds.");
        // WrapAround folds the whole mix at one length, so the voices are compared in samples.
        if (recipe.Loop && lengths.Distinct().Count() > 1)
            throw new InvalidDataException($"A loop's voices must be equally long, not {string.Join(", ", scores.Select(score => score.Steps))} steps.");

        // Space for the last notes to ring out. It is reserved even without reverberation;
        // TrimSilence drops what stays silent.
        var ringing = recipe.Voices.Max(voice => voice.Release) + Reverb.TailSeconds;
        var mix = new float[lengths.Max() + SamplesIn(ringing)];
        foreach (var (voice, score) in recipe.Voices.Zip(scores))
            AddVoice(mix, voice, score, recipe.Step);
        if (recipe.Room > 0)
            Reverb.Apply(mix, recipe.Room);
        // Encode divides by the peak, so silence has to stop here.
        if (PeakOf(mix) == 0)
            throw new InvalidDataException("The recipe makes no sound.");

        return Encode(recipe.Loop ? WrapAround(mix, lengths[0]) : TrimSilence(mix), recipe.Peak);
    }

    /// <summary>
    /// At 0.1 seconds a step, 16 steps give 70,560 samples.
    /// </summary>
    internal static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    static void AddVoice(float[] mix, Voice voice, Score score, double step)
    {
        var instrument = new Instrument(voice, score.Notes.Select(note => note.Length * step).DefaultIfEmpty().Max());

        // Music repeats a few notes many times over.
        foreach (var alike in score.Notes.GroupBy(note => (note.Frequency, note.Length)))
        {
            // The samples lie in the instrument's own buffer, which the next Play overwrites, so
            // they are mixed in at each start before the next group.
            var samples = instrument.Play(alike.Key.Frequency, alike.Key.Length * step);
            foreach (var start in alike.Select(note => SamplesIn(note.Start * step)))
            {
                // Added, not assigned, since chords and releases overlap.
                for (var i = 0; i < samples.Length; i++)
                    mix[start + i] += samples[i];
            }
        }
    }

    /// <summary>
    /// The remainder lets a tail longer than the loop go round more than once: with a length of
    /// 1,000, sample 2,300 lands on 300.
    /// </summary>
    static Span<float> WrapAround(float[] mix, int length)
    {
        for (var i = length; i < mix.Length; i++)
            mix[i % length] += mix[i];
        return mix.AsSpan(0, length);
    }

    static Span<float> TrimSilence(float[] mix)
    {
        var floor = PeakOf(mix) * Inaudible;
        // Searched from the end, so pauses within the sound survive. The floor lies below the
        // peak, so a sample is found whenever the mix is not silent.
        var heard = mix.AsSpan(0, Array.FindLastIndex(mix, sample => Math.Abs(sample) > floor) + 1);
        Fade.Out(heard, SamplesIn(ClosingFadeSeconds));
        return heard;
    }

    static SoundClip Encode(ReadOnlySpan<float> samples, double peak)
    {
        // Measured after folding or trimming. With a peak of 0.5 and a loudest sample of 2, the
        // gain is 8,191.75 and that sample becomes 16,384. Validate keeps the peak at 1 or less,
        // so the result fits a short.
        var gain = (float)(peak * short.MaxValue / PeakOf(samples));
        var pcm = new byte[samples.Length * sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * sizeof(short)), (short)MathF.Round(samples[i] * gain));
        return new SoundClip(pcm, SampleRate);
    }

    static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }
}
