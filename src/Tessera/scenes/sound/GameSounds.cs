using Tessera.Platform;

namespace Tessera;

/// <summary>All the game's sounds, synthesised at start-up, the same every time.</summary>
public sealed class GameSounds
{
    public AudioClip click { get; }
    public AudioClip click2 { get; }
    public AudioClip tlin { get; }
    public AudioClip win { get; }
    /// <summary>The looping background music that the `lamusica` player plays.</summary>
    public AudioClip music { get; }

    public GameSounds()
    {
        var loop = Task.Run(MusicLoop.Build);
        click = SoundEffects.Click();
        click2 = SoundEffects.Click2();
        tlin = SoundEffects.Tlin();
        win = SoundEffects.Win();
        music = loop.Result;
    }
}
