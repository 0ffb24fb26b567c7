using Tessera.Platform;

namespace Tessera;

// The scripted camera sequences: the intro and the next level.
public partial class principal
{
    public SceneObject tazo = null!, cam_puertas = null!, rayos = null!, punto_rayos = null!;

    public IEnumerator<Wait> anima_intro() => throw new NotImplementedException();
    public IEnumerator<Wait> anima_sig() => throw new NotImplementedException();
}
