using Tessera.Platform;

namespace Tessera;

/// <summary>The loading screen's hand-over: one second after its scene starts, the game scene.</summary>
public class loading : Behaviour
{
    public override void Start() => Invoke(nameof(carga), 1.0);

    public void carga() => Scene.Game.LoadScene(2);
}
