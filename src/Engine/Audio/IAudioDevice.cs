namespace Brambleward.Engine.Audio;

/// <summary>Plays the sounds of the <see cref="SoundLibrary"/> by name.</summary>
public interface IAudioDevice
{
    /// <param name="pitch">A factor on the playback speed, 0.5 to 2.</param>
    void Play(string sound, float volume = 1, float pitch = 1);

    /// <summary>Loops a sound as the one piece of music; null stops it.</summary>
    void SetMusic(string? sound, float volume = 1);
}

/// <summary>Plays nothing, and remembers what it was last asked for.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public string? LastSound { get; private set; }
    public string? Music { get; private set; }

    public void Play(string sound, float volume = 1, float pitch = 1) => LastSound = sound;

    public void SetMusic(string? sound, float volume = 1) => Music = sound;
}
