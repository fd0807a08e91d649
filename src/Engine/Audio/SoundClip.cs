namespace Brambleward.Engine.Audio;

/// <summary>A sound ready to play.</summary>
/// <param name="Pcm">Mono samples, signed 16-bit little-endian.</param>
public sealed record SoundClip(byte[] Pcm, int SampleRate)
{
    public TimeSpan Duration => TimeSpan.FromSeconds((double)Pcm.Length / sizeof(short) / SampleRate);
}
