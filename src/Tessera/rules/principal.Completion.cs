using Tessera.Platform;

namespace Tessera;

// Finishing a level.
public partial class principal
{
    /// <summary>The finished level's celebration state is on.</summary>
    public bool gane;
    [SetInScene]
    public AudioClip? win;
    [SetInScene]
    public SceneObject fxcongratulation = null!;

    /// <summary>Stores the level as finished and moves on to the next one.</summary>
    public IEnumerator<Wait> gogane()
    {
        StartSequence(anima_sig());
        Settings.SetInt(SettingKeys.Finished(current_level), 1);
        gane = true;
        CountFinishedLevel();
        PlaySound(win);
        yield return Wait.For(0.2);
    }

    public void salegane()
    {
        gane = false;
        fxcongratulation.Hide();
    }
}
