using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// Sound through the sound device. Each clip is loaded once with a few voices, so a click can start again while
/// the previous one still rings; looped clips (music) are streamed, fed by the device's own thread, and wrap around
/// without a gap. Nothing here needs a frame: sound goes on while the window sleeps.
/// </summary>
sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    const int VoicesPerClip = 4;

    sealed class Voice
    {
        public Sound Sound;
        public AudioSource? Owner;
    }

    readonly Dictionary<AudioClip, Voice[]> voices = new();
    LoopedClips? loops;

    RaylibAudio() { }

    /// <summary>
    /// Opens the sound device on a worker: it needs no window, and opening it (some 20 ms, longer where the sound
    /// server is slow to answer) goes on while the window opens. <see cref="Take"/> gives what came of it.
    /// </summary>
    public static Task<bool> StartOpening() => Task.Factory.StartNew(bool () =>
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }, TaskCreationOptions.LongRunning);

    /// <summary>The device's sound once it has opened, or silence (with one log line) where there is no device.</summary>
    public static IAudioOutput Take(Task<bool> opening, GameLog log)
    {
        if (opening.Result) return new RaylibAudio();
        log.Info("No sound device; the game plays silently");
        return new RecordedAudio();
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (clip.Samples.Length == 0) return;
        if (loop)
        {
            Stop(source);
            loops ??= new LoopedClips(clip.SampleRate);
            loops.Play(source, clip, source.Volume);
            return;
        }
        var voice = FreeVoice(VoicesOf(clip));
        voice.Owner = source;
        Raylib.SetSoundVolume(voice.Sound, source.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        loops?.Stop(source);
        foreach (var pool in voices.Values)
            foreach (var voice in pool)
                if (voice.Owner == source) Raylib.StopSound(voice.Sound);
    }

    Voice[] VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out var pool)) return pool;
        Sound sound;
        fixed (float* samples = clip.Samples)
            sound = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1,
                Data = samples,
            });
        pool = new Voice[VoicesPerClip];
        pool[0] = new Voice { Sound = sound };
        for (int i = 1; i < pool.Length; i++) pool[i] = new Voice { Sound = Raylib.LoadSoundAlias(sound) };
        voices.Add(clip, pool);
        return pool;
    }

    /// <summary>A voice that is silent, or else the first one, cut short.</summary>
    static Voice FreeVoice(Voice[] pool)
    {
        foreach (var voice in pool)
            if (!Raylib.IsSoundPlaying(voice.Sound)) return voice;
        Raylib.StopSound(pool[0].Sound);
        return pool[0];
    }

    public void Dispose()
    {
        loops?.Dispose();
        foreach (var pool in voices.Values)
        {
            for (int i = 1; i < pool.Length; i++) Raylib.UnloadSoundAlias(pool[i].Sound);
            Raylib.UnloadSound(pool[0].Sound);
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
