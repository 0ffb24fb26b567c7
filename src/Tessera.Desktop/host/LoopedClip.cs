using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>A clip played round and round through an audio stream, fed in whole chunks so the seam is silent-free.</summary>
sealed unsafe class LoopedClip : IDisposable
{
    /// <summary>Frames per stream buffer: about 93 ms at 44.1 kHz, far more than a frame.</summary>
    const int ChunkFrames = 4096;

    readonly AudioClip clip;
    readonly AudioStream stream;
    readonly float* chunk;
    int cursor;

    public LoopedClip(AudioClip clip, float volume)
    {
        this.clip = clip;
        // every update must fill a whole buffer, so its size is fixed here rather than left to the device
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        chunk = (float*)NativeMemory.Alloc(ChunkFrames, sizeof(float));
        Raylib.SetAudioStreamVolume(stream, volume);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public void Refill()
    {
        var samples = clip.Samples;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = samples[cursor];
                if (++cursor == samples.Length) cursor = 0;
            }
            Raylib.UpdateAudioStream(stream, chunk, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        NativeMemory.Free(chunk);
    }
}
