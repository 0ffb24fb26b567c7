namespace Tessera.Platform;

/// <summary>Plays clips: once, or a music clip looped until stopped. The host turns this into sound.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the source's own clip (looped when <see cref="Loop"/> is set).</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        Scene.Game.Audio.Play(this, Clip, Loop);
    }

    /// <summary>Plays a clip once, over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip clip) => Scene.Game.Audio.Play(this, clip, loop: false);

    public void Stop()
    {
        IsPlaying = false;
        Scene.Game.Audio.Stop(this);
    }
}

/// <summary>Where sound goes: the speakers in the window, a record of what played in headless runs.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, bool loop);
    void Stop(AudioSource source);
}

/// <summary>Plays nothing and remembers what would have played, for headless runs and tests.</summary>
public sealed class RecordedAudio : IAudioOutput
{
    public List<string> Played { get; } = new();
    public void Play(AudioSource source, AudioClip clip, bool loop) => Played.Add(clip.Name);
    public void Stop(AudioSource source) { }
}
