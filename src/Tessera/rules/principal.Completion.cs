using Tessera.Platform;

namespace Tessera;

// Finishing a level.
public partial class principal
{
    /// <summary>The finished level's celebration state is on.</summary>
    public bool gane;
    public AudioClip? win;
    public SceneObject fxcongratulation = null!;

    public IEnumerator<Wait> gogane() => throw new NotImplementedException();
    public void salegane() => throw new NotImplementedException();
}
