using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The looped clips (music), mixed into one audio stream that the sound device's own thread fills through a
/// callback as it plays, so the music goes round without a gap however long the main loop sleeps (a still window,
/// a minimised one) or a frame takes. The callback has no argument of its own, so the clips it mixes are kept
/// class-wide: there is one sound device, and one set of looped clips, in a process. They are mixed at one rate,
/// the game's (every clip it makes has it).
/// </summary>
sealed unsafe class LoopedClips : IDisposable
{
    sealed class Loop(AudioSource source, AudioClip clip, float volume)
    {
        public readonly AudioSource Source = source;
        public readonly float[] Samples = clip.Samples;
        public readonly float Volume = volume;
        /// <summary>Read and moved on by the device's thread only.</summary>
        public int Cursor;
    }

    /// <summary>Replaced whole by the main thread, read by the device's thread: it never sees a list half changed.</summary>
    static Loop[] playing = [];

    readonly AudioStream stream;

    public LoopedClips(int sampleRate)
    {
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Plays the clip round and round for the source, in place of what the source looped before.</summary>
    public void Play(AudioSource source, AudioClip clip, float volume)
    {
        var others = Array.FindAll(Volatile.Read(ref playing), l => l.Source != source);
        Volatile.Write(ref playing, [.. others, new Loop(source, clip, volume)]);
    }

    /// <summary>Stops the source's loop, if it has one.</summary>
    public void Stop(AudioSource source)
    {
        var now = Volatile.Read(ref playing);
        if (Array.Exists(now, l => l.Source == source)) Volatile.Write(ref playing, Array.FindAll(now, l => l.Source != source));
    }

    /// <summary>On the device's thread: the next frames of every loop, added up.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        output.Clear();
        foreach (var loop in Volatile.Read(ref playing))
        {
            var samples = loop.Samples;
            int cursor = loop.Cursor;
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += samples[cursor] * loop.Volume;
                if (++cursor == samples.Length) cursor = 0;
            }
            loop.Cursor = cursor;
        }
    }

    public void Dispose()
    {
        Volatile.Write(ref playing, []);
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
