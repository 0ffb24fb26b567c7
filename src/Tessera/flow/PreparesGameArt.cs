using Tessera.Platform;

namespace Tessera;

/// <summary>
/// On the splash: starts making the game scene's art once the splash's first frame is on screen, so that the
/// first frame shares the machine with nothing it does not show.
/// </summary>
public class PreparesGameArt : Behaviour
{
    bool started;

    public override void Update()
    {
        // the first frame's step runs before that frame is drawn; the second's after it was shown
        if (started || Time.Frame < 2) return;
        started = true;
        SceneArt.Prepare(Scene.Game.Settings.GetInt(SettingKeys.eltile));
    }
}
