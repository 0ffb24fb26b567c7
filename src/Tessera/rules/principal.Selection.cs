using Tessera.Platform;

namespace Tessera;

// Picking tiles and removing equal pairs.
public partial class principal
{
    public AudioClip? click, tlin;
    public SceneObject estrellitas = null!;
    public SceneObject explosion1 = null!, explosion2 = null!;
    public SceneObject fx1 = null!, fx2 = null!;

    /// <summary>The selection sequence for tile q; reached through the message "selecciona".</summary>
    public IEnumerator<Wait> selecciona(int q) => throw new NotImplementedException();
}
