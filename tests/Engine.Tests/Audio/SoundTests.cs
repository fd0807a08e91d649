/*
 * Renders short YAML recipes and the shipped sounds to 16-bit samples and measures the wave
 * itself: its pitch, loudness and length, and how it starts, ends and loops. Render and Samples
 * turn a recipe into numbers, while the shipped sounds and the bad recipes go through
 * SoundLibrary, which loads them by name from a folder.
 */
using System.Runtime.InteropServices;
using Brambleward.Engine.Audio;

namespace Brambleward.Engine.Tests.Audio;

public sealed class SoundTests
{
    static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    public static TheoryData<string> ShippedEffects => [.. new SoundLibrary(ShippedFolder).Names.Where(name => name != "Music")];

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("F#5", 740)]
    [InlineData("Bb2", 117)]
    public void Notes_are_in_tune(string note, int hertz)
    {
        // Two steps of half a second hold the note for one second, and the slice drops whatever
        // sounds after it.
        var second = Samples(Render($"{{ step: 0.5, voices: [{{ notes: '{note}:2' }}] }}"))[..Synthesizer.SampleRate];

        // Each rise through zero is one cycle, so a second of A4 counts about 440; one either way
        // allows for a cycle cut at the ends.
        var cycles = second.Zip(second.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0);

        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void A_loop_sounds_like_its_notes_played_over_and_over()
    {
        const string Bar = "C4+E4 r G4:2 ";
        var loop = Samples(Render($"{{ loop: true, room: 0.3, step: 0.5, voices: [{{ release: 0.4, notes: '{Bar}' }}] }}"));
        var thrice = Samples(Render($"{{ room: 0.3, step: 0.5, voices: [{{ release: 0.4, notes: '{Bar}{Bar}{Bar}' }}] }}"));

        Assert.Equal(2 * Synthesizer.SampleRate, loop.Length);
        // The loop is held against the second of the three bars, which already carries the tail of
        // the bar before it, as a loop's start must. Zip stops where the loop ends.
        Assert.InRange(loop.Zip(thrice.Skip(loop.Length), (a, b) => Math.Abs(a - b)).Max(), 0, 20);
    }

    [Fact]
    public void Noise_is_the_same_every_time_and_reaches_the_asked_peak()
    {
        const string Recipe = "{ peak: 1, voices: [{ notes: C6, noise: 1, glide: 48 }] }";

        Assert.Equal(Render(Recipe).Pcm, Render(Recipe).Pcm);
        // Widened to int because Math.Abs throws on the lowest short, -32768.
        Assert.Equal(short.MaxValue, Samples(Render(Recipe)).Max(sample => Math.Abs((int)sample)));
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("voices: [", "Line")]
    [InlineData("voices:", "Line")]
    [InlineData("voices: [{ notes: C4, decoy: 1 }]", "decoy")]
    [InlineData("voices: [{ notes: C4 H4 }]", "H4")]
    [InlineData("voices: [{ notes: C4, decay: 0 }]", "decay")]
    [InlineData("voices: [{ notes: C4, partials: {} }]", "no sound")]
    [InlineData("{ loop: true, voices: [{ notes: C4 }, { notes: C4 E4 }] }", "1, 2 steps")]
    public void A_bad_recipe_names_its_file_and_fault(string yaml, string fault)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.PathOf("Squeak.yaml"), yaml);

        var error = Assert.Throws<InvalidDataException>(() => new SoundLibrary(folder.Path).Load("Squeak"));

        Assert.Contains("Squeak.yaml", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Theory]
    [MemberData(nameof(ShippedEffects))]
    public void An_effect_is_short_and_starts_and_ends_in_silence(string name)
    {
        var clip = new SoundLibrary(ShippedFolder).Load(name);
        var samples = Samples(clip);

        Assert.InRange(clip.Duration.TotalSeconds, 0.02, 3);
        Assert.Equal((0, 0), (samples[0], samples[^1]));
    }

    [Fact]
    public void The_music_loops_without_a_click()
    {
        var samples = Samples(new SoundLibrary(ShippedFolder).Load("Music"));

        // A click is a kink in the wave, so measure how sharply it bends across the seam.
        short[] seam = [.. samples[^2..], .. samples[..2]];
        // For evenly rising samples 100, 110, 120 the sum is 0; for a jump, 100, 110, 200, it is
        // 100 - 220 + 200 = 80 and fails.
        Assert.All([1, 2], i => Assert.InRange(seam[i - 1] - 2 * seam[i] + seam[i + 1], -60, 60));
    }

    static SoundClip Render(string yaml) => Synthesizer.Render(SoundRecipe.Parse(yaml));

    static short[] Samples(SoundClip clip) => MemoryMarshal.Cast<byte, short>(clip.Pcm).ToArray();
}
