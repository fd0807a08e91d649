using Brambleward.Engine.Audio;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Brambleward.Desktop.Devices;

/// <summary>The sound device. Sounds are synthesised in the background; until they are ready, or without a device, there is silence.</summary>
sealed class Speakers(SoundLibrary library, ILogger log) : IAudioDevice, IDisposable
{
    // The loop begins in mid-wave, so it is faded in over two seconds of frames.
    const float MusicFadeStep = 1f / 120;

    readonly bool hasDevice = OpenDevice(log);
    Task<Dictionary<string, SoundEffect>>? synthesis;
    (string? Sound, float Volume) wantedMusic;
    SoundEffectInstance? music;

    /// <summary>
    /// Begins synthesising the sounds, beside the rest of the start's work rather than after it: the collection that ends it stops
    /// every thread for tens of milliseconds, which during the start no frame waits for, and in the first seconds of play one did.
    /// </summary>
    public void Begin() => synthesis ??= hasDevice ? Task.Run(Synthesise) : null;

    public void Play(string sound, float volume = 1, float pitch = 1) =>
        Find(sound)?.Play(Math.Clamp(volume, 0, 1), Math.Clamp(MathF.Log2(MathF.Max(pitch, 0.01f)), -1, 1), pan: 0);

    public void SetMusic(string? sound, float volume = 1)
    {
        wantedMusic = (sound, volume);
        music?.Dispose();
        music = null;
    }

    public void Update()
    {
        if (music is null && wantedMusic.Sound is { } name && Find(name) is { } effect)
        {
            music = effect.CreateInstance();
            (music.IsLooped, music.Volume) = (true, 0);
            music.Play();
        }

        if (music?.Volume < wantedMusic.Volume)
        {
            music.Volume = MathF.Min(wantedMusic.Volume, music.Volume + wantedMusic.Volume * MusicFadeStep);
        }
    }

    public void Dispose()
    {
        SetMusic(null);
        foreach (var (_, effect) in synthesis?.Result ?? [])
        {
            effect.Dispose();
        }
    }

    static bool OpenDevice(ILogger log)
    {
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (NoAudioHardwareException exception)
        {
            log.LogWarning("Playing on in silence: {Reason}", exception.Message);
            return false;
        }
    }

    SoundEffect? Find(string sound) => synthesis is { IsCompleted: true } ? synthesis.Result.GetValueOrDefault(sound) : null;

    Dictionary<string, SoundEffect> Synthesise()
    {
        var effects = new Dictionary<string, SoundEffect>();
        foreach (var name in library.Names)
        {
            try
            {
                var clip = library.Load(name);
                effects[name] = new SoundEffect(clip.Pcm, clip.SampleRate, AudioChannels.Mono);
            }
            catch (InvalidDataException exception)
            {
                log.LogWarning("A sound stays silent: {Reason}", exception.Message);
            }
        }

        // Its tens of megabytes of scraps, and the start's, would otherwise stay with the process for good.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return effects;
    }
}
