using Brambleward.Engine.Audio;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Brambleward.Desktop.Devices;

/// <summary>The sound device. Sounds are synthesised in the background; until they are ready, or without a device, there is silence.</summary>
sealed class Speakers(SoundLibrary library, ILogger log) : IAudioDevice, IDisposable
{
    // The loop begins in mid-wave, so it is faded in over two seconds of frames.
    const float MusicFadeStep = 1f / 120;

    readonly Dictionary<string, SoundEffect> effects = [];
    Task? synthesis;
    bool hasDevice = true;
    (string? Sound, float Volume) wantedMusic;
    SoundEffectInstance? music;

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
        synthesis ??= Task.Run(() => library.Names.ToList().ForEach(name => library.Load(name)));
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
        foreach (var effect in effects.Values)
        {
            effect.Dispose();
        }
    }

    SoundEffect? Find(string sound)
    {
        if (!hasDevice || synthesis is not { IsCompleted: true })
        {
            return null;
        }

        try
        {
            if (!effects.TryGetValue(sound, out var effect))
            {
                var clip = library.Load(sound);
                effects[sound] = effect = new SoundEffect(clip.Pcm, clip.SampleRate, AudioChannels.Mono);
            }

            return effect;
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or InvalidDataException)
        {
            log.LogWarning("Playing on in silence: {Reason}", exception.Message);
            hasDevice = false;
            return null;
        }
    }
}
