using Tessera.Platform;

namespace Tessera;

/// <summary>Escape quits from the start-up and loading screens too, as it does in the game.</summary>
public class QuitsOnEscape : Behaviour
{
    public override void Update()
    {
        if (Scene.Game.Input.KeyWentDown(Key.Escape)) Scene.Game.Quit();
    }
}
